using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Play;

/// <summary>
/// The play screen's keys for desktop players: Z (so Ctrl+Z too) or U undoes, H suggests, S shuffles, and on a
/// pad X undoes, Y suggests and either shoulder shuffles (Esc and the pad's Start belong to the popup stack: Esc
/// closes the top popup, or pauses when none is open).
/// A key presses its button exactly as the pointer would, so the button's level lock, count, offer and click
/// lock all apply, and a key does nothing while anything (an input lock, a popup, a tutorial overlay) covers it.
/// </summary>
public sealed class PlayKeys : Behaviour, IKeyHandler
{
    public GamePlayManager? play;

    protected override void OnEnable() => GameEngine.Require().Input.AddKeyHandler(this);

    protected override void OnDisable() => GameEngine.Require().Input.RemoveKeyHandler(this);

    public bool OnKeyPressed(Key key) => ButtonFor(key) is { } button && PressLikeThePointer(button);

    private PKUIButton? ButtonFor(Key key) => key switch
    {
        Key.Z or Key.U or Key.PadX => play?.btnUndo,
        Key.H or Key.PadY => play?.btnSuggest,
        Key.S or Key.PadLeftShoulder or Key.PadRightShoulder => play?.btnShuffle,
        _ => null,
    };

    private static bool PressLikeThePointer(PKUIButton button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable) return false;
        if (button.GetComponent<RectTransform>() is not { } rect) return false;
        var top = GameEngine.Require().Input.RaycastUI(rect.ScreenBounds.Center);
        if (top is null || !IsWithin(top.Transform, button.Transform)) return false;
        button.OnPointerClick();
        return true;
    }

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }
}
