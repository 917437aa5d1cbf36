/*
 * Wraps a disc button whose label, icon and colour follow from an appeal id. Initlialize stores
 * the id, builds the button and makes a click pass that id to the caller's action.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>The button of one kind of shared maze.</summary>
public sealed class ShareMazeListFillterButton : Node
{
    public int appealId { get; private set; }

    public void Initlialize(int appealId, Action<int> action)
    {
        this.appealId = appealId;
        // Removes the button of an earlier call, so that calling again replaces it.
        DestroyChildren();
        Add(ButtonOf((AppealIconType)appealId).Named($"appeal:{appealId}").OnClick(() => action(appealId)));
    }

    /// <summary>
    /// An id without a case of its own, even one the enum does not define, falls to the general
    /// shared-maze button.
    /// </summary>
    private static DiscButton ButtonOf(AppealIconType appeal) => appeal switch
    {
        AppealIconType.Easy => new DiscButton("appeal_easy", "smiley", Theme.Deep),
        AppealIconType.Hard => new DiscButton("appeal_hard", "fire", Theme.Coral),
        AppealIconType.Unique => new DiscButton("appeal_unique", "shooting-star", Theme.Plum),
        AppealIconType.Item => new DiscButton("appeal_item", "gift", Theme.Gold),
        AppealIconType.Famous => new DiscButton("appeal_famous", "bank", Theme.Ocean),
        _ => new DiscButton("home_sharedmaze", "map-trifold", Theme.Ink),
    };
}
