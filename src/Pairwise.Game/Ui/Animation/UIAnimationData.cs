namespace Pairwise.Game.Ui.Animation;

/// <summary>A stored, named animation preset. Views and buttons copy its description before playing it.</summary>
public sealed class UIAnimationData
{
    public UIAnimationData(string name, UIAnimation animation)
    {
        Name = name;
        Animation = animation;
    }

    public string Name { get; }
    public UIAnimation Animation { get; }

    public override string ToString() => Name;
}
