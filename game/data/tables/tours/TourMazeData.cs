/*
 * Holds one maze of a tour, tied to it by tour_id, and forwards its columns to the interfaces for
 * periods and localized texts. The position is built from the two coordinate columns whenever it
 * is read.
 */
using Quarra.Localization;

namespace Quarra.Data;

/// <summary>A maze of a tour, played at a fixed place in its own period.</summary>
public sealed class TourMazeData : MasterRow<TourMazeData>, IContentTerm, IHasLocalizedThumbnailText
{
    public int tour_id;
    public int maze_number;
    public double latitude;
    public double longitude;
    public int difficulty_type_id;
    public long content_open_at;
    public long content_close_at;
    public string text_jp = "";
    public string text_us = "";

    public long contentOpenAt => content_open_at;
    public long contentCloseAt => content_close_at;
    public string textJp => text_jp;
    public string textUs => text_us;
    public LatLng latLng => new(latitude, longitude);

    /// <summary>
    /// Keeps table order, and gives an empty list for a tour without mazes.
    /// </summary>
    public static List<TourMazeData> GetDataListByTourId(int tourId) => [.. dataTable.Where(row => row.tour_id == tourId)];
}
