/*
 * Carries the state that an agent starts from, and its counterpart for saving. Param has three
 * sources: a free position that is snapped to a road, a way point, or a SaveData whose road ids
 * are looked up in the maze's graph. Each yields a current road and an initial road, and the agent
 * copies both when it is constructed. GetSaveData on the agent fills the record that the third
 * constructor reads.
 */
namespace Quarra.Navigation;

public partial class NavigationAgent
{
    /// <summary>Where and how an agent starts.</summary>
    public sealed class Param
    {
        public readonly float size;
        public readonly Vector2 position;
        public readonly Vector2 direction;
        public readonly WayPointNavigation navigation;
        public readonly WayPointConnection connection;
        public readonly Vector2 initPosition;
        public readonly WayPointConnection initConnection;
        /// <summary>
        /// Set from a snapshot alone; the other two constructors leave it false.
        /// </summary>
        public readonly bool isActive;

        /// <summary>Anywhere on a road.</summary>
        public Param(float size, Vector2 position, Vector2 direction, WayPointNavigation navigation)
        {
            (this.size, this.position, this.direction, this.navigation) = (size, position, direction, navigation);
            // FindConnection reads position, direction and navigation, so these must be assigned
            // first.
            initPosition = position;
            connection = initConnection = FindConnection();
        }

        /// <summary>At a way point, as if the agent had just arrived there.</summary>
        public Param(float size, WayPoint start, Vector2 direction, WayPointNavigation navigation)
            : this(size, start.position, direction, navigation)
        {
            // Reversing a road that leaves the point gives one that ends there, so the strategy's
            // first choice is made at this point. A point without roads keeps the road found by
            // snapping.
            if (start.connectionCount > 0) connection = initConnection = start.GetConnection(0).invert;
        }

        /// <exception cref="InvalidDataException">The snapshot names a road that the maze does not have.</exception>
        public Param(SaveData saved, WayPointNavigation navigation)
        {
            (size, position, direction, this.navigation) = (saved.size, saved.position, saved.direction, navigation);
            (initPosition, isActive) = (saved.initPosition, saved.isActive);
            (connection, initConnection) = (Road(saved.connectionGuid), Road(saved.initConnectionGuid));

            WayPointConnection Road(int guid) =>
                navigation.wayPointGraph.GetConnection(guid) ?? throw new InvalidDataException($"The maze has no road {guid}.");
        }

        private WayPointConnection FindConnection()
        {
            var road = navigation.wayPointGraph.SnapToConnection(position)
                ?? throw new ArgumentException("The maze has no roads.");
            // Picks the sense of the road that agrees with the facing: facing (-1, 0) on a road
            // running (1, 0) gives -1, so the inverse is taken. A zero or perpendicular facing
            // gives 0 and keeps the road as found.
            return Vector2.Dot(direction, road.direction) < 0 ? road.invert : road;
        }
    }

    /// <summary>An agent in the resume record. Paths, targets and running warps are not kept.</summary>
    public sealed class SaveData
    {
        public bool isActive;
        public Vector2 position;
        public Vector2 direction;
        public Vector2 initPosition;
        /// <summary>
        /// Roads are stored by id because the objects belong to the graph, where Param looks them
        /// up again.
        /// </summary>
        public int initConnectionGuid;
        public int connectionGuid;
        public float size;
    }
}
