namespace Zefra.Resource;

/// <summary>A text that ships with the application.</summary>
public sealed record TextAsset(string Text);
