using Quarra.Data;

namespace Quarra;

/// <summary>The last master data received, as it is cached on the device.</summary>
public sealed class MasterSaveData : SaveRecord
{
    public MasterData masterData = new();
}
