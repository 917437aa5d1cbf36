using Quarra.Data;

namespace Quarra;

/// <summary>Finds the trophies that the best ranks of a tour win.</summary>
public static class TourTrophies
{
    public static TourBonusTrophyData? Find(int tourId, int rank) =>
        TourBonusTrophyData.dataTable.FirstOrDefault(row => row.tour_id == tourId && row.rank == rank);
}
