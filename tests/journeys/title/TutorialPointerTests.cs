using Quarra.Data;
using Quarra.Harness;
using Quarra.UI;
using Step = Quarra.Tutorial.Step;

namespace Quarra.Tests;

public sealed class TutorialPointerTests
{
    private static readonly string Item = $"item:{BasicData.TutorialHelpItemToUseProductId}";
    private static readonly string Skill = $"skill:{BasicData.TutorialSkillItemToUseProductId}";

    public static TheoryData<Step, string, string> Pointers()
    {
        var data = new TheoryData<Step, string, string>();
        (Step, string)[] pointers =
        [
            (Step.Home, ""),
            (Step.MazeCreation, ""),
            (Step.PlayConfirmation, ""),
            (Step.PlayConfirmation, Item),
            (Step.PlayConfirmation, $"{Item} {Skill}"),
            (Step.Reward, ""),
            (Step.Reward, "next"),
            (Step.Reward, "next next"),
        ];
        foreach (var locale in (string[])["en-US", "ja-JP"])
        {
            foreach (var (step, presses) in pointers) data.Add(step, presses, locale);
        }
        return data;
    }

    /// <param name="presses">What the player does after the step's help, up to the pointer: "next" on the result, "help" read.</param>
    [Theory]
    [MemberData(nameof(Pointers))]
    public void The_pointers_words_cover_neither_what_it_points_at_nor_any_word_picture_or_choice_in_reach(
        Step step, string presses, string locale)
    {
        using var game = TestGame.AtTitle(locale);
        game.SignUp().FollowTutorialTo(step);
        game.ReadHelp();
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (press == "next") game.PressNextOnResult();
            else if (press == "help") game.ReadHelp();
            else game.Press(press);
        }
        game.RunFor(6);

        var balloon = game.Find("balloon");
        var (words, frame, hand) = (balloon.ScreenRect, game.Find("pointerFrame").ScreenRect, game.Find("pointerHand").ScreenRect);
        var covered = InReach(game)
            .Where(node => node is Label { Text: not "" } or ButtonCoreBase or Icon && node.FindInParents<ControlIndicator>() is null)
            .Where(node => (node is Label label ? label.TextScreenRect : node.ScreenRect).Overlaps(words))
            .Select(node => $"{node.Name} {(node as Label)?.Text}");
        Assert.Empty(covered);
        Assert.False(words.Overlaps(frame) || words.Overlaps(hand), $"words {words}, frame {frame}, hand {hand}");
        Assert.True(balloon.InheritedAlpha * balloon.Alpha > 0, "The words are shown.");
        Assert.InRange(words.Y, 0, Screen.Height - words.Height);
    }

    /// <summary>
    /// On home the words stood over the top of the shared mazes' card, on the loadout over the popup's bottom edge, and on the
    /// first result across the gap between its two cards.
    /// </summary>
    [Theory]
    [InlineData(Step.Home, "en-US")]
    [InlineData(Step.Home, "ja-JP")]
    [InlineData(Step.PlayConfirmation, "en-US")]
    [InlineData(Step.PlayConfirmation, "ja-JP")] // on one line, which leaves the words room under the popup
    [InlineData(Step.Reward, "en-US")]
    [InlineData(Step.Reward, "ja-JP")]
    public void The_pointers_words_lie_wholly_inside_or_outside_every_card(Step step, string locale)
    {
        using var game = TestGame.AtTitle(locale);
        game.SignUp().FollowTutorialTo(step);
        game.ReadHelp();
        game.RunFor(6);

        var words = game.Find("balloon").ScreenRect;
        var crossed = InReach(game).OfType<Card>()
            .Where(card => card.FindInParents<ControlIndicator>() is null && card.ScreenRect.Overlaps(words))
            .Where(card => Rect.Between(Vector2.Min(card.ScreenRect.Min, words.Min), Vector2.Max(card.ScreenRect.Max, words.Max)) != card.ScreenRect)
            .Select(card => $"{card.Name} {card.ScreenRect}");
        Assert.Empty(crossed);
    }

    /// <summary>What the player sees and can press: under an open popup, that popup alone.</summary>
    private static IEnumerable<Node> InReach(TestGame game) => game.Popup is { } popup
        ? game.VisibleNodes.Where(node => node.FindInParents<PopupSceneRoot>() == popup)
        : game.VisibleNodes;
}
