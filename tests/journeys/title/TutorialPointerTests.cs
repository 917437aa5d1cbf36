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

    /// <summary>
    /// Home stood between two buttons that do nothing in the tutorial, and its words above the upper one, as if they named it.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void On_the_first_result_the_words_for_home_stand_beside_it_with_no_other_button_between(string locale)
    {
        using var game = TestGame.AtTitle(locale);
        game.SignUp().FollowTutorialTo(Step.Reward);
        game.ReadHelp();
        game.GoToResultExits();
        game.RunFor(2);

        var (words, frame) = (game.Find("balloon").ScreenRect, game.Find("pointerFrame").ScreenRect);
        Assert.True(frame.Contains(game.Find("homeButton").ScreenCenter), $"frame {frame}");
        var between = InReach(game)
            .Where(node => node is ButtonCoreBase && !frame.Contains(node.ScreenCenter))
            .Where(node => node.FindInParents<ControlIndicator>() is null && GapBetween(words, frame).Overlaps(node.ScreenRect))
            .Select(node => $"{node.Name} {node.ScreenRect}");
        Assert.True(!between.Any(), $"Between the words {words} and the frame {frame}: {string.Join(", ", between)}");
        Assert.DoesNotContain(game.PressableNodes, node => node.Name is "retryButton" or "mazeSelectButton");
    }

    /// <summary>The box from one to the other: on each axis where both lie, or else the gap between them.</summary>
    private static Rect GapBetween(Rect one, Rect other)
    {
        float[] xs = [one.X, one.XMax, other.X, other.XMax], ys = [one.Y, one.YMax, other.Y, other.YMax];
        Array.Sort(xs);
        Array.Sort(ys);
        return Rect.Between(new Vector2(xs[1], ys[1]), new Vector2(xs[2], ys[2]));
    }

    /// <summary>What the player sees and can press: under an open popup, that popup alone.</summary>
    private static IEnumerable<Node> InReach(TestGame game) => game.Popup is { } popup
        ? game.VisibleNodes.Where(node => node.FindInParents<PopupSceneRoot>() == popup)
        : game.VisibleNodes;
}
