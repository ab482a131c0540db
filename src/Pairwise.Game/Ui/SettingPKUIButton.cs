using Pairwise.Engine.Core;

namespace Pairwise.Game.Ui;

/// <summary>The game-wide click lock: while it is set, no button accepts a click.</summary>
public static class SettingPKUIButton
{
    public static bool isClickAvaiable = true;

    static SettingPKUIButton() => StaticState.Register(() => isClickAvaiable = true);
}
