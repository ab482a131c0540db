namespace Pairwise.Engine.Ui;

/// <summary>Children left to right, the row aligned in the rectangle by <see cref="LayoutGroup.ChildAlignment"/>.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => false;
}
