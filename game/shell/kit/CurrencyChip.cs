/*
 * Lays a currency's icon and a counter side by side on a pill. The constructor takes only the look
 * from the Currency, and the amount starts at 0 until a caller sets Amount.
 */
namespace Quarra.UI;

/// <summary>An amount beside its currency's icon, on a pill: a balance or a price.</summary>
public sealed class CurrencyChip : Box
{
    public CurrencyChip(Currency currency) : base(Theme.Sand, Round)
    {
        (Flow, Gap, Align, Padding) = (Flow.Row, Theme.Space, Align.Center, (12, 0, Theme.Gap, 0));
        (Height, MinWidth, BlocksPointer) = (48, 112, false);
        Icon = Add(new Icon(currency.Icon, currency.Color, 32));
        // Takes the width left beside the icon and aligns right, so digits stay at the pill's end
        // as the number grows.
        Amount = Add(new Counter(CounterSize.Small).RightAligned().Growing());
    }

    public Icon Icon { get; }

    public Counter Amount { get; }

    /// <summary>
    /// Changes the icon and its colour but leaves the amount, which the caller has to set.
    /// </summary>
    public void Show(Currency currency) => Icon.Tinted(currency.Color).Show(currency.Icon);
}

/// <summary>How something that is counted looks.</summary>
public sealed record Currency(string Icon, Color Color)
{
    public static readonly Currency Coins = new("coins", Theme.Gold);
    public static readonly Currency Points = new("sparkle", Theme.Deep);
    public static readonly Currency Tickets = new("ticket", Theme.Plum);
    public static readonly Currency Stars = new("star", Theme.Amber);
}
