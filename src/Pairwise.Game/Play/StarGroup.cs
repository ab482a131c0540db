using System.Numerics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Play;

/// <summary>
/// The star bar of the play screen. A level starts with three stars; after the level's grace period the score
/// runs down one point per second of counted play, and each time it falls below the next threshold a star is
/// lost. Only play time counts: popups, pauses, the board's entry and pending tutorials stop the clock.
/// </summary>
public sealed class StarGroup : Behaviour
{
    public const float SCORE_MAX = 200f;
    /// <summary>Width of the bar in canvas units; a star's mark crosses the bar where the fill stands at its threshold.</summary>
    public const float BarWidth = 665f;
    public const float BarHeight = 44f;

    /// <summary>
    /// The thresholds lie an eighth of the bar apart, too close for full-size stars on the bar: each star stands
    /// small above the bar, on a mark that crosses the bar at its threshold, so the fill can be seen reaching it.
    /// </summary>
    public const float StarSize = 78f;

    /// <summary>How far a star's picture reaches down into the bar (its points end a little above its edge).</summary>
    public const float StarOverlap = 16f;

    /// <summary>A mark runs from just inside the bar's bottom to a little above its top, up to its star.</summary>
    public static readonly Vector2 MarkSize = new(6f, BarHeight + 2f);
    private const float MarkRise = 6f;
    private static readonly Color MarkColor = new(1f, 0.98f, 0.9f, 0.9f);

    /// <summary>Where a star stands above its mark.</summary>
    public static float StarHeight => BarHeight / 2f + StarSize / 2f - StarOverlap;

    public readonly List<Image> listStars = new();

    /// <summary>The marks of the thresholds on the bar, one under each star.</summary>
    public readonly List<Image> listMarks = new();
    public Sprite? spriteStar_Dark;
    public Sprite? spriteStar_Normal;
    public Slider? SlideProgress;
    public int currStar = 3;
    public bool isCountDownTime;
    public ConfigLevelGame? configLevelGame;
    public float countDownTimeA;
    public float score = 100f;

    /// <summary>The bar with its three stars in <paramref name="parent"/>, at <paramref name="at"/>.</summary>
    public static StarGroup Build(UiScope parent, At at)
    {
        var art = GameContent.Require().Art;
        var back = parent.Panel(nameof(StarGroup), ArtPaths.ProgressBack, new Size(BarWidth, BarHeight), at);
        var group = back.GameObject.AddComponent<StarGroup>();
        var bar = new UiScope(back.Transform);
        var fill = bar.Fill("Fill");
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = art.GetSliced(ArtPaths.ProgressFill);
        fillImage.Type = ImageType.Sliced;
        group.SlideProgress = back.GameObject.AddComponent<Slider>();
        group.SlideProgress.FillRect = fill;
        group.SlideProgress.Value = 1f;
        group.spriteStar_Normal = art.Get(ArtPaths.Star);
        group.spriteStar_Dark = art.Get(ArtPaths.StarDark);
        for (var i = 0; i < 3; i++)
        {
            group.listMarks.Add(bar.Swatch("Mark" + i, MarkColor, new Size(MarkSize.X, MarkSize.Y), At.Center()));
        }
        // After the marks, so that every star draws over every mark.
        for (var i = 0; i < 3; i++)
            group.listStars.Add(bar.Picture("Star" + i, group.spriteStar_Normal, Size.Square(StarSize), At.Center()));
        // At the usual thresholds until the level's own arrive (a level that fails to load never sends them).
        group.PlaceStars(new ConfigLevelGame().listScrore_Stars);
        return group;
    }

    /// <summary>Starts the bar for a level: full score, the clock armed, each star and its mark at its threshold.</summary>
    public void InitStarGroup(ConfigLevelGame config)
    {
        configLevelGame = config;
        score = SCORE_MAX;
        isCountDownTime = true;
        PlaceStars(config.listScrore_Stars);
        if (SlideProgress is not null) SlideProgress.Value = 1f;
    }

    private void PlaceStars(IReadOnlyList<float> thresholds)
    {
        for (var i = 0; i < listStars.Count && i + 1 < thresholds.Count; i++)
        {
            var x = (thresholds[i + 1] / SCORE_MAX - 0.5f) * BarWidth;
            listStars[i].GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, StarHeight);
            if (i < listMarks.Count) listMarks[i].GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, MarkRise);
        }
    }

    public int GetCurrStar() => currStar;

    /// <summary>Carries on a saved level's bar: its score, its clock and the stars it had already lost, shown dark.</summary>
    public void RestoreStarGroup(float savedScore, float clock, int stars, bool running)
    {
        score = Math.Clamp(savedScore, 0f, SCORE_MAX);
        countDownTimeA = clock;
        isCountDownTime = running && score > 0f;
        currStar = Math.Clamp(stars, 0, listStars.Count);
        for (var i = currStar; i < listStars.Count; i++) Darken(listStars[i]);
        if (SlideProgress is not null) SlideProgress.Value = score / SCORE_MAX;
    }

    /// <summary>A revive changes nothing: the score and the stars carry on as they were.</summary>
    public void Revive_InitStarGroup()
    {
    }

    protected override void Update()
    {
        if (configLevelGame is null || Config.gameState != Config.GAME_STATE.PLAYING) return;
        if (Config.CheckTutorial_1() || Config.CheckTutorial_2() || Config.CheckTutorial_3() || Config.CheckTutorial_4()) return;

        var dt = GameEngine.Require().Time.DeltaTime;
        countDownTimeA += dt;
        if (!isCountDownTime || !(countDownTimeA > configLevelGame.timeA)) return;
        score -= dt;
        if (score <= 0f)
        {
            score = 0f;
            isCountDownTime = false;
        }
        if (SlideProgress is not null) SlideProgress.Value = score / SCORE_MAX;
        CheckStar();
    }

    private void CheckStar()
    {
        var thresholds = configLevelGame!.listScrore_Stars;
        if (currStar < thresholds.Count && thresholds[currStar] > MathF.Ceiling(score)) ChangeStar();
    }

    private void ChangeStar()
    {
        currStar--;
        if (currStar < 0)
        {
            currStar = 0;
            return;
        }
        if (currStar >= listStars.Count) return;
        var star = listStars[currStar];
        var t = star.Transform;
        GameEngine.Require().Tweens.Sequence()
            .Insert(0f, t.ScaleTo(0f, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0f, t.RotateLocalTo(GameRandom.Range(90f, 180f), 0.1f).SetEase(Ease.OutQuad))
            .InsertCallback(0.1f, () => Darken(star))
            .Insert(0.15f, t.RotateLocalTo(0f, 0.2f).SetEase(Ease.OutBounce))
            .Insert(0.15f, t.ScaleTo(1f, 0.2f).SetEase(Ease.OutBounce))
            .SetTarget(t);
    }

    // Both star pictures are drawn at one size, so the dark one keeps the icon's size on the bar.
    private void Darken(Image star) => star.Sprite = spriteStar_Dark;
}
