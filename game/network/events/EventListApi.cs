/*
 * Posts only the player's uuid and gets back bare event ids; the player's standing in one comes
 * from EventDetailApi.
 */
namespace Quarra.Network;

/// <summary>Fetches the running events.</summary>
public sealed class EventListApi : QuarraApiBase<EventListApi, EventListApi.Request, EventListApi.Response>
{
    public sealed class EventInfo
    {
        public int event_id;
    }

    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public List<EventInfo> event_list = [];
    }

    public override string Endpoint => "event/list";
}
