using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The world's picture as a host takes it: one pass for each enabled camera, in the order to draw them.</summary>
public sealed class DrawList
{
    private readonly List<DrawPass> _passes = [];

    /// <summary>Whether another picture before the next step would show anything new.</summary>
    public bool IsGliding => _passes.Exists(static pass => pass.IsGliding);

    /// <summary>The last pass to the screen. Nothing covers its overlay, which a host can so draw apart from the rest.</summary>
    public DrawPass? Top { get; private set; }

    /// <summary>Of all but the top pass's overlay, so that a host can keep still scenery under moving sprites.</summary>
    public ulong SceneryFingerprint { get; private set; }

    /// <summary>Looks at the world as it is now. The passes are valid until the next call.</summary>
    /// <param name="lag">Between two steps, from 1 to 0: the share of their latest stride that things have yet to go.</param>
    public ReadOnlySpan<DrawPass> Build(float lag = 0)
    {
        _passes.Clear();
        foreach (var camera in Camera.All)
        {
            var place = _passes.Count;
            while (place > 0 && _passes[place - 1].Camera.Order > camera.Order) place--;
            camera.Pass.Build(lag);
            _passes.Insert(place, camera.Pass);
        }
        Top = _passes.FindLast(static pass => pass.Camera.Target is null);
        SceneryFingerprint = 0;
        foreach (var pass in _passes) SceneryFingerprint = pass.AddTo(SceneryFingerprint, SceneryOf(pass));
        return CollectionsMarshal.AsSpan(_passes);
    }

    /// <summary>The batches of a pass that <see cref="SceneryFingerprint"/> covers.</summary>
    public ReadOnlySpan<DrawBatch> SceneryOf(DrawPass pass) => pass == Top ? pass.Batches[..^pass.Overlay.Length] : pass.Batches;
}
