namespace Quarra;

/// <summary>Stands in for a full-screen advertisement. It ends by itself in a moment, and can be closed at any time.</summary>
public sealed class PlaceholderAdView : Canvas
{
    /// <summary>Above the shields, below the network's error dialog.</summary>
    private const int Order = 800;

    private readonly float _seconds;
    private readonly Action<bool> _onEnd;
    private readonly ProgressBar _progress;
    private IDisposable? _shield;
    private float _elapsed;

    /// <param name="onEnd">Told whether it ran to its end.</param>
    public PlaceholderAdView(bool isRewarded, Action<bool> onEnd) : base(Order)
    {
        (_seconds, _onEnd) = (isRewarded ? 3 : 1.5f, onEnd);
        Add(new Box(Theme.Veil));
        Add(new Popup
        {
            IconButton.Close().Named("adCloseButton").OnClick(() => End(wasWatched: false)),
            new Tag("ad_placeholder", Theme.Plum).Aligned(Align.Center),
            new Image(Sprite.Load($"art/general/{(isRewarded ? "gift" : "lantern")}.svg"), 200).Aligned(Align.Center).Bobbing(),
            new BodyText(isRewarded ? "ad_rewarded_note" : "ad_interstitial_note").Centered(),
            new ProgressBar().As(out _progress),
        }.Set(popup => popup.SortOrder = Order + 1));
    }

    // The shield keeps the back key from the page below.
    protected override void OnCreate() => _shield = ShieldManager.Instance.ShowTransparentShield();

    protected override void OnUpdate()
    {
        _elapsed += Time.RealDelta;
        _progress.Value = _elapsed / _seconds;
        if (_elapsed >= _seconds || Input.WasPressed(Key.Escape)) End(wasWatched: _elapsed >= _seconds);
    }

    private void End(bool wasWatched)
    {
        Active = false;
        Destroy();
        _shield?.Dispose();
        _onEnd(wasWatched);
    }
}
