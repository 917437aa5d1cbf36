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
}
