namespace Quarra;

/// <summary>What one account has already seen.</summary>
public sealed class ReadData : SaveRecord
{
    public string uuid = "";
    public HashSet<string> readHelpIdsStrings = [];
    public HashSet<int> readProductIds = [];
    public HashSet<int> readNewsIds = [];
}
