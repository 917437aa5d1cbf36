namespace Quarra.Network;

/// <summary>Fetches the player's points, rank and tickets in a tour.</summary>
public sealed class TourDetailApi : QuarraApiBase<TourDetailApi, TourDetailApi.Request, TourDetailApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int tour_id;
    }

    public sealed class Response
    {
        public int total_event_point;

        /// <summary>0 or less is no rank.</summary>
        public int total_rank;

        public int ticket_count;
        public int recovery_count;
    }

    public override string Endpoint => "tour/detail";
}
