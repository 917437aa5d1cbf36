namespace Quarra.Network;

/// <summary>The state of a tour and its mazes.</summary>
public sealed class Tour
{
    public int tour_id;
    public TourStatus status;
    public List<Maze> maze_list = [];
}
