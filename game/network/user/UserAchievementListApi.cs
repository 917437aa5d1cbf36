/*
 * Asks user/achievementList for pairs of achievement_id and param; the request adds no fields to
 * UserRequest, and the pairs stay in the response, as nothing here copies them to User.current.
 */
namespace Quarra.Network;

/// <summary>Fetches the player's career counts.</summary>
public sealed class UserAchievementListApi
    : QuarraApiBase<UserAchievementListApi, UserAchievementListApi.Request, UserAchievementListApi.Response>
{
    public sealed class Achievement
    {
        public int achievement_id;
        public int param;
    }

    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public List<Achievement> achievement_list = [];
    }

    public override string Endpoint => "user/achievementList";
}
