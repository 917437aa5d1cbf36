using Quarra.Localization;

namespace Quarra.Data;

/// <summary>A timed ranking tour. Times are epoch seconds.</summary>
public sealed class TourData : NamedRow<TourData>, IHasLocalizedThumbnailText, IContentTerm, IViewTerm
{
    public int view_order;
    public string banner_asset = "";
    public string short_name_jp = "";
    public string short_name_us = "";
    public string tour_info_url = "";
    public string text_jp = "";
    public string text_us = "";
    public long view_open_at;
    public long view_close_at;
    public long content_open_at;
    public long content_close_at;

    /// <summary>0 is ranked by event points, and 1 is the older kind, ranked by score.</summary>
    public int old_type;

    public string textJp => text_jp;
    public string textUs => text_us;
    public long contentOpenAt => content_open_at;
    public long contentCloseAt => content_close_at;
    public long viewOpenAt => view_open_at;
    public long viewCloseAt => view_close_at;
}
