/*
 * Sends the tour, maze, avatar, skill and support items chosen for a game. The answer's play_id
 * identifies that game in later calls, so the caller has to keep it, along with ticket_count.
 */
namespace Quarra.Network;

/// <summary>Starts a tour game and spends a ticket and its support items.</summary>
public sealed class TourPlayStartApi : QuarraApiBase<TourPlayStartApi, TourPlayStartApi.Request, TourPlayStartApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int tour_id;
        public int maze_id;

        /// <summary>The avatar.</summary>
        public int product_id;

        public int skill_id;
        public List<int> use_product_id_list = [];
    }

    public sealed class Response
    {
        public string play_id = "";
        public List<Product> product_list = [];
        public int ticket_count;
    }

    public override string Endpoint => "tour/playStart";

    /// <summary>
    /// Takes the products from the answer, not by subtracting use_product_id_list.
    /// </summary>
    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
