using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Ui;

/// <summary>Counts a number shown in a label from one value to another, whole numbers only, with the default ease.</summary>
public static class TextCounter
{
    /// <summary>
    /// Writes <paramref name="format"/> with each whole number from <paramref name="from"/> to <paramref name="to"/>
    /// over <paramref name="seconds"/>; <paramref name="write"/>, when given, shows each step instead (for several
    /// labels that count together). A new count on the same label replaces the one running.
    /// </summary>
    public static Tween Count(Text label, long from, long to, float seconds, string format = "{0}", Action<long>? write = null)
    {
        write ??= value => label.Value = string.Format(CultureInfo.InvariantCulture, format, value);
        label.KillTweens();
        write(from);
        var progress = 0f;
        return GameEngine.Require().Tweens.To(() => progress, p =>
        {
            progress = p;
            write(from + (long)Math.Round((to - from) * (double)p));
        }, 1f, seconds).SetTarget(label);
    }
}
