/*
 * Fetches the profile, rewards, tours, missions and news in one call to user/getInformation.
 * OnSuccess then spreads the answer: User.current takes the whole response, its localUser gets the
 * share rewards and at most one tour result, and MissionListApi gets the missions. Code that needs
 * more of the answer reads it from the response.
 */
using Quarra.Data;

namespace Quarra.Network;

/// <summary>Fetches the profile and everything that the home page announces.</summary>
public sealed class UserInfoApi : QuarraApiBase<UserInfoApi, UserInfoApi.Request, UserInfoApi.Response>
{
    /// <summary>The result of a finished tour, delivered once. A rank of 0 or less is no rank.</summary>
    public sealed class TourResult
    {
        public int tour_id;
        public int total_score;
        public int total_event_point;
        public int total_rank;
        public List<Reward> reward_list = [];
    }

    public sealed class Request : UserRequest
    {
        public int offset;
    }

    public sealed class Response
    {
        public string disp_user_id = "";
        public string name = "";
        public int avatar_id;
        public int badge_id;
        public SnsLinkState twitter_flg;
        public SnsLinkState siwa_flg;
        public SnsLinkState facebook_flg;
        public List<TourResult> tour_result_list = [];
        public List<Reward> share_reward = [];
        public int share_play_count;
        public List<Product> product_list = [];
        public PushSetting push_settings = new();
        public List<Tour> tour_list = [];
        public List<Mission> mission_list = [];
        public long mission_close_at;
        public List<News> news_list = [];
    }

    public override string Endpoint => "user/getInformation";

    protected override void OnSuccess()
    {
        var user = User.current;
        user.Update(Data);
        user.localUser.PushShareRewards(Data.share_reward, Data.share_play_count);
        // An entry with tour_id 0 counts as no result, and the first other entry wins: from ids 0,
        // 7 and 9 only 7 is kept. For an empty list Find gives null and SetTourResult is not
        // called.
        if (Data.tour_result_list.Find(result => result.tour_id != 0) is { } finished) user.localUser.SetTourResult(finished);
        MissionListApi.UpdateMissions(Data.mission_list);
    }
}
