namespace Quarra.Network;

/// <summary>The result codes that the client knows. Any other shows its message and returns to the title.</summary>
public static class ApiErrorCode
{
    public const int None = 0;
    public const int ErrorCodeNeedAppUpdate = 209;
    public const int UserTransferNotFound = 210;
    public const int ContainsNgWords = 213;
    public const int ErrorCodeMaintenance = 214;
    public const int AlreadyUsedCannotRegistered = 220;
    public const int ErrorCodeOverLatestVersion = 222;
    public const int NotShareStages = 234;

    /// <summary>
    /// The server on this device found its data damaged, and mends it as it next starts. It comes with a status other than
    /// 200, so that what was sent stays on the device, as after a network fault.
    /// </summary>
    public const int ErrorCodeDataDamaged = 503;

    /// <summary>
    /// The server on this device meets a folder where it keeps a file of its own, which its message names, and saves nothing
    /// until the folder is moved away. It comes with a status other than 200, as <see cref="ErrorCodeDataDamaged"/> does.
    /// </summary>
    public const int ErrorCodeFolderInTheWay = 507;
}
