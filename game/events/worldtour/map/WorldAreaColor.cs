namespace Quarra.WorldTour;

/// <summary>A continent of the world picture, which can pulse in colour.</summary>
public sealed class WorldAreaColor : Node
{
    private readonly Image[] _images;
    private readonly Color _targetColor = Theme.Mint;
    private Tween? _tween;

    public WorldAreaColor(params Image[] images) => AddRange(_images = images);

    public bool animating => _tween is { IsRunning: true };

    /// <summary>Ends when the pulse is over, or has been reset.</summary>
    public async Task Animate(float duration)
    {
        ResetColor();
        var pulse = _tween = Tween.On(this)
            .Over(duration / 2, t => SetColor(Color.Lerp(Color.White, _targetColor, t)), Ease.SineIn)
            .Over(duration / 2, t => SetColor(Color.Lerp(_targetColor, Color.White, t)), Ease.SineOut);
        await Wait.While(() => pulse.IsRunning, Lifetime);
    }

    public void SetColor(Color color)
    {
        foreach (var image in _images) image.Color = color;
    }

    public void ResetColor()
    {
        _tween?.Stop();
        SetColor(Color.White);
    }
}
