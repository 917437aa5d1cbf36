namespace Quarra.Harness;

/// <summary>Map select could not build a maze at the place, or reach the server for it, and told the player so.</summary>
public sealed class NoMazeException(string what) : Exception($"Map select built no maze. {what}");
