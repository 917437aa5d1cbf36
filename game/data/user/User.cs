/*
 * Keeps the state of the logged-in player behind the static current property. OnLogin puts a new
 * instance in place with the login's tokens and ids, the Update methods of this partial class fill
 * in the rest from later answers, and Clear drops the instance. Owned products live in one
 * dictionary keyed by product id, and the typed lists and amounts are computed from it at each
 * read. Callers see lists as read-only and setters are private, so changes go through the class's
 * own methods.
 */
using System.Diagnostics.CodeAnalysis;
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>The logged-in player as the server last described them. Nothing of it is saved on the device.</summary>
public sealed partial class User
{
    /// <summary>
    /// Null means nobody is logged in; only OnLogin and Clear assign it.
    /// </summary>
    private static User? _current;

    /// <summary>
    /// Keyed by product id and kept in the order in which products were first added, which is also
    /// the order of the typed lists below.
    /// </summary>
    private readonly OrderedDictionary<int, UserProduct> _userProductDictionary = [];
    private List<ShareInfo> _myMazes = [];
    private List<ShareInfo> _allTimeRecommendedMazes = [];
    private List<Beacon> _radarBeacons = [];
    private List<News> _newsList = [];

    /// <summary>
    /// Runs once, before the class is first used, and registers Clear so that a reset of the
    /// statics also logs the player out.
    /// </summary>
    static User() => Statics.OnReset(Clear);

    /// <summary>While nobody is logged in, each read gives a new empty user.</summary>
    public static User current => _current ?? new User();

    /// <summary>
    /// Use this to tell whether someone is logged in, as current is never null.
    /// </summary>
    public static bool hasCurrent => _current != null;

    /// <summary>
    /// Belongs to this instance, so a new login starts with an empty one.
    /// </summary>
    public LocalUser localUser { get; } = new();
    public string accessToken { get; private init; } = "";
    public string accessTokenType { get; private init; } = "";
    public int accessTokenExpiresIn { get; private init; }

    /// <summary>In effect the account's password: never show or log it. <see cref="dispUserId"/> names the player.</summary>
    public string uuid { get; private init; } = "";

    public string dispUserId { get; private set; } = "";
    public string name { get; private set; } = "";
    public int avatarProductId { get; private set; }
    public int badgeProductId { get; private set; }
    public SnsLinkState twitterFlg { get; private set; }
    public SnsLinkState facebookFlg { get; private set; }
    public SnsLinkState siwaFlg { get; private set; }
    public PushSetting? pushSettings { get; private set; }
    public int tutorialStepId { get; private set; }
    public int radarCount { get; private set; }
    public int radarRemainingRecoveryCount { get; private set; }
    public DateTime radarNextUsableAt { get; private set; }
    public DateTime radarBeaconsExpireAt { get; private set; }
    public DateTime gotLastRadarInfoAt { get; private set; }

    /// <summary>
    /// A view of the present list. An update may put a new list in the field, so read the property
    /// again instead of keeping its result.
    /// </summary>
    public IReadOnlyList<ShareInfo> myMazes => _myMazes;
    public IReadOnlyList<ShareInfo> allTimeRecommendedMazes => _allTimeRecommendedMazes;
    public IReadOnlyList<Beacon> radarBeacons => _radarBeacons;
    public IReadOnlyList<News> newsList => _newsList;

    public IEnumerable<UserProduct> userProducts => _userProductDictionary.Values;
    /// <summary>
    /// This and the properties below filter by class when enumerated, so adding a product to the
    /// dictionary during a loop over them breaks the loop.
    /// </summary>
    public IEnumerable<UserPoint> userPoints => userProducts.OfType<UserPoint>();
    public IEnumerable<UserHelpItem> userHelpItems => userProducts.OfType<UserHelpItem>();
    public IEnumerable<UserAvatar> userAvatars => userProducts.OfType<UserAvatar>();
    public IEnumerable<UserMiniature> userMiniatures => userProducts.OfType<UserMiniature>();
    public IEnumerable<UserCollectible> userCollectibles => userProducts.OfType<UserCollectible>();
    public IEnumerable<UserInterlude> userInterludes => userProducts.OfType<UserInterlude>();
    public IEnumerable<UserTrophy> userTrophies => userProducts.OfType<UserTrophy>();
    public IEnumerable<UserBadge> userBadges => userProducts.OfType<UserBadge>();
    public IEnumerable<UserCoin> userCoins => userProducts.OfType<UserCoin>();

    public int pointAmount => AmountOf(Const.PointProductId);
    public int coinAmount => AmountOf(Const.CoinProductId);

    /// <summary>
    /// Starts from the table, not from what is owned, so help items the player has never had are
    /// listed with 0.
    /// </summary>
    public IEnumerable<(ProductData data, int amount)> helpItemAmounts =>
        ProductData.GetHelpItemProductData().Select(item => (item, AmountOf(item.id)));

    /// <summary>
    /// Looks up the amount by the skill's product_id, not by the id of the skill row.
    /// </summary>
    public IEnumerable<(SkillData data, int amount)> skillAmounts =>
        SkillData.GetDataList().Select(skill => (skill, AmountOf(skill.product_id)));

    /// <summary>
    /// Replaces the user as a whole, so nothing of an earlier player carries over. Name, avatar,
    /// products, radar and lists stay at their defaults until the matching answers arrive.
    /// </summary>
    public static void OnLogin(LoginApi.Response login) => _current = new User
    {
        accessToken = login.access_token,
        accessTokenType = login.token_type,
        accessTokenExpiresIn = login.expires_in,
        uuid = login.uuid,
        dispUserId = login.disp_user_id,
        tutorialStepId = login.tutorial_progress,
    };

    /// <summary>
    /// Drops only the static reference: code that still holds the old instance keeps its data.
    /// </summary>
    public static void Clear() => _current = null;

    public bool TryGetUserProduct(int productId, [NotNullWhen(true)] out UserProduct? product) =>
        _userProductDictionary.TryGetValue(productId, out product);

    /// <summary>How many of a product the player owns; 0 for one never owned.</summary>
    public int AmountOf(int productId) => TryGetUserProduct(productId, out var product) ? product.amount : 0;
}
