/*
 * Copies server answers into the logged-in user, with one Update overload for each kind of answer.
 * Plain values and lists are replaced by what the answer holds, while products are merged one by
 * one through UpdateUserProducts, so a product that an answer leaves out keeps its amount. The
 * radar answers share SetRadar, except the recovery answer, which changes the counts alone.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

// What the endpoints copy from their answers.
public sealed partial class User
{
    /// <summary>
    /// May be given a partial list: only the products named in it change.
    /// </summary>
    public void UpdateUserProducts(IEnumerable<Product> products)
    {
        foreach (var product in products)
        {
            // A known product is updated in place, so references to it held elsewhere see the new
            // amount. A product listed twice is added first and merged the second time, so the
            // last amount stands.
            if (TryGetUserProduct(product.product_id, out var owned)) owned.MergeFrom(product);
            else if (UserProduct.FromProduct(product) is { } added) _userProductDictionary.Add(product.product_id, added);
            else Log.Warning($"Product {product.product_id} has no usable type and is skipped.");
        }
    }

    public void UpdateAvatarProductId(int newAvatarId) => avatarProductId = newAvatarId;

    /// <summary>
    /// Twitter and Facebook are named, and any other value reads siwaFlg, whereas SetLinkState
    /// ignores values it does not know.
    /// </summary>
    public bool IsLinked(SnsType service) =>
        SnsLinkState.Linked == service switch { SnsType.Twitter => twitterFlg, SnsType.Facebook => facebookFlg, _ => siwaFlg };

    public void SetLinkState(SnsType service, SnsLinkState state)
    {
        if (service == SnsType.Twitter) twitterFlg = state;
        else if (service == SnsType.Facebook) facebookFlg = state;
        else if (service == SnsType.Siwa) siwaFlg = state;
    }

    public void Update(UserInfoApi.Response answer)
    {
        dispUserId = answer.disp_user_id;
        name = answer.name;
        avatarProductId = answer.avatar_id;
        badgeProductId = answer.badge_id;
        twitterFlg = answer.twitter_flg;
        facebookFlg = answer.facebook_flg;
        siwaFlg = answer.siwa_flg;
        pushSettings = answer.push_settings;
        // The spread makes a new list, so later changes to the answer's list do not reach the
        // user.
        _newsList = [.. answer.news_list];
        UpdateUserProducts(answer.product_list);
    }

    public void Update(UserTutorialProgressApi.Request request, UserTutorialProgressApi.Response answer)
    {
        // The step comes from the request, the products from the answer, so call this only once
        // the server has accepted the step.
        tutorialStepId = request.step_id;
        UpdateUserProducts(answer.product_list);
    }

    public void Update(UpdateNameApi.Response answer) => name = answer.name;

    public void Update(UserEquipBadgeApi.Response answer) => badgeProductId = answer.product_id;

    public void Update(UpdateConfigApi.Response answer) => pushSettings = answer.push_settings;

    public void Update(NewsListApi.Response answer) => _newsList = [.. answer.news_list];

    public void Update(NormalGetShareMazeApi.Response answer) => _myMazes = [.. answer.share_info_list];

    public void Update(NormalGetRecommendedMazeListApi.Response answer) =>
        _allTimeRecommendedMazes = [.. answer.new_share_info_list];

    /// <summary>
    /// Replaces entries with the same share_stage_id in place: order and length stay, and a maze
    /// not yet listed is not added.
    /// </summary>
    public void Update(NormalReloadShareMazeInfosApi.Response answer) =>
        RecommendedMazeManager.Refresh(_allTimeRecommendedMazes, answer.share_info_list);

    public void Update(NormalGetRadarInfoApi.Response answer, long serverTime)
    {
        SetRadar(answer.radar_count, answer.next_usable_at, answer.result_expired_at, answer.beacon_list);
        radarRemainingRecoveryCount = answer.remaining_radar_recovery_count;
        // Stamped with the server time passed in, not the device's clock.
        gotLastRadarInfoAt = DateTimeUtil.FromEpoch(serverTime);
    }

    /// <summary>
    /// Leaves radarRemainingRecoveryCount and gotLastRadarInfoAt as the last radar info set them.
    /// </summary>
    public void Update(NormalUseRadarApi.Response answer) =>
        SetRadar(answer.radar_count, answer.next_usable_at, answer.result_expired_at, answer.beacon_list);

    public void Update(NormalRecoveryRadarApi.Response answer)
    {
        // The beacons and both radar times stay as they were.
        radarCount = answer.radar_count;
        radarRemainingRecoveryCount = answer.remaining_radar_recovery_count;
    }

    private void SetRadar(int count, long nextUsableAt, long beaconsExpireAt, List<Beacon> beacons)
    {
        radarCount = count;
        radarNextUsableAt = DateTimeUtil.FromEpoch(nextUsableAt);
        radarBeaconsExpireAt = DateTimeUtil.FromEpoch(beaconsExpireAt);
        _radarBeacons = [.. beacons];
    }
}
