using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Characters;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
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
    public static WelcomePanel Build(UiScope parent)
    {
        var root = parent.Fill("WelcomePanel");
        var welcome = root.GameObject.AddComponent<WelcomePanel>();
        var screen = new UiScope(root.Transform);

        var backLight = screen.Picture("BackLight", ArtPaths.BackLight, Size.Square(900f), At.Top(0f, -420f));
        backLight.Color = new Engine.Rendering.Color(1f, 1f, 1f, 0.55f);
        var logo = screen.Picture("Logo", ArtPaths.Logo, new Size(800f, 300f), At.Top(0f, -420f));
        // A gentle bob of the logo, for as long as the card stands.
        logo.Transform.MoveLocalTo(logo.Transform.LocalPosition + new Vector3(0f, 26f, 0f), 1.3f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var card = screen.Panel("Panel", ArtPaths.PopupPanel, new Size(880f, 720f), At.Center(0f, -150f), card =>
        {
            for (var i = 0; i < AvatarCount; i++)
                welcome.avatars[i] = card.Picture("Avatar" + i, (Engine.Assets.Sprite?)null, Size.Square(220f), At.Center((i - 1) * 250f, 170f));
            card.Label("txtTip", Tip, TextStyle.Body, new Size(780f, 160f), At.Center(0f, -50f));
            welcome.loadingBar = LoadingBar(card, At.Center(0f, -230f));
        });
        card.RaycastTarget = true;
        welcome.panel = card.Animated(ViewAnimation.PopInOut).View();

        var light = root.GameObject.AddComponent<BackLightRotateEffect>();
        light.view = welcome.panel;
        light.objBackLight = backLight.GameObject;

        root.GameObject.SetActive(false);
        return welcome;
    }

    private static Slider LoadingBar(UiScope card, At at)
    {
        var art = GameContent.Require().Art;
        var back = card.Panel("LoadingBar", ArtPaths.ProgressBack, new Size(700f, 64f), at);
        var fill = new UiScope(back.Transform).Fill("Fill");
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
