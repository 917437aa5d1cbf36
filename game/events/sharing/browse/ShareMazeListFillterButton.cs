/*
 * Wraps the round button of one appeal filter and keeps the appeal id it reports when pressed.
 * Initlialize creates the inner button, so it has to run before SetInteractable. The page then
 * calls SetInteractable on its filters whenever the appeal in use changes.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>The button of one appeal. In a row of filters the chosen one is filled and takes no press; the others are options.</summary>
public sealed class ShareMazeListFillterButton : Node
{
    private DiscButton _button = null!;

    public int appealId { get; private set; }

    public void Initlialize(int appealId, Action<int> action)
    {
        this.appealId = appealId;
        _button = Add(ButtonOf((AppealIconType)appealId).Named($"appeal:{appealId}").OnClick(() => action(appealId)));
        _button.Get<ButtonSoundFx>()!.uninteractablePressSoundId = eSoundId.None;
    }

    public void SetInteractable(bool isActive)
    {
        // An argument of false marks the filter in use: it is shown as chosen, takes no press and
        // gets a punch.
        _button.interactable = isActive;
        _button.IsChosen = !isActive;
        if (!isActive) _button.Disc.Punch();
    }

    /// <summary>
    /// An id without an arm of its own, None included, falls through to the appeal_all button.
    /// </summary>
    private static DiscButton ButtonOf(AppealIconType appeal) => appeal switch
    {
        AppealIconType.Easy => new DiscButton("appeal_easy", "smiley", Theme.Deep),
        AppealIconType.Hard => new DiscButton("appeal_hard", "fire", Theme.Coral),
        AppealIconType.Unique => new DiscButton("appeal_unique", "shooting-star", Theme.Plum),
        AppealIconType.Item => new DiscButton("appeal_item", "gift", Theme.Gold),
        AppealIconType.Famous => new DiscButton("appeal_famous", "bank", Theme.Ocean),
        _ => new DiscButton("appeal_all", "squares-four", Theme.Ink),
    };
}
