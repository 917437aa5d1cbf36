namespace Quarra.Server;

/// <summary>A call on behalf of one account, locked until it ends. <see cref="Save"/> writes its changes.</summary>
internal sealed class Player : Call
{
    private readonly Account _stored;

    private Player(Call call, string uuid, Account account, Inventory inventory) : base(call)
    {
        Uuid = uuid;
        Account = _stored = account;
        Inventory = inventory;
    }

    /// <summary>The account's password. It comes with the request and is never stored as it is.</summary>
    public string Uuid { get; }

    public long Id => Account.Id;

    public string DisplayId => Account.DisplayIdOf(Id);

    public Account Account { get; set; }

    public Inventory Inventory { get; }

    public static async Task<Player> Load(Call call, string uuid, Account account) =>
        new(call, uuid, account, await Inventory.Load(call, account.Id));

    public async Task Save()
    {
        await Inventory.Save();
        if (Account == _stored) return;
        await Db.Execute(
            """
            UPDATE accounts SET
                name = @Name, avatar_id = @AvatarId, badge_id = @BadgeId, tutorial_step = @TutorialStep, language = @Language,
                push_tour = @PushTour, push_share = @PushShare, push_other = @PushOther,
                consent_analytics = @ConsentAnalytics, consent_ad_targeting = @ConsentAdTargeting,
                consent_personalized_ad = @ConsentPersonalizedAd, saw_world_completion = @SawWorldCompletion,
                last_request = @LastRequest, last_request_at = @LastRequestAt, last_answer = @LastAnswer
            WHERE id = @Id
            """,
            Account);
    }
}
