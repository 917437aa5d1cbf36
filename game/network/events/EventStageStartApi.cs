/*
 * Posts the event, the stage and the player's position, and gets back the stage_id string that
 * EventStageFinishApi also carries.
 */
namespace Quarra.Network;

/// <summary>Starts an event stage.</summary>
public sealed class EventStageStartApi
    : QuarraApiBase<EventStageStartApi, EventStageStartApi.Request, EventStageStartApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int use_count;
        public int event_id;
        public int event_stage_id;
        public double longitude;
        public double latitude;
        public int product_id;
    }

    public sealed class Response
    {
        public string stage_id = "";
        /// <summary>
        /// A single product, although the key speaks of a list.
        /// </summary>
        public Product product_list = new();
    }

    public override string Endpoint => "event/stageStart";
}
