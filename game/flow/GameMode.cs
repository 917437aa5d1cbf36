namespace Quarra;

/// <summary>The kind of game being played. Tutorial and shared-maze games are normal ones.</summary>
public enum GameMode
{
    Default,
    Normal,
    Tour,
    WorldTour,
}
