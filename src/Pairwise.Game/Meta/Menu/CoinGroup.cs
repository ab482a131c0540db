using System.Globalization;
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Meta.Menu;

/// <summary>
/// A coin counter: the player's coins on a plum pill with a coin at its left end. It follows every coin change
/// anywhere in the game from its start until it is destroyed, and each redraw gives the number a short bounce.
/// </summary>
public class CoinGroup : Behaviour
{
    public static readonly Size PillSize = new(380, 104);

    /// <summary>The number's size; a balance too long for the pill is drawn smaller.</summary>
    public const float CoinFontSize = 60f;

    public Text? txtCoin;

    private Action<int>? _onChangeCoin;

    /// <summary>A plain counter at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public static CoinGroup Build(Transform parent, At at) => Build<CoinGroup>(parent, nameof(CoinGroup), at, null);

    /// <summary>The counter's pill, coin and number; <paramref name="extras"/> adds what a kind of counter has more.</summary>
    protected static T Build<T>(Transform parent, string name, At at, Action<T, UiScope>? extras) where T : CoinGroup, new()
    {
        Text? label = null;
        var pill = new UiScope(parent).Panel(name, ArtPaths.ProgressBack, PillSize, at, p =>
        {
            p.Picture("iconCoin", ArtPaths.Coin, Size.Square(120), At.Left(20, 0));
            label = p.Label("txtCoin", "0", TextStyle.Amount.Sized(CoinFontSize), new Size(230, 90), At.Center(10, 0));
        });
        var group = pill.GameObject.AddComponent<T>();
        group.txtCoin = label;
        extras?.Invoke(group, new UiScope(pill.Transform));
        return group;
    }

    protected override void Start()
    {
        _onChangeCoin = OnChangeCoin;
        Config.OnChangeCoin += _onChangeCoin;
        ShowCoin();
    }

    protected override void OnDestroy()
    {
        if (_onChangeCoin is not null) Config.OnChangeCoin -= _onChangeCoin;
    }

    /// <summary>Coins changed: the counter shows the balance it reads itself, whatever the event carried.</summary>
    public void OnChangeCoin(int coinValue) => ShowCoin();

    /// <summary>Redraws the balance at once and bounces it; a bounce still running is cut off, not finished.</summary>
    public void ShowCoin()
    {
        if (txtCoin is null) return;
        var label = txtCoin.Transform;
        label.KillTweens();
        TextFit.Write(txtCoin, Config.currCoin.ToString(CultureInfo.InvariantCulture), CoinFontSize);
        label.LocalScale = Vector3.One;
        label.PunchScale(new Vector3(0.3f), 0.2f, 10, 2f).SetEase(Ease.InOutBack).SetLoops(3, LoopType.Restart);
    }
}
