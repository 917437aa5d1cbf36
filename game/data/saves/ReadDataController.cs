/*
 * Answers whether the current user has seen a help page, product or news item, and records it when
 * they have. Lookups and marks go through Marks, which first swaps the record if it belongs to
 * another account.
 */
namespace Quarra;

/// <summary>The save file of <see cref="ReadData"/>.</summary>
public sealed class ReadDataController() : SaveFileController<ReadData>("read.bin")
{
    public const string IdsSeparator = ",";

    public override eInitDataProcess InitDataProcess => eInitDataProcess.InitializationToSetup;

    /// <summary>The marks of the current user; those of any other account are forgotten.</summary>
    private ReadData Marks
    {
        get
        {
            if (Data.uuid == User.current.uuid) return Data;
            SetAllUnread();
            // Must follow SetAllUnread, which replaces the record and would drop the uuid.
            Data.uuid = User.current.uuid;
            return Data;
        }
    }

    /// <summary>
    /// The joined ids form the key, so order counts: 3 and 5 give "3,5", not "5,3".
    /// </summary>
    public bool HasReadHelp(IEnumerable<int> helpImageIds) =>
        Marks.readHelpIdsStrings.Contains(string.Join(IdsSeparator, helpImageIds));

    public bool HasReadProduct(int productId) => Marks.readProductIds.Contains(productId);

    public bool HasReadNews(int newsId) => Marks.readNewsIds.Contains(newsId);

    public void SetHelpRead(IEnumerable<int> helpImageIds) =>
        Mark(Marks.readHelpIdsStrings, string.Join(IdsSeparator, helpImageIds));

    public void SetProductRead(int productId) => Mark(Marks.readProductIds, productId);

    public void SetNewsRead(int newsId) => Mark(Marks.readNewsIds, newsId);

    /// <summary>In memory only: the caller writes.</summary>
    public void SetAllUnread() => m_data = new ReadData();

    private void Mark<T>(HashSet<T> marks, T id)
    {
        marks.Add(id);
        // Writes even when the id was already in the set.
        Write(true);
    }
}
