using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups.Shop;

/// <summary>
/// The player's coins inside a popup that spends or grants them, so a price can be weighed against the balance
/// without closing it. It follows every change while it is on screen and lets go of the event when it is not.
/// The balance is written in plain digits, as the menu, the win popup and the Style screen write it, so the same
/// coins never read differently on two screens (or on the win popup and the play bar behind it).
/// </summary>
public sealed class CoinBalance : Behaviour
{
    public Text? txtCoin;
    /// <summary>The balance's size; a balance too long for the pill is drawn smaller.</summary>
    public float fontSize;
    private Action<int>? _onChange;

    /// <summary>A dark pill with a coin and the balance.</summary>
    public static CoinBalance Build(UiScope ui, string name, Size size, At at)
    {
        Text? amount = null;
        var fontSize = size.Height * 0.62f;
        var pill = ui.Panel(name, ArtPaths.ProgressBack, size, at, p =>
        {
            p.Picture("icon" + name, ArtPaths.Coin, Size.Square(size.Height * 1.25f), At.Left(size.Height * 0.45f, 0));
            amount = p.Label("txt" + name, "0", TextStyle.Amount.Sized(fontSize),
                new Size(size.Width - size.Height * 1.3f, size.Height), At.Center(size.Height * 0.5f, 0));
        });
        var balance = pill.GameObject.AddComponent<CoinBalance>();
        balance.txtCoin = amount;
        balance.fontSize = fontSize;
        return balance;
    }

    protected override void OnEnable()
    {
        _onChange ??= Show;
        Config.OnChangeCoin += _onChange;
        Show(Config.currCoin);
    }

    protected override void OnDisable()
    {
        if (_onChange is not null) Config.OnChangeCoin -= _onChange;
    }

    private void Show(int coins)
    {
        if (txtCoin is not null) TextFit.Write(txtCoin, coins.ToString(CultureInfo.InvariantCulture), fontSize);
    }
}
