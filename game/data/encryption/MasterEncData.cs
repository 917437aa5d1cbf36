using Quarra.Encryption;

namespace Quarra;

/// <summary>The key of the master-data cache.</summary>
public sealed class MasterEncData : IAesEncryptData
{
    public string iv => Settings.Get("master-cache-iv");
    public string key => Settings.Get("master-cache-key");
}
