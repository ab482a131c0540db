namespace Pairwise.Engine.Ui;

/// <summary>Children top to bottom, the column aligned in the rectangle by <see cref="LayoutGroup.ChildAlignment"/>.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => true;
}
