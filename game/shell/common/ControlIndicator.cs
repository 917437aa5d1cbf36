using Quarra.Localization;

namespace Quarra;

/// <summary>The tutorial's pointer: a frame around what to press, with a word on why. The newest request shows.</summary>
public sealed class ControlIndicator : Canvas
{
    private const float FrameMargin = Theme.Space;
    private const float FramePulse = 0.03f;
    private const float HandSize = 72;
    private const float HandPulse = 0.12f;

    private readonly LinkedList<Set> _sets = [];
    private readonly PopUpCanvasSortOrderSetter _popupCanvasSortOrderSetter = new();
    private readonly Box _tapAreaTransform = new(radius: 40) { BorderColor = Theme.Coral, BorderWidth = 7 };
    private readonly BodyText _text = new();
    private readonly Icon _hand = new("hand-pointing", Theme.Coral, 72);
    private readonly Card _balloon;
    private readonly Room _room = new();
    private readonly List<(Cover Layer, Rect Box)> _covers = [];

    public ControlIndicator()
    {
        (Active, IgnoresPointer) = (false, true);
        Add(_popupCanvasSortOrderSetter);
        Add(_tapAreaTransform.Named("pointerFrame").At(Anchor.Center).Pulsing(FramePulse));
        Add(_hand.Named("pointerHand").At(Anchor.Center).Pulsing(HandPulse, seconds: 0.8f));
        _balloon = Add(new Card(color: Theme.Ink) { _text.Tinted(Theme.White).Centered() }.Named("balloon").At(Anchor.Center, Theme.Gutter));
    }

    /// <summary>What the pointer lays over the page as it last stood, in screen pixels: its frame, its hand and its words.</summary>
    public IEnumerable<(Cover Layer, Rect Box)> Covers() => IsActiveInScene ? _covers : [];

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
        var screen = new Rect(Vector2.Zero, Screen.Size).Expanded(-Theme.Gutter * Screen.Scale);
        var step = new Vector2(Theme.Space * Screen.Scale);
        _room.Clear();
        foreach (var (layer, box) in Content(area)) _room.Add(layer, box);

        // The frame and the hand at their largest as they pulse. The hand is at the frame's lower right corner, or as near
        // as it comes there without covering a word, a picture or a button beside what it points at.
        var frame = Rect.Around(area.Center, size * Screen.Scale * (1 + FramePulse));
        var wantedHand = Rect.Around(new Vector2(area.XMax - Theme.Gutter * Screen.Scale, area.Y), new Vector2(HandSize * Screen.Scale * (1 + HandPulse)));
        var around = new Rect(Vector2.Zero, Screen.Size).Expanded(HandSize * Screen.Scale);
        if (_room.Take(Cover.Pointer, wantedHand, around, step / 2, HandSize * Screen.Scale) is not { } hand)
        {
            hand = wantedHand;
            _room.Add(Cover.Pointer, hand);
        }
        _room.Add(Cover.Pointer, frame);
        _hand.MoveToScreenPoint(hand.Center);

        // The words go on the side that has more room, as near as they can stand without covering a word, a picture or a button.
        // Nowhere, when even that fails: the frame alone then shows what to press.
        var reach = (_balloon.Size.Y / 2 + 2 * Theme.Gutter) * Screen.Scale;
        var y = area.Center.Y < Screen.Height / 2f ? area.YMax + reach : area.Y - reach;
        var wanted = Rect.Around(new Vector2(Screen.Width / 2f, y), _balloon.Size * Screen.Scale);
        var spot = _room.Take(Cover.Hints, wanted, screen, step, Screen.Height);
        if (spot is { } free) _balloon.MoveToScreenPoint(free.Center);
        _balloon.Alpha = spot is null ? 0 : 1;

        _covers.Clear();
        _covers.AddRange([(Cover.Pointer, frame), (Cover.Pointer, hand)]);
        if (spot is { } words && _balloon.Active) _covers.Add((Cover.Hints, words));
    }

    /// <summary>
    /// What the player reads or presses on the screen, but for the area framed and this pointer, and the edges of the cards
    /// that hold it. Under an open popup only the topmost popup counts: the rest lies behind the veil, out of reach. The map's
    /// pins step aside from the pointer themselves, so the pointer does not step around them too.
    /// </summary>
    private static IEnumerable<(Cover Layer, Rect Box)> Content(Rect area)
    {
        var largest = Screen.Size.X * Screen.Size.Y / 4;
        var veil = Scene.FindAll<PopupShieldPanel>().Where(panel => panel.IsActiveInScene).Select(panel => panel.SortOrder)
            .DefaultIfEmpty(int.MinValue).Max();
        var shown = Scene.FindAll<Node>()
            .Where(node => node is Card or Label { Text: not "" } or ButtonCoreBase or (Image and not Backdrop))
            .Where(node => node.InheritedAlpha * node.Alpha > 0 && node.FindInParents<ControlIndicator>() is null)
            .Where(node => node is not MapSelect.MapSelectMazePin)
            .Where(node => (node.FindInParents<Canvas>()?.SortOrder ?? int.MaxValue) >= veil)
            .Select(node => (Node: node, Box: node is Label label ? label.TextScreenRect : node.ScreenRect))
            .Where(each => each.Box.Width * each.Box.Height > 0);
        foreach (var (node, box) in shown)
        {
            if (node is Card)
            {
                foreach (var edge in EdgesOf(box)) yield return (Cover.Frames, edge);
            }
            else if (box.Width * box.Height < largest && !area.Overlaps(box))
            {
                yield return (node is ButtonCoreBase ? Cover.Controls : Cover.Content, box);
            }
        }
    }

    /// <summary>The four sides of a card's frame, each as a thin box on its line.</summary>
    private static Rect[] EdgesOf(Rect card)
    {
        var half = Theme.Space / 2 * Screen.Scale;
        return
        [
            Rect.Between(new Vector2(card.X, card.Y) - new Vector2(half), new Vector2(card.XMax, card.Y) + new Vector2(half)),
            Rect.Between(new Vector2(card.X, card.YMax) - new Vector2(half), card.Max + new Vector2(half)),
            Rect.Between(card.Min - new Vector2(half), new Vector2(card.X, card.YMax) + new Vector2(half)),
            Rect.Between(new Vector2(card.XMax, card.Y) - new Vector2(half), card.Max + new Vector2(half)),
        ];
    }

    private sealed record Set(string text, Func<Rect> Area);
}
