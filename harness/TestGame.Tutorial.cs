/*
 * Plays the tutorial by pressing what each step asks for. FollowTutorialTo reads the current step,
 * has DoTutorialStep act on it, and waits for the game to move on before it looks again. The game
 * alone advances the step.
 */
using Quarra.Data;

namespace Quarra.Harness;

public sealed partial class TestGame
{
    /// <summary>Does what the tutorial asks, by its buttons, until a step is reached.</summary>
    public void FollowTutorialTo(Tutorial.Step goal)
    {
        // Also ends when there is no current step any more, and does nothing if the goal is
        // already reached or passed.
        while (Tutorial.currentStep is { } step && step < goal)
        {
            DoTutorialStep(step);
            // Without this wait the loop could act on the same step twice.
            RunUntil(() => Tutorial.currentStep != step, what: $"the step after {step}");
        }
    }

    /// <summary>Waits for the help, and turns its pages until it closes.</summary>
    public void ReadHelp()
    {
        var help = WaitFor<HelpPopupScene>();
        while (!help.isClosingOrClosed) Press("nextButton");
    }

    private void DoTutorialStep(Tutorial.Step step)
    {
        // These two steps skip the help, since ReadHelp would wait for a popup. A step without a
        // case below gets only its help read.
        if (step is not (Tutorial.Step.None or Tutorial.Step.NameEntry)) ReadHelp();
        switch (step)
        {
            case Tutorial.Step.None:
                Press("choice:0");
                break;
            case Tutorial.Step.Home:
                Press("mapButton");
                break;
            case Tutorial.Step.MazeCreation:
                Press("startButton");
                break;
            case Tutorial.Step.PlayConfirmation:
                Press($"item:{BasicData.TutorialHelpItemToUseProductId}", $"skill:{BasicData.TutorialSkillItemToUseProductId}");
                Press("startButton");
                break;
            case Tutorial.Step.Ingame:
                ClearRound();
                break;
            case Tutorial.Step.Reward:
                GoToResultExits();
                Press("homeButton");
                break;
            case Tutorial.Step.NameEntry:
                WaitFor<UserNameChangePageScene>();
                Press("randomNameButton", "okButton", "choice:0");
                break;
        }
    }
}
