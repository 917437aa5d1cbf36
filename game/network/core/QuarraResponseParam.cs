using Zefra.Network;

namespace Quarra.Network;

/// <summary>The envelope around every answer. Times are epoch seconds.</summary>
public sealed class QuarraResponseParam<TData> : IResponseParam where TData : new()
{
    public int code;
    public TData data = new();
    public ErrorResponseParam error = new();
    public string timezone = "";
    public long server_time;
    public long daily_update_time;
}
