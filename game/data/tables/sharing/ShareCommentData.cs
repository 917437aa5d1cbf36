using Quarra.Localization;

namespace Quarra.Data;

/// <summary>An appeal that a player attaches to a shared maze.</summary>
public sealed class ShareCommentData : MasterRow<ShareCommentData>, IHasLocalizedThumbnailText
{
    /// <summary>Only rows with 1 are offered when sharing.</summary>
    public int emote_type;

    public int icon_type;
    public string text_jp = "";
    public string text_us = "";

    public string textJp => text_jp;
    public string textUs => text_us;
}
