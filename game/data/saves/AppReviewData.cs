namespace Quarra;

/// <summary>What counts towards asking the player for a store review.</summary>
public sealed class AppReviewData : SaveRecord
{
    /// <summary>Epoch seconds of the last prompt.</summary>
    public long secondsSinceShownStoreReviewGuide;

    public int mapSharedCount;
    public int mapStageClearCount;
    public bool showedReviewGuideForMapStageClear;
    public bool showedReviewGuideForMapShare;
}
