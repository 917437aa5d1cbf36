using Quarra.Network;

namespace Quarra;

/// <summary>One order of the list, in the look of a tab. The order in use takes no press.</summary>
public sealed class ShareMazeListSortButton : ButtonCore
{
    public ShareMazeListSortButton(string key)
    {
        (Grow, Height, Radius) = (1, Theme.TargetSize, Round);
        var label = Add(new SmallText(key).At(Anchor.Center));
        Add(new ButtonGraphicColorFx([this], Theme.White, Theme.Sand, Theme.Ink) { interactableChangedDuration = 0.12f });
        Add(new ButtonGraphicColorFx([label], Theme.Mute, Theme.Mute, Theme.White));
        Add(new ButtonSoundFx { clickSoundId = eSoundId.SE_Select, uninteractablePressSoundId = eSoundId.None });
    }

    public ShareMazeSortType sortType { get; private set; }

    public void Initlize(ShareMazeSortType type, Action<ShareMazeSortType> onClick)
    {
        sortType = type;
        this.onClick += () => onClick(type);
    }

    public void SetInteractable(bool isActive) => interactable = isActive;
}
