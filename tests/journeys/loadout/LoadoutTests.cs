/*
 * Opens the loadout popup in a simulated game and checks what it hands back: the items, avatar and
 * skill that were taken, or a cancellation. Open passes callbacks that write to _decisions and
 * _cancellations, and the tests compare these with the saved choice and with what the server was
 * sent. The constructor stocks the account before each test; a test that needs other amounts
 * changes them before it opens the popup. The tutorial test opens the popup itself, because there
 * the normal decision callback must not run.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class LoadoutTests : IDisposable
{
    /// <summary>
    /// These product ids also form the names of the nodes to press, such as "item:200001" or
    /// "skill:1000001".
    /// </summary>
    private const int Power = 200001;
    private const int Fruit = 200002;
    private const int Vacuum = 1000001;
    private const int Bomb = 1000002;
    /// <summary>
    /// Not stocked by the constructor, yet the tests expect it to be usable at level 1; it is also
    /// the avatar that Open asks for by default.
    /// </summary>
    private const int Munchar = 300001;
    private const int Wizard = 300004;
    private const string Equip = "user/equipAvatar";

    private readonly TestGame _game = TestGame.AtHome();
    /// <summary>
    /// Avatar holds the id of a data row for one product at one level, not the product id;
    /// AvatarRow translates.
    /// </summary>
    private readonly List<(string Items, int Avatar, int Skill)> _decisions = [];
    private int _cancellations;

    public LoadoutTests()
    {
        // Own sets the amount, and 0 takes the product away. With 2 of the Wizard, the tests
        // expect its row for level 2.
        foreach (var product in new[] { Power, Fruit, Vacuum, Bomb, Wizard }) _game.Own(product, 2);
    }

    private static ConfirmSettingsController Saved => SaveDataManager.Instance.ConfirmData;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Any_items_but_only_one_skill_are_taken_and_come_back_while_they_are_owned()
    {
        Open();
        _game.Press("startButton");
        Assert.Equal(ConfirmSettingsData.NoSkill, Saved.usedSkillId);

        Open();
        // The second skill replaces the first, while both items stay. They are handed over as
        // Power, Fruit although Fruit was pressed first, so the result does not follow the order
        // of the presses.
        _game.Press($"item:{Fruit}", $"item:{Power}", $"skill:{Vacuum}", $"skill:{Bomb}", "startButton");
        // Power runs out between two openings. The third one must bring back Fruit and Bomb alone,
        // and pressing the Power cell, now at zero, must add nothing.
        _game.Own(Power, 0);
        Open();
        _game.Press($"item:{Power}", "startButton");

        var avatar = AvatarRow(Munchar, level: 1);
        Assert.Equal([("", avatar, 0), ($"{Power},{Fruit}", avatar, Bomb), ($"{Fruit}", avatar, Bomb)], _decisions);
        Assert.Equal(0, _cancellations);
    }

    [Fact]
    public void Backing_out_cancels_but_keeps_the_choice()
    {
        Open();
        // The skill is saved although the popup is closed without a start. The second opening
        // leaves by the back key instead, which makes two cancellations and no decision.
        _game.Press($"skill:{Vacuum}", "closeButton");
        Open();
        _game.PressBack();
        _game.RunUntil(() => _game.Popup is null);

        Assert.Equal((2, Vacuum), (_cancellations, Saved.usedSkillId));
        Assert.Empty(_decisions);
    }

    [Fact]
    public void Counts_are_capped_and_coloured()
    {
        // One cell is borrowed from the open popup and initialised again with each amount, so the
        // account need not own that many. Amber begins at 9999, but the plus sign only above it.
        var cell = Open().Find<HelpItemController>()!;
        (int, string, Color)[] cases =
            [(12345, "9999+", Theme.Amber), (9999, "9999", Theme.Amber), (9998, "9998", Theme.White), (0, "0", Theme.Coral)];

        foreach (var (amount, text, color) in cases)
        {
            cell.Init(cell.productData, amount, _ => { }, () => { }, () => { });
            var count = cell.Find<Tag>()!.Label;
            Assert.Equal((text, color), (count.Text, count.Color));
        }
    }

    /// <summary>
    /// The description must also appear for an item of which none is owned.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Holding_a_cell_describes_it_without_choosing_it(int owned)
    {
        _game.Own(Fruit, owned);
        Open();
        _game.RunFor(0.5f);
        var cell = (HelpItemController)_game.Find($"item:{Fruit}");
        var description = cell.productData!.GetLocalizedDescription();

        _game.Touch(TouchPhase.Began, cell.ScreenCenter);
        // After 0.2 s the text must still be hidden and after 0.35 s be shown, so the hold time
        // lies between the two. Lifting the finger hides the text and must not count as a tap that
        // selects the cell.
        _game.RunFor(0.2f);
        Assert.DoesNotContain(description, _game.VisibleTexts);
        _game.RunFor(0.15f);
        Assert.Contains(description, _game.VisibleTexts);

        _game.Touch(TouchPhase.Ended, cell.ScreenCenter);
        _game.Step();
        Assert.DoesNotContain(description, _game.VisibleTexts);
        Assert.False(cell.isSelected);
    }

    [Fact]
    public void An_avatar_is_changed_only_by_OK_and_then_on_the_server_too()
    {
        Open();
        // Closing the avatar list throws the pick away: the loadout returns and no equip request
        // has been sent.
        _game.Press("avatarSelectButton", $"avatar:{Wizard}", "closeButton");
        _game.WaitFor<ConfirmPopupScene>();
        Assert.True(_game.Shows("normal"));
        Assert.DoesNotContain(Equip, _game.Network.Sent);

        _game.Press("avatarSelectButton", $"avatar:{Wizard}", "okButton");
        _game.WaitFor<ConfirmPopupScene>();
        _game.Press("startButton");

        Assert.Equal(AvatarRow(Wizard, level: 2), _decisions.Single().Avatar);
        // Asks the server for the user's data, so that a change made only on the client would not
        // pass.
        Assert.Equal(Wizard, _game.Run(Network.UserInfoApi.SendRequest()).Data.avatar_id);
    }

    [Fact]
    public void An_avatar_that_cannot_be_equipped_leaves_the_loadout_as_it_was_and_can_be_tried_again()
    {
        Open();
        // The first attempt is refused by the server, so the start must still use Munchar.
        _game.Network.RefuseNext(Equip);
        _game.Press("avatarSelectButton", $"avatar:{Wizard}", "okButton");
        _game.DismissRefusal();
        _game.WaitFor<ConfirmPopupScene>();
        _game.Press("startButton");

        Open();
        // The second attempt is interrupted with LoseAnswer and sent again by the retry; it must
        // end with the Wizard equipped.
        _game.Interrupt(Equip, HttpFault.LoseAnswer);
        _game.Press("avatarSelectButton", $"avatar:{Wizard}", "okButton");
        _game.RetryRequest();
        _game.WaitFor<ConfirmPopupScene>();
        _game.Press("startButton");

        Assert.Equal([AvatarRow(Munchar, level: 1), AvatarRow(Wizard, level: 2)], _decisions.Select(each => each.Avatar));
    }

    [Fact]
    public void Giving_up_on_an_avatar_leaves_neither_popup_nor_shield_over_the_title()
    {
        Open();
        _game.Interrupt(Equip);
        _game.Press("avatarSelectButton", $"avatar:{Wizard}", "okButton");
        _game.GiveUpRequest();

        Assert.Null(_game.Popup);
        // The shield is a state of ShieldManager and not of the popup, so it could outlast the
        // popup and is checked separately.
        Assert.False(ShieldManager.Instance.isPopupShieldActive);
    }

    [Fact]
    public void An_avatar_that_is_not_owned_gives_way_to_one_that_is()
    {
        // This avatar is not among the stocked products, so the popup has to fall back to an owned
        // one.
        Open(avatar: 300006);
        _game.Press("startButton");

        Assert.Equal(AvatarRow(Munchar, level: 1), _decisions.Single().Avatar);
    }

    [Fact]
    public void The_tutorial_lends_an_item_and_a_skill_points_at_each_and_starts_its_own_game()
    {
        // With nothing in stock, the item and the skill can be taken only because the tutorial
        // lends them.
        _game.Own(Power, 0);
        _game.Own(Vacuum, 0);
        _game.RewindTutorialTo(Tutorial.Step.PlayConfirmation);
        ConfirmPopupScene.OpenNormal(Munchar, new ScoreRate(), (_, _, _) => Assert.Fail("The tutorial decides."), null);
        // The help popup has to be closed before the prompts come: first the item, then the skill,
        // then the start button. Each press waits for its prompt.
        _game.WaitFor<HelpPopupScene>().Close();

        _game.RunUntil(() => _game.Shows("tutorial_tap_item"));
        _game.Press($"item:{Power}");
        _game.RunUntil(() => _game.Shows("tutorial_tap_skill"));
        _game.Press($"skill:{Vacuum}");
        _game.RunUntil(() => _game.VisibleTexts.Contains("Press \"Start\"!"));
        _game.Press("startButton");
        _game.RunUntil(() => Tutorial.currentStep == Tutorial.Step.Ingame);

        Assert.DoesNotContain("Press \"Start\"!", _game.VisibleTexts);
        // The lent item must not be remembered as the player's own choice.
        Assert.Empty(Saved.usedItemIds);
    }

    private static int AvatarRow(int product, int level) => AvatarData.GetDataByProductIdAndLevel(product, level)!.id;

    private ConfirmPopupScene Open(int avatar = Munchar)
    {
        // Waits until the popup of an earlier round has gone, so that WaitFor cannot return that
        // one. The items are joined into a string because tuples would compare two lists by
        // reference and not by content.
        _game.RunUntil(() => _game.Popup is null);
        ConfirmPopupScene.OpenNormal(
            avatar,
            new ScoreRate(),
            (items, avatarRow, skill) => _decisions.Add((string.Join(',', items), avatarRow, skill)),
            () => _cancellations++);
        return _game.WaitFor<ConfirmPopupScene>();
    }
}
