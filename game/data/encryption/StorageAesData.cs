using Quarra.Encryption;

namespace Quarra;

/// <summary>The key of the save files and the account-link tokens. It must be the same on every device.</summary>
public class StorageAesData : IAesEncryptData
{
    public string iv => Settings.Get("save-iv");
    public string key => Settings.Get("save-key");
}
