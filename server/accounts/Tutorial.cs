namespace Quarra.Server;

/// <summary>Walks a new player through the tutorial's steps, with a free play and a welcome gift.</summary>
internal static class Tutorial
{
    public const int NotStarted = 0;
    public const int Completed = 8;

    private const int NameEntry = 6;

    // The only step whose rewards the game shows.
    private const int End = 7;

    public static void Map(Routes routes)
    {
        routes.Add<StepRequest>("user/tutorialProgress", Advance);
        routes.Add("user/tutorial/stageStart", _ => new { Message = "ok" });
        routes.Add<FinishRequest>("user/tutorial/stageFinish", FinishPlay);
    }

    private static async Task<object> Advance(Player player, StepRequest request)
    {
        var (from, to) = (player.Account.TutorialStep, request.StepId);
        var isAllowed = to == from || (to == from + 1 && to <= Completed) || (from, to) is (NotStarted, NameEntry);
        if (!isAllowed) throw Refusal.Malformed();

        player.Account = player.Account with { TutorialStep = to };
        return to == End
            ? await player.Once("tutorial gift", () => Task.FromResult(StepAnswer(player, GiveWelcomeGift(player))))
            : StepAnswer(player, []);
    }

    // The game ignores the totals in the play's own answer, so every step carries them all.
    private static object StepAnswer(Player player, List<Reward> rewards) =>
        new { RewardList = rewards, ProductList = player.Inventory.All };

    private static List<Reward> GiveWelcomeGift(Player player)
    {
        var (inventory, master, tuning) = (player.Inventory, player.Master, player.Tuning);
        return
        [
            inventory.Grant(Product.Coins, tuning.TutorialCoins),
            .. master.ProductsOf(ProductType.HelpItem).Select(id => inventory.Grant(id, tuning.TutorialHelpItems)),
            .. master.ProductsOf(ProductType.Skill).Select(id => inventory.Grant(id, tuning.TutorialSkills)),
        ];
    }

    private static Task<object> FinishPlay(Player player, FinishRequest request) => player.Once("tutorial play", () =>
    {
        // A game restarted after the play has lost its record, and sends none or an empty one: that counts as a clear.
        var record = request.AchievementInfo is { ClearStatus: not Outcome.None } sent
            ? sent
            : new PlayRecord { ClearStatus = Outcome.Clear };
        Reward[] rewards = [player.Inventory.Grant(Product.Points, player.Tuning.TutorialPoints)];
        return Task.FromResult<object>(new
        {
            AchievementInfo = record.Plausible(PlayMode.Normal, player.Tuning),
            NormalReward = rewards,
            RareReward = Array.Empty<Reward>(),
            ProductList = player.Inventory.Changed,
        });
    });

    private sealed record StepRequest(int StepId);

    private sealed record FinishRequest(PlayRecord? AchievementInfo);
}
