namespace Quarra;

/// <summary>A place name on a stage. Its position is relative to the stage's centre.</summary>
public sealed record MapFeatureLabelData(string name, Vector3 position);
