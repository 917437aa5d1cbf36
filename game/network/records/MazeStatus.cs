namespace Quarra.Network;

/// <summary>Whether a tour maze can be played.</summary>
public enum MazeStatus
{
    Close,
    Opening,
    PreOpening,
}
