/*
 * Describes one product row and joins it to two other parts: the localization interfaces, through
 * properties that forward the _jp and _us columns, and the current player's holdings, through a
 * lookup by the row's id.
 */
using Quarra.Localization;
using System.Diagnostics.CodeAnalysis;

namespace Quarra.Data;

/// <summary>Anything that is owned or sold, points and coins included.</summary>
public sealed class ProductData : NamedRow<ProductData>, IHasLocalizedDescription, IHasLocalizedThumbnailText
{
    public ProductType product_type;
    public string product_asset = "";
    public string description_jp = "";
    public string description_us = "";
    public string thumbnail_text_jp = "";
    public string thumbnail_text_us = "";

    public string descriptionJp => description_jp;
    public string descriptionUs => description_us;
    public string textJp => thumbnail_text_jp;
    public string textUs => thumbnail_text_us;

    /// <summary>
    /// Scans the table at each call and builds a new list, though its rows are shared with the
    /// table.
    /// </summary>
    public static List<ProductData> GetHelpItemProductData() =>
        [.. dataTable.Where(row => row.product_type == ProductType.HelpItem)];

    /// <summary>
    /// False while nobody is logged in, since User.current is then a new empty user.
    /// </summary>
    public bool TryGetUserProduct([NotNullWhen(true)] out UserProduct? owned) => User.current.TryGetUserProduct(id, out owned);
}
