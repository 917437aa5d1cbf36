/*
 * Takes no tour_id and brings each tour with its status and mazes; nothing is cached here.
 */
namespace Quarra.Network;

/// <summary>Fetches the current tours.</summary>
public sealed class TourListApi : QuarraApiBase<TourListApi, TourListApi.Request, TourListApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public List<Tour> tour_list = [];
    }

    public override string Endpoint => "tour/list";
}
