namespace Pairwise.Game.Popups;

/// <summary>The star chest's progress button on the menu; it reports a full chest to the menu.</summary>
public interface IChestButton
{
    /// <summary>Starts the button's pulse when the chest is full.</summary>
    void SetAnimation();
}
