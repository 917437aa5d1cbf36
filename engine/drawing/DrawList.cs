using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The world's picture as a host takes it: one pass for each enabled camera, in the order to draw them.</summary>
public sealed class DrawList
{
    private static (Action Look, Action Back)? _ahead;

    private readonly List<DrawPass> _passes = [];

    static DrawList() => Statics.OnReset(() => _ahead = null);

    /// <summary>Whether another picture before the next step would show anything new.</summary>
    public bool IsGliding => _passes.Exists(static pass => pass.IsGliding);

    /// <summary>The last pass to the screen. Nothing covers its overlay, which a host can so draw apart from the rest.</summary>
    public DrawPass? Top { get; private set; }

    /// <summary>Of all but the top pass's overlay, so that a host can keep still scenery under moving sprites.</summary>
    public ulong SceneryFingerprint { get; private set; }

    /// <summary>
    /// Asks the host to draw the scenery once, unseen, as it looks while <paramref name="look"/> holds, which
    /// <paramref name="back"/> undoes: a later frame that turns to that look finds it drawn, and does not stutter. A host
    /// without a screen never takes it. A later call replaces one that has not been taken.
    /// </summary>
    public static void DrawAhead(Action look, Action back) => _ahead = (look, back);

    /// <summary>Takes what <see cref="DrawAhead"/> asked for: the passes as they look then. It has been undone on return.</summary>
    /// <returns>False when nothing was asked for.</returns>
    public bool TryBuildAhead(out ReadOnlySpan<DrawPass> passes)
    {
        passes = default;
        if (_ahead is not { } ahead) return false;
        var (look, back) = ahead;
        _ahead = null;
        look();
        try
        {
            passes = Build();
        }
        finally
        {
            back();
        }
        return true;
    }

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
