/*
 * Exercises a running server's account requests over its own address: login, names and equipment,
 * transfer codes and the tutorial. Every test runs once for each store that Stores lists, with a
 * server of its own. Clients sign in through NewPlayer or LogIn; Call serves requests that must
 * succeed, while CodeOf and Try let a test look at a refusal. Time passes on the server when a
 * test calls Wait, so expiry needs no real delay.
 */
namespace Quarra.Server.Tests;

public sealed class AccountTests
{
    [Theory, ClassData(typeof(Stores))]
    public async Task A_first_login_needs_a_fresh_nonce_signed_with_the_secret(Store store)
    {
        await using var server = await TestServer.Start(store);
        var game = new Client(server.Address);
        // The second nonce is left unused, so that its later refusal is due to age and not to use.
        var (nonce, stale) = (await game.Nonce(), await game.Nonce());

        Assert.Equal(401, await LogIn(nonce, Client.Sign(nonce, "a guess")));
        Assert.Equal(401, await LogIn("", Client.Sign("")));
        Assert.Equal(401, await LogIn("made-up", Client.Sign("made-up")));
        // The wrong signature above did not use the nonce up, but this login does: the same pair
        // is refused right after.
        Assert.Equal(0, await LogIn(nonce, Client.Sign(nonce)));
        Assert.Equal(401, await LogIn(nonce, Client.Sign(nonce)));
        server.Wait(seconds: 601);
        Assert.Equal(401, await LogIn(stale, Client.Sign(stale)));

        Task<int> LogIn(string nonce, string signature) => game.CodeOf("login", new { nonce, signature });
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_returning_player_must_come_from_a_known_device_and_a_stranger_is_sent_to_a_nonce(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer((Coins, 5));
        // A copy of the client as it is now, which keeps the session that the next login replaces.
        var oldSession = ann with { };

        await ann.LogIn();
        var stranger = new Client(server.Address) { Uuid = "from-another-server" };
        // 210 answers a uuid that this server does not know, and the client then goes on to a
        // nonce. A known uuid from a foreign device gets 401 instead.
        Assert.Equal(210, await stranger.CodeOf("login", new { platform_user_id = stranger.Device, signature = Client.Sign("") }));
        await stranger.LogIn(await stranger.Nonce());

        Assert.Equal((oldSession.Uuid, 5), (ann.Uuid, await ann.Owned(Coins)));
        Assert.Equal(401, await oldSession.CodeOf("shop/list"));
        Assert.Equal(401, await ann.CodeOf("login", new { platform_user_id = stranger.Device, signature = Client.Sign("") }));
        // The server gives the stranger a uuid of its own making in place of the one it brought.
        Assert.Matches("^[0-9a-f]{32}$", stranger.Uuid);
        Assert.Equal([(Munchar, 1)], (await stranger.Call("user/getInformation")).Totals());

        server.Wait(days: 31);
        Assert.Equal(401, await ann.CodeOf("shop/list"));
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Names_settings_and_equipment_are_checked_and_kept(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer((Badge, 1), (Robot, 1));
        // Empty, blank, 13 characters long, a line break, a null character, an emoji, a
        // right-to-left override, and a swear word spaced out with punctuation.
        string[] badNames = ["", "  ", "thirteen char", "a\nb", "a\0b", "😀", "a\u202Eb", "S.h i-T"];

        foreach (var name in badNames) Assert.Equal(213, await ann.CodeOf("user/updateName", new { name }));
        // The quote and the SQL comment must come back unchanged, so the name has to reach the
        // database as a value and not as part of a statement.
        await ann.Call("user/updateName", new { name = "迷路';DROP--" });
        // Ann owns the badge, but it is no avatar. The next line has the opposite case, the right
        // kind of product without owning it; both give 234.
        Assert.Equal(234, await ann.CodeOf("user/equipAvatar", new { product_id = Badge }));
        Assert.Equal(234, await (await server.NewPlayer()).CodeOf("user/equipBadge", new { product_id = Badge }));
        await ann.Call("user/equipAvatar", new { product_id = Robot });
        await ann.Call("user/equipBadge", new { product_id = Badge });
        await ann.Call("user/updateConfig", new { push_settings = new { enable_push_share = true } });
        await ann.Call("news/read", new { news_id = 1 });

        var info = await ann.Call("user/getInformation");
        Assert.Equal(("迷路';DROP--", Robot, Badge), (info.Text("name"), info.Int("avatar_id"), info.Int("badge_id")));
        // One setting was sent, and the other two keep their value of false.
        Assert.Equal([false, true, false], info["push_settings"].AsObject().Select(setting => (bool)setting.Value!));
        Assert.Equal([true], info.Column<bool>("news_list", "read_flag"));
        Assert.Equal([(Badge, 1)], (await ann.Call("collection/list", new { product_type = 8 })).Totals());
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_transfer_code_restores_its_account_until_it_is_moved_or_unlinked(Store store)
    {
        await using var server = await TestServer.Start(store);
        var (ann, bob, laptop) = (await server.NewPlayer((Coins, 5)), await server.NewPlayer(), new Client(server.Address));
        var code = new { token = "token", token_hash = "hash", sns_type = 2, platform_user_id = laptop.Device };

        await ann.Call("user/transfer", code);
        // Linking the same code again to the same account succeeds, so a resend does no harm; from
        // another account it is refused with 220.
        await ann.Call("user/transfer", code);
        Assert.Equal(220, await bob.CodeOf("user/transfer", code));
        Assert.Equal(210, await laptop.CodeOf("user/getTransfer", code with { token_hash = "other" }));
        // The laptop takes on Ann's uuid, and can then log in from its own device because the code
        // was redeemed with that device's id.
        laptop.Uuid = (await laptop.Call("user/getTransfer", code)).Text("uuid");
        Assert.Equal(5, await (await laptop.LogIn()).Owned(Coins));
        Assert.Equal((1, 0), (await IsLinked(ann), await IsLinked(bob)));

        // Overwriting moves the link: Ann loses it, and the same code now leads to Bob's account.
        await bob.Call("user/overwriteTransfer", code);
        Assert.Equal((0, 1), (await IsLinked(ann), await IsLinked(bob)));
        Assert.Equal(bob.Uuid, (await laptop.Call("user/getTransfer", code)).Text("uuid"));

        await bob.Call("user/deleteTransfer", new { sns_type = 2 });
        Assert.Equal(210, await laptop.CodeOf("user/getTransfer", code));

        static async Task<int> IsLinked(Client player) => (await player.Call("user/getInformation")).Int("facebook_flg");
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Guessing_transfer_codes_is_stopped_for_a_while(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();
        var code = new { token = "right", sns_type = 1 };
        await ann.Call("user/transfer", code);

        // The guesses are sent at once, so the limit must count exactly under parallel requests:
        // 10 are looked up and fail with 210, and the other 20 are turned away with 234.
        var codes = await Task.WhenAll(
            Enumerable.Range(0, 30).Select(i => ann.CodeOf("user/getTransfer", code with { token = $"{i}" })));

        Assert.Equal((10, 20), (codes.Count(each => each == 210), codes.Count(each => each == 234)));
        // While the block lasts the right code is refused too, so a guesser cannot tell that it
        // was right.
        Assert.Equal(234, await ann.CodeOf("user/getTransfer", code));
        server.Wait(seconds: 600);
        await ann.Call("user/getTransfer", code);
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task The_tutorial_goes_step_by_step_and_pays_once(Store store)
    {
        await using var server = await TestServer.Start(store);
        var (ann, skipper) = (await server.NewPlayer(), await server.NewPlayer());
        (int, int)[] gift = [(Coins, 100), (Pellet, 3), (Basket, 3), (Vacuum, 1)];

        // Step 2 is refused before step 1, though a jump straight to step 6 is allowed, as the
        // skipper shows below.
        Assert.Equal(400, (await Step(ann, 2)).Code);
        for (var step = 1; step <= 5; step++) Assert.Empty((await Step(ann, step)).Rewards("reward_list"));
        var withoutRecord = await ann.Call("user/tutorial/stageFinish");
        await ann.Call("user/tutorial/stageFinish", new { achievement_info = Client.Cleared(9000) });
        Assert.Equal(1, withoutRecord.Int("achievement_info.clear_status"));
        Assert.Equal(1, withoutRecord.Int("achievement_info.play_rank"));
        // The stage was finished twice, yet the points stand at 100.
        Assert.Contains((Points, 100), (await Step(ann, 6)).Totals());
        Assert.Equal(gift, (await Step(ann, 7)).Rewards("reward_list"));
        // A repeated step 7 shows its gift again without paying it: the coins are still 100 at
        // step 8.
        Assert.Equal(gift, (await Step(ann, 7)).Rewards("reward_list"));
        Assert.Contains((Coins, 100), (await Step(ann, 8)).Totals());
        // There is no going on to step 9, and none back to step 7 once step 8 is done.
        Assert.Equal((400, 400), ((await Step(ann, 9)).Code, (await Step(ann, 7)).Code));

        await Step(skipper, 6);
        Assert.Equal(gift, (await Step(skipper, 7)).Rewards("reward_list"));

        static Task<Answer> Step(Client player, int step_id) => player.Try("user/tutorialProgress", new { step_id });
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task The_tutorial_play_is_answered_as_it_went_and_a_lost_record_as_a_one_star_clear(Store store)
    {
        await using var server = await TestServer.Start(store);
        (string Play, object? Record, int Outcome, int Stars)[] plays =
        [
            ("restarted, nothing sent", null, 1, 1),
            ("restarted, an empty record", new { clear_status = 0 }, 1, 1),
            ("every life lost", new { clear_status = 2, score = 4500, dot_eat_count = 46 }, 2, 0),
            ("cleared", Client.Cleared(9000), 1, 3),
        ];
        foreach (var (play, record, outcome, stars) in plays)
        {
            var player = await server.NewPlayer();
            var answer = await player.Call("user/tutorial/stageFinish", record is null ? null : new { achievement_info = record });
            // A second finish with a better record must not change the first outcome, so both
            // answers are held to the same expectation, including the lost play.
            var again = await player.Call("user/tutorial/stageFinish", new { achievement_info = Client.Cleared(9000) });

            foreach (var each in (Answer[])[answer, again])
            {
                // Assert.True carries a message, so a failure names the play and shows the answer.
                Assert.True(
                    (outcome, stars) == (each.Int("achievement_info.clear_status"), each.Int("achievement_info.play_rank")),
                    $"{play}: {each.Json}");
                Assert.Equal([(Points, 100)], each.Rewards("normal_reward"));
            }
        }
    }
}
