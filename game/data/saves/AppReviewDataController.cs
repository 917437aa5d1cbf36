/*
 * Passes each property straight through to the record in Data, so setting one changes memory only
 * and lasts once the caller writes.
 */
namespace Quarra;

/// <summary>The save file of <see cref="AppReviewData"/>.</summary>
public sealed class AppReviewDataController() : SaveFileController<AppReviewData>("appReview.bin")
{
    public override eInitDataProcess InitDataProcess => eInitDataProcess.InitializationToSetup;

    public int mapSharedCount { get => Data.mapSharedCount; set => Data.mapSharedCount = value; }
    public int mapStageClearCount { get => Data.mapStageClearCount; set => Data.mapStageClearCount = value; }

    public long secondsSinceShownReviewInduction
    {
        get => Data.secondsSinceShownStoreReviewGuide;
        set => Data.secondsSinceShownStoreReviewGuide = value;
    }

    public bool showedReviewInductionForMapShare
    {
        get => Data.showedReviewGuideForMapShare;
        set => Data.showedReviewGuideForMapShare = value;
    }

    public bool showedReviewInductionForMapStageClear
    {
        get => Data.showedReviewGuideForMapStageClear;
        set => Data.showedReviewGuideForMapStageClear = value;
    }

    /// <summary>
    /// Swaps in a new record, which puts both counts and the time back to 0 and both flags to
    /// false.
    /// </summary>
    public void Reset() => Replace(new AppReviewData());
}
