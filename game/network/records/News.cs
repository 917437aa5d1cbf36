/*
 * Holds a news entry as the server sends it, with title and page address in two variants, and
 * offers both through the localization interfaces.
 */
using Quarra.Localization;

namespace Quarra.Network;

/// <summary>A news entry. Its description is the address of its page.</summary>
public sealed class News : IHasLocalizedName, IHasLocalizedDescription
{
    public int news_id;
    public int view_order;
    public NewsTagType tag_type;
    public string title_jp = "";
    public string title_us = "";
    public string news_url_jp = "";
    public string news_url_us = "";
    public long view_open_at;
    public long view_close_at;
    public bool read_flag;

    /// <summary>
    /// These properties read the fields at each access, so they need no update after
    /// deserialization.
    /// </summary>
    public string nameJp => title_jp;
    public string nameUs => title_us;
    public string descriptionJp => news_url_jp;
    public string descriptionUs => news_url_us;
}
