/*
 * Builds and runs the welcome card, with three random characters and a greeting button. Build lays
 * out the hidden widgets once and wires the effects to them, then Show turns the root on, fills
 * the three places and plays the panel's entrance. Each press of the button goes to TouchHello,
 * which lets one character greet and then swaps it through DrawCharacter and Assign. The arrays
 * avatars and shown run in parallel: the same index means the same place on the card, and Assign
 * writes both.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Animation;
using Pairwise.Game.Ui.Effects;

namespace Pairwise.Game.Meta;

/// <summary>
/// The title card shown once the game has loaded: the logo bobbing over a turning back light, and a panel that
/// pops in with three characters and a button that lets one of them say hello.
/// </summary>
public sealed class WelcomePanel : Behaviour
{
    public const int AvatarCount = 3;

    public PKUIView? panel;
    public PKUIButton? btnHello;
    public readonly Image[] avatars = new Image[AvatarCount];
    /// <summary>
    /// An entry is null until Assign fills it; DrawCharacter reads this array to avoid showing a
    /// face twice.
    /// </summary>
    public readonly ItemData?[] shown = new ItemData?[AvatarCount];

    /// <summary>Builds the title card under <paramref name="parent"/>; it stays hidden until <see cref="Show"/>.</summary>
    public static WelcomePanel Build(Transform parent)
    {
        var art = GameContent.Require().Art;
        var root = UiBuilder.Stretch(parent, "WelcomePanel");
        var welcome = root.GameObject.AddComponent<WelcomePanel>();

        // Built before the logo and at the same position, so the light lies behind it and shares
        // its centre.
        var backLight = UiBuilder.Image(root.Transform, "BackLight", art.Get(ArtPaths.BackLight), new Vector2(900f, 900f),
            new Vector2(0f, -420f), UiBuilder.Top);
        backLight.Color = new Engine.Rendering.Color(1f, 1f, 1f, 0.55f);
        var logo = UiBuilder.Image(root.Transform, "Logo", art.Get(ArtPaths.Logo), new Vector2(800f, 300f),
            new Vector2(0f, -420f), UiBuilder.Top);
        // The one endless tween of the title: a gentle bob of the logo.
        logo.Transform.MoveLocalTo(logo.Transform.LocalPosition + new Vector3(0f, 26f, 0f), 1.3f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var card = UiBuilder.Image(root.Transform, "Panel", art.GetSliced(ArtPaths.PopupPanel), new Vector2(880f, 820f),
            new Vector2(0f, -120f), sliced: true, raycastTarget: true);
        UiBuilder.Label(card.Transform, "txtTitle", "Welcome!", 84f, new Vector2(800f, 110f), new Vector2(0f, 300f));
        // The offsets come out as -240, 0 and 240, so 200-wide pictures stand 40 apart; the (i -
        // 1) centres the row only for three avatars. Their sprites stay null until Assign.
        for (var i = 0; i < AvatarCount; i++)
            welcome.avatars[i] = UiBuilder.Image(card.Transform, "Avatar" + i, null, new Vector2(200f, 200f),
                new Vector2((i - 1) * 240f, 110f));
        UiBuilder.Label(card.Transform, "txtBody", "Tap two free tiles that make one face.\nClear the board to win!",
            44f, new Vector2(780f, 160f), new Vector2(0f, -80f), bold: false);
        welcome.btnHello = UiBuilder.Button(card.Transform, "btnHello", art.GetSliced(ArtPaths.ButtonGreen),
            new Vector2(460f, 150f), new Vector2(0f, -270f), "Say hi!");
        welcome.panel = UiBuilder.View(card.GameObject, UIAnimationPresets.PopIn, UIAnimationPresets.PopOut);

        var light = root.GameObject.AddComponent<BackLightRotateEffect>();
        light.view = welcome.panel;
        light.objBackLight = backLight.GameObject;
        var icon = root.GameObject.AddComponent<IconButtonEffect>();
        icon.view = welcome.panel;
        icon.iconEffect = welcome.btnHello.GameObject;

        root.GameObject.SetActive(false);
        return welcome;
    }

    protected override void Start() => btnHello?.OnPointerClickCallBack_Completed.AddListener(TouchHello);

    public void Show()
    {
        GameObject.SetActive(true);
        // Done before the panel comes in, so it never pops in with empty pictures.
        PickCharacters();
        panel?.ShowView();
    }

    /// <summary>One of the three shown characters says hello with a bounce, then a new face takes its place.</summary>
    public void TouchHello()
    {
        var index = GameRandom.Range(0, AvatarCount);
        // With no character in this place the voice and notice are skipped, but the bounce and the
        // swap still run.
        if (shown[index] is { } greeter)
        {
            SoundManager.instance?.OnPlayVoice(greeter.Voice);
            NotificationPopup.instance?.AddNotification(DisplayName(greeter.itemType) + " says hi!");
        }
        var avatar = avatars[index].Transform;
        // The same avatar may still be bouncing from an earlier press; finishing those tweens
        // first keeps the new punch from starting at a half-scaled size.
        avatar.KillTweens(complete: true);
        // The swap comes at 0.45 + 0.35 = 0.8 seconds, and the second bounce ends at 1.1. The new
        // character is drawn inside the callback, while the greeter still holds its place in
        // shown, so the same face cannot come straight back. SetTarget ties the sequence to the
        // avatar, for KillTweens to find.
        GameEngine.Require().Tweens.Sequence()
            .Append(avatar.PunchScale(new Vector3(0.25f), 0.45f, 8, 0.8f))
            .AppendInterval(0.35f)
            .AppendCallback(() => Assign(index, DrawCharacter()))
            .Append(avatar.PunchScale(new Vector3(0.15f), 0.3f, 6, 0.6f))
            .SetTarget(avatar);
    }

    /// <summary>"CAT" becomes "Cat".</summary>
    private static string DisplayName(Config.ITEM_TYPE kind)
    {
        var name = kind.ToString();
        // The invariant lowering gives the same name under every system language; Turkish rules,
        // for one, would turn "I" into a dotless letter.
        return name[..1] + name[1..].ToLowerInvariant();
    }

    private void PickCharacters()
    {
        // Emptied first so that faces from an earlier Show can be drawn again; each draw then
        // avoids just the places already refilled.
        Array.Clear(shown);
        for (var i = 0; i < AvatarCount; i++) Assign(i, DrawCharacter());
    }

    /// <summary>A character not on the card right now.</summary>
    private ItemData DrawCharacter()
    {
        var items = GameContent.Require().Characters.Items;
        // Draws again until the candidate is not in shown, so the catalog must hold a character
        // beyond those on the card: at least four when all three places are filled.
        while (true)
        {
            var candidate = items[GameRandom.Range(0, items.Count)];
            if (Array.IndexOf(shown, candidate) < 0) return candidate;
        }
    }

    private void Assign(int index, ItemData data)
    {
        shown[index] = data;
        // The skin is looked up at each assignment, so a skin gained later shows the next time the
        // character is placed.
        avatars[index].Sprite = Content.Characters.CharacterCatalog.SkinFor(data, Config.HasSkin(data.itemType)).Avatar;
    }
}
