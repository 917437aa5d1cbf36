using SkiaSharp;

namespace Engine;

/// <summary>What a camera draws into, for the UI to show. It is clear wherever the camera draws nothing.</summary>
public sealed class CameraPicture(int width, int height) : IPictureSource
{
    private static ulong _lastId;

    public Vector2 Size { get; } = new(width, height);

    /// <summary>Set by the host each time that the camera's view changes.</summary>
    public SKImage? Picture { get; set; }

    internal ulong Id { get; } = ++_lastId;
}
