using Quarra.Localization;

namespace Quarra;

/// <summary>The tutorial's pointer: a frame around what to press, with a word on why. The newest request shows.</summary>
public sealed class ControlIndicator : Canvas
{
    private const float FrameMargin = Theme.Space;

    private readonly LinkedList<Set> _sets = [];
    private readonly PopUpCanvasSortOrderSetter _popupCanvasSortOrderSetter = new();
    private readonly Box _tapAreaTransform = new(radius: 40) { BorderColor = Theme.Coral, BorderWidth = 7 };
    private readonly BodyText _text = new();
    private readonly Icon _hand = new("hand-pointing", Theme.Coral, 72);
    private readonly Card _balloon;

    public ControlIndicator()
    {
        (Active, IgnoresPointer) = (false, true);
        Add(_popupCanvasSortOrderSetter);
        Add(_tapAreaTransform.At(Anchor.Center).Pulsing(0.03f));
        Add(_hand.At(Anchor.Center).Pulsing(0.12f, seconds: 0.8f));
        _balloon = Add(new Card(color: Theme.Ink) { _text.Tinted(Theme.White).Centered() }.Named("balloon").At(Anchor.Center, 2 * Theme.Gutter));
    }

    /// <summary>Frames a node, and follows it, until the token is disposed.</summary>
    public IDisposable Show(string text, Node rectTransformToFit) => Show(new Set(text, () => rectTransformToFit.ScreenRect));

    /// <summary>Frames a button, and asks for it by its caption.</summary>
    public IDisposable AskToPress(string caption, Node button) =>
        Show(Translation.Format("tutorial_tap_button_fmt", caption), button);

    /// <summary>Frames an area between two screen points.</summary>
    public IDisposable Show(string text, Vector2 bottomLeft, Vector2 topRight) =>
        Show(new Set(text, () => Rect.Between(bottomLeft, topRight)));

    protected override void OnLateUpdate()
    {
        if (_sets.Last is { } newest) PointAt(newest.Value.Area());
    }

    private IDisposable Show(Set request)
    {
        var node = _sets.AddLast(request);
        Refresh();
        return DelegateExtension.AsDisposable(() =>
        {
            _sets.Remove(node);
            if (!IsDestroyed) Refresh();
        });
    }

    private void Refresh()
    {
        Active = _sets.Count > 0;
        if (_sets.Last is not { Value: var newest }) return;

        _popupCanvasSortOrderSetter.ExecuteSort(ShieldManager.Instance.nextPopupSortOrderOffsetCount);
        _text.Text = newest.text;
        _balloon.Active = newest.text != "";
    }

    private void PointAt(Rect area)
    {
        var size = area.Size / Screen.Scale + new Vector2(2 * FrameMargin);
        (_tapAreaTransform.Width, _tapAreaTransform.Height) = (size.X, size.Y);
        _tapAreaTransform.MoveToScreenPoint(area.Center);
        _hand.MoveToScreenPoint(new Vector2(area.XMax - Theme.Gutter * Screen.Scale, area.Y));

        // The words go on the side that has more room, as near as they can stand without covering a word, a picture or a button.
        var reach = (_balloon.Size.Y / 2 + 2 * Theme.Gutter) * Screen.Scale;
        var y = area.Center.Y < Screen.Height / 2f ? area.YMax + reach : area.Y - reach;
        var wanted = Rect.Around(new Vector2(Screen.Width / 2f, y), _balloon.Size * Screen.Scale);
        var screen = new Rect(Vector2.Zero, Screen.Size).Expanded(-Theme.Gutter * Screen.Scale);
        var taken = Content(area).Append(_tapAreaTransform.ScreenRect);
        var spot = ClearSpot.Nearest(wanted, taken, screen, new Vector2(0, Theme.Space * Screen.Scale)) ?? wanted;
        _balloon.MoveToScreenPoint(spot.Center);
    }

    /// <summary>What the player reads or presses on the screen, but for the area framed and this pointer.</summary>
    private IEnumerable<Rect> Content(Rect area)
    {
        var largest = Screen.Size.X * Screen.Size.Y / 4;
        return Scene.FindAll<Node>()
            .Where(node => node is Label { Text: not "" } or ButtonCoreBase or (Image and not Backdrop))
            .Where(node => node.InheritedAlpha * node.Alpha > 0 && node.FindInParents<ControlIndicator>() is null)
            .Select(node => node.ScreenRect)
            .Where(box => box.Width * box.Height > 0 && box.Width * box.Height < largest && !area.Overlaps(box));
    }

    private sealed record Set(string text, Func<Rect> Area);
}
