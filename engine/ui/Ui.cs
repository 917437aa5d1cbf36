namespace Engine;

/// <summary>The canvases on the screen: their layout, and the way of input to them.</summary>
public static class Ui
{
    /// <summary>How far, in canvas units, a pointer moves before it drags.</summary>
    private const float DragDistance = 12;

    private static readonly List<Canvas> Shown = [];
    private static readonly List<Canvas> Sorted = [];
    private static readonly Dictionary<int, Gesture> Gestures = [];

    static Ui()
    {
        FrameLoop.Add(FramePhase.Input, RouteInput);
        FrameLoop.Add(FramePhase.Layout, Layout);
        Statics.OnReset(() =>
        {
            Shown.Clear();
            Gestures.Clear();
            (FocusedField, InputEnabled) = (null, true);
        });
    }

    /// <summary>While false, new presses and the wheel are dropped. A press that has begun still gets its end.</summary>
    public static bool InputEnabled { get; set; } = true;

    /// <summary>In screen pixels.</summary>
    public static float DragThreshold => DragDistance * Screen.Scale;

    /// <summary>The field that takes what is typed.</summary>
    public static TextField? FocusedField { get; internal set; }

    /// <summary>The enabled canvases from back to front.</summary>
    internal static List<Canvas> Canvases
    {
        get
        {
            // An insertion sort is stable and allocates nothing.
            Sorted.Clear();
            foreach (var canvas in Shown)
            {
                var place = Sorted.Count;
                while (place > 0 && Sorted[place - 1].SortOrder > canvas.SortOrder) place--;
                Sorted.Insert(place, canvas);
            }
            return Sorted;
        }
    }

    /// <summary>Lays out what has changed. Every frame does; call it to read sizes right after a change.</summary>
    public static void Layout()
    {
        var screen = Screen.Size / Screen.Scale;
        foreach (var canvas in Shown)
        {
            Node root = canvas;
            while (root.Parent is Node parent) root = parent;
            StackLayout.Place(root, Vector2.Zero, screen);
        }
    }

    /// <summary>The frontmost node that stops the pointer at a screen point.</summary>
    public static Node? NodeAt(Vector2 screenPoint)
    {
        Layout();
        var canvases = Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (HitTest.Find(canvases[i], screenPoint) is { } node) return node;
        }
        return null;
    }

    public static bool IsOver(Vector2 screenPoint) => NodeAt(screenPoint) is not null;

    internal static void Show(Canvas canvas) => Shown.Add(canvas);

    internal static void Hide(Canvas canvas) => Shown.Remove(canvas);

    /// <summary>Between screen points, y up, and pixels of the picture, y down.</summary>
    internal static Vector2 Flip(Vector2 point) => point with { Y = Screen.Size.Y - point.Y };

    private static void RouteInput()
    {
        for (var i = 0; i < Input.Touches.Count; i++) Route(Input.Touches[i]);
        if (Input.Wheel != 0 && InputEnabled)
        {
            var scrolled = Handlers.Nearest<IWheelHandler>(NodeAt(Input.Pointer));
            Handlers.Send<IWheelHandler>(scrolled, static handler => handler.OnWheel(Input.Wheel));
        }
        FocusedField?.ReadKeyboard();
        Input.TextEntryArea = FocusedField?.ScreenRect;
    }

    private static void Route(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began && InputEnabled) Gestures[touch.Finger] = new Gesture(touch.Finger, touch.Position);
        if (!Gestures.TryGetValue(touch.Finger, out var gesture)) return;

        gesture.Move(touch.Position);
        if (touch.IsOver) Gestures.Remove(touch.Finger);
        if (touch.Phase == TouchPhase.Ended) gesture.Release();
        else if (touch.Phase == TouchPhase.Cancelled) gesture.Cancel();
    }
}
