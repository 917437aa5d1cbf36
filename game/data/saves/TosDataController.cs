/*
 * Gives access to the accepted terms versions in the loaded record. The setters change only the
 * record in memory, so a caller must have it written afterwards.
 */
namespace Quarra;

/// <summary>The save file of <see cref="TosData"/>.</summary>
public sealed class TosDataController() : SaveFileController<TosData>("tos.bin")
{
    public override eInitDataProcess InitDataProcess => eInitDataProcess.InitializationDependentToSetup;

    public string latestQuarraTosVersion { get => Data.quarraTermVersion; set => Data.quarraTermVersion = value; }
    public string latestGoogleTermVersion { get => Data.googleTermVersion; set => Data.googleTermVersion = value; }
    public string latestGdprTermVersion { get => Data.gdprTermVersion; set => Data.gdprTermVersion = value; }

    /// <summary>
    /// Swaps in a blank record and, unlike the setters, writes it at once.
    /// </summary>
    public void Reset() => Replace(new TosData());
}
