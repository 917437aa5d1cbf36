namespace Quarra.Network;

/// <summary>Starts a normal game and spends its support items.</summary>
public sealed class NormalStageStartApi
    : QuarraApiBase<NormalStageStartApi, NormalStageStartApi.Request, NormalStageStartApi.Response>
{
    public sealed class Request : UserRequest
    {
        public double longitude;
        public double latitude;
        public List<int> use_product_id_list = [];
        public string share_stage_id = "";

        /// <summary>The avatar.</summary>
        public int product_id;

        public List<int> play_reward_candidates = [];

        /// <summary>The wall clock, in epoch seconds as if it were UTC.</summary>
        public long local_time;

        public int skill_id;
    }

    public sealed class Response
    {
        public string stage_id = "";
        public List<Product> product_list = [];
        public int sp_effect_id;
    }

    public override string Endpoint => "normal/stageStart";

    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
