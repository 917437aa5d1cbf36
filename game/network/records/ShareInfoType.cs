namespace Quarra.Network;

/// <summary>Where the client got a shared maze from.</summary>
public enum ShareInfoType
{
    None,
    MyMaze,
    RecommendedMaze,
    DummyRecommendedMaze,
    ReceivedMaze,
}
