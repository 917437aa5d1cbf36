using Quarra.Network;

namespace Quarra.Home2;

/// <summary>The pin of the maze that a link has brought.</summary>
public sealed class ReceivedMazePin : MazePin
{
    public ReceivedMazePin(ShareInfo shareInfo) : base(shareInfo, isYourMaze: false) =>
        PinIconImage.Sprite = Sprite.Load("art/general/pin.svg");
}
