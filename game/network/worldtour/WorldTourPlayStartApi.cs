/*
 * Sends the stage, avatar, skill and support items to world/playStart, and gets back a play_id,
 * the missions and the products to store in User.current.
 */
namespace Quarra.Network;

/// <summary>Starts a world-tour game and spends its support items.</summary>
public sealed class WorldTourPlayStartApi
    : QuarraApiBase<WorldTourPlayStartApi, WorldTourPlayStartApi.Request, WorldTourPlayStartApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int area_id;
        public int stage_id;

        /// <summary>The avatar.</summary>
        public int product_id;

        public int skill_id;
        public List<int> use_product_id_list = [];
    }

    public sealed class Response
    {
        /// <summary>
        /// Keep this for the rest of the game: the requests that finish it and open its chest each
        /// carry a play_id.
        /// </summary>
        public string play_id = "";
        public List<Product> product_list = [];
        public List<WorldTourStageInfoApi.Mission> mission_list = [];
    }

    public override string Endpoint => "world/playStart";

    /// <summary>
    /// The products come from the answer; nothing is subtracted here for use_product_id_list.
    /// </summary>
    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
