using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;
using Pairwise.Game.State;

namespace Pairwise.Game.Popups;

/// <summary>What the chest and the reward list share: their row of entries and the turning light.</summary>
public static class RewardEntries
{
    public const float Spacing = 24f;

    /// <summary>
    /// Replaces the entries under <paramref name="row"/> with one hidden entry per grant, centred side by side;
    /// more entries than the row holds at full size (a chest of all four kinds) are drawn smaller to stay inside it.
    /// </summary>
    public static List<RewardItem> Fill(Transform row, IReadOnlyList<ConfigItemShopData> grants)
    {
        for (var i = 0; i < row.ChildCount; i++) GameObject.Destroy(row.GetChild(i).GameObject);
        var items = new List<RewardItem>(grants.Count);
        var full = grants.Count * RewardItem.CardSize.Width + (grants.Count - 1) * Spacing;
        var rowWidth = row.GameObject.GetComponent<Engine.Ui.RectTransform>()?.SizeDelta.X ?? full;
        var scale = full > rowWidth ? rowWidth / full : 1f;
        var step = (RewardItem.CardSize.Width + Spacing) * scale;
        for (var i = 0; i < grants.Count; i++)
        {
            var item = RewardItem.Build(row, grants[i]);
            var rect = item.GetComponent<Engine.Ui.RectTransform>()!;
            rect.AnchoredPosition = new System.Numerics.Vector2((i - (grants.Count - 1) / 2f) * step, 0f);
            item.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            item.view?.RecordStartValues();
            items.Add(item);
        }
        return items;
    }

    /// <summary>The light behind a prize: a quarter turn a second, for as long as it is shown.</summary>
    public static Tween TurnLight(Transform light) =>
        light.RotateLocalTo(-90f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

    /// <summary>Stops the light and puts it back, small, for the next opening.</summary>
    public static void ResetLight(Transform light)
    {
        light.KillTweens();
        light.LocalRotation = 0f;
        light.LocalScale = System.Numerics.Vector3.Zero;
    }
}
