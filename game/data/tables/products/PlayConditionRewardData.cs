/*
 * Picks the rewards that a play or a radar may offer at a position. Both methods scan the whole
 * table and return unranked candidates; rarity and rate play no part in the choice.
 */
namespace Quarra.Data;

/// <summary>A reward bound to a place. The client names the candidates; the server decides what they give.</summary>
public sealed class PlayConditionRewardData : MasterRow<PlayConditionRewardData>
{
    public enum RarityType
    {
        None,
        Rare,
        HighRare,
    }

    public enum ConditionType
    {
        None,
        FixedTypeA,
        FixedTypeB,
        PlayableLocation,
    }

    public RarityType rarity;
    public int product_id;
    public int amount;
    public int rate;
    public ConditionType condition;
    public double latitude;
    public double longitude;

    /// <summary>Metres.</summary>
    public int radius;

    public int object_typepublic;

    public LatLng latLng => new(latitude, longitude);

    /// <summary>
    /// FixedTypeA needs the reward's place inside the stage's rectangle; FixedTypeB needs the
    /// stage's centre within the row's own radius of that place. Other conditions never match.
    /// </summary>
    public static List<PlayConditionRewardData> GetNormalModeRewardCandidates(
        LatLng centerOfStage, float stageWidthMeters, float stageHeightMeters) =>
    [
        .. dataTable.Where(row => row.condition switch
        {
            ConditionType.FixedTypeA => row.latLng.IsInsideArea(centerOfStage, stageWidthMeters, stageHeightMeters),
            ConditionType.FixedTypeB => centerOfStage.IsInsideRadius(row.latLng, row.radius),
            _ => false,
        }),
    ];

    /// <summary>
    /// The row's own radius is ignored here: a FixedTypeB row of radius 500 lying 800 metres away
    /// fails in normal mode, but a radar of 1500 metres finds it.
    /// </summary>
    public static List<PlayConditionRewardData> GetRadarRewardCandidates(LatLng centerOfRadar, float radarRadiusMeters) =>
    [
        .. dataTable.Where(row => row.condition is ConditionType.FixedTypeA or ConditionType.FixedTypeB
            && row.latLng.IsInsideRadius(centerOfRadar, radarRadiusMeters)),
    ];
}
