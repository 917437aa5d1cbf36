/*
 * Names the tour and nothing about the advertisement. The new ticket and recovery counts go back
 * to the caller and are not stored here.
 */
namespace Quarra.Network;

/// <summary>Regains a ticket after a rewarded advertisement.</summary>
public sealed class TourRecoveryTicketApi
    : QuarraApiBase<TourRecoveryTicketApi, TourRecoveryTicketApi.Request, TourRecoveryTicketApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int tour_id;
    }

    public sealed class Response
    {
        public int ticket_count;
        public int recovery_count;
    }

    public override string Endpoint => "tour/recoveryTicket";
}
