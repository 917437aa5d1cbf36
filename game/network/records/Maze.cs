namespace Quarra.Network;

/// <summary>The state of one maze of a tour.</summary>
public sealed class Maze
{
    public int maze_id;
    public MazeStatus status;
}
