using Quarra.Data;

namespace Quarra;

/// <summary>A master data document kept as text, for trying tables without a server.</summary>
public sealed class LocalMasterData
{
    public string json = "";
    public MasterData data = new();

    public void ConvertMasterData() => data = Json.Read<MasterData>(json);
}
