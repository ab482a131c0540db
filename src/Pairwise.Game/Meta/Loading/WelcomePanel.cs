using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Characters;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Animation;
using Pairwise.Game.Ui.Effects;

namespace Pairwise.Game.Meta.Loading;

/// <summary>
/// The title card the game loads behind: the logo bobbing over a turning back light, and a card that pops in with
/// three characters hopping in turn, the one rule of the game, and the loading bar.
/// </summary>
public sealed class WelcomePanel : Behaviour
{
    public const int AvatarCount = 3;
    public const string Tip = "Tap two free tiles that make one face.\nClear the board to win!";

    /// <summary>One character hops every this many seconds, in turn.</summary>
    public const float HopInterval = 0.45f;

    public PKUIView? panel;
    public Slider? loadingBar;
    public readonly Image[] avatars = new Image[AvatarCount];
    public readonly ItemData?[] shown = new ItemData?[AvatarCount];

    /// <summary>Builds the title card under <paramref name="parent"/>; it stays hidden until <see cref="Show"/>.</summary>
    public static WelcomePanel Build(Transform parent)
    {
        var art = GameContent.Require().Art;
        var root = UiBuilder.Stretch(parent, "WelcomePanel");
        var welcome = root.GameObject.AddComponent<WelcomePanel>();

        var backLight = UiBuilder.Image(root.Transform, "BackLight", art.Get(ArtPaths.BackLight), new Vector2(900f, 900f),
            new Vector2(0f, -420f), UiBuilder.Top);
        backLight.Color = new Engine.Rendering.Color(1f, 1f, 1f, 0.55f);
        var logo = UiBuilder.Image(root.Transform, "Logo", art.Get(ArtPaths.Logo), new Vector2(800f, 300f),
            new Vector2(0f, -420f), UiBuilder.Top);
        // A gentle bob of the logo, for as long as the card stands.
        logo.Transform.MoveLocalTo(logo.Transform.LocalPosition + new Vector3(0f, 26f, 0f), 1.3f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var card = UiBuilder.Image(root.Transform, "Panel", art.GetSliced(ArtPaths.PopupPanel), new Vector2(880f, 720f),
            new Vector2(0f, -150f), sliced: true, raycastTarget: true);
        for (var i = 0; i < AvatarCount; i++)
            welcome.avatars[i] = UiBuilder.Image(card.Transform, "Avatar" + i, null, new Vector2(220f, 220f),
                new Vector2((i - 1) * 250f, 170f));
        UiBuilder.Label(card.Transform, "txtTip", Tip, 46f, new Vector2(780f, 160f), new Vector2(0f, -50f), bold: false);
        welcome.loadingBar = LoadingBar(card.Transform, new Vector2(0f, -230f));
        welcome.panel = UiBuilder.View(card.GameObject, UIAnimationPresets.PopIn, UIAnimationPresets.PopOut);

        var light = root.GameObject.AddComponent<BackLightRotateEffect>();
        light.view = welcome.panel;
        light.objBackLight = backLight.GameObject;

        root.GameObject.SetActive(false);
        return welcome;
    }

    private static Slider LoadingBar(Transform parent, Vector2 position)
    {
        var art = GameContent.Require().Art;
        var back = UiBuilder.Image(parent, "LoadingBar", art.GetSliced(ArtPaths.ProgressBack), new Vector2(700f, 64f),
            position, sliced: true);
        var fill = UiBuilder.Stretch(back.Transform, "Fill");
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = art.GetSliced(ArtPaths.ProgressFill);
        fillImage.Type = ImageType.Sliced;
        var bar = back.GameObject.AddComponent<Slider>();
        bar.FillRect = fill;
        bar.Value = 0f;
        return bar;
    }

    /// <summary>Shows the card with three different characters.</summary>
    /// <exception cref="ContentLoadException">the characters cannot be read</exception>
    public void Show()
    {
        GameObject.SetActive(true);
        PickCharacters();
        panel?.ShowView();
        Hop();
    }

    private void Hop()
    {
        var hops = GameEngine.Require().Tweens.Sequence();
        for (var i = 0; i < AvatarCount; i++)
            hops.Insert(i * HopInterval, avatars[i].Transform.PunchPosition(new Vector3(0f, 34f, 0f), 0.4f, 2, 0.5f));
        hops.AppendInterval(HopInterval).SetLoops(-1).SetTarget(this);
    }

    private void PickCharacters()
    {
        Array.Clear(shown);
        var items = GameContent.Require().Characters.Items;
        for (var i = 0; i < AvatarCount; i++)
        {
            ItemData candidate;
            do candidate = items[GameRandom.Range(0, items.Count)];
            while (Array.IndexOf(shown, candidate) >= 0);
            shown[i] = candidate;
            avatars[i].Sprite = CharacterCatalog.SkinFor(candidate, Config.HasSkin(candidate.itemType)).Avatar;
        }
    }
}
