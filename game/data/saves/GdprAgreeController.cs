/*
 * Passes the three privacy choices through to the record in memory, where a changed choice waits
 * for the caller to write it.
 */
namespace Quarra;

/// <summary>The save file of <see cref="GdprAgreeData"/>.</summary>
public sealed class GdprAgreeController() : SaveFileController<GdprAgreeData>("gdpr.bin")
{
    public override eInitDataProcess InitDataProcess => eInitDataProcess.InitializationDependentToSetup;

    public bool analytics { get => Data.analytics; set => Data.analytics = value; }
    public bool adTargeting { get => Data.adTargeting; set => Data.adTargeting = value; }
    public bool personalizedAd { get => Data.personalizedAd; set => Data.personalizedAd = value; }

    /// <summary>
    /// A new record has all three choices false.
    /// </summary>
    public void Reset() => Replace(new GdprAgreeData());
}
