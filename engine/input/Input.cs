namespace Engine;

/// <summary>What the player did in this frame. The host sends events at any time; they show from the next frame on.</summary>
public static class Input
{
    private static readonly List<Touch> TouchList = [];
    private static readonly Queue<Touch> SentTouches = [];
    private static readonly Queue<(Key Key, bool IsDown)> SentKeys = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly List<Key> StrokeList = [];
    private static readonly List<bool> ShiftedStrokes = [];
    private static float _sentWheel;
    private static string _sentText = "";
    private static string? _sentPaste;

    public static IReadOnlyList<Touch> Touches => TouchList;

    /// <summary>While it is off, a finger that comes down beside another is ignored.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Where the mouse or the last finger is, pressed or not.</summary>
    public static Vector2 Pointer { get; set; }

    /// <summary>Notches turned in this frame; away from the player is positive.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The keys that went down in this frame, in order and with the keyboard's repeats.</summary>
    public static IReadOnlyList<Key> Strokes => StrokeList;

    public static string TypedText { get; private set; } = "";

    /// <summary>The clipboard's text, in the frame in which the player pastes.</summary>
    public static string? PastedText { get; private set; }

    /// <summary>The text that the input method is still composing.</summary>
    public static string Composition { get; set; } = "";

    /// <summary>The screen area of the text field being edited; while there is one, the host takes text input.</summary>
    public static Rect? TextEntryArea { get; set; }

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    /// <summary>Whether Shift was down when a stroke of <see cref="Strokes"/> came, though it may be up by the frame's end.</summary>
    public static bool WasShifted(int stroke) => ShiftedStrokes[stroke];

    /// <summary>Also true for a key that went down and up again within this frame.</summary>
    public static bool IsHeld(Key key) => Held.Contains(key) || Pressed.Contains(key);

    public static void SendTouch(int finger, TouchPhase phase, Vector2 position) =>
        SentTouches.Enqueue(new Touch(finger, phase, position, Vector2.Zero));

    public static void SendKey(Key key, bool isDown) => SentKeys.Enqueue((key, isDown));

    public static void SendWheel(float notches) => _sentWheel += notches;

    public static void SendText(string text) => _sentText += text;

    public static void SendPaste(string text) => _sentPaste = text;

    internal static void BeginFrame()
    {
        ReadTouches();
        ReadKeys();
        (Wheel, TypedText, PastedText) = (_sentWheel, _sentText, _sentPaste);
        (_sentWheel, _sentText, _sentPaste) = (0, "", null);
    }

    /// <summary>Cancels every touch and lets go of every key, as a window without focus never hears of the release.</summary>
    public static void ReleaseEverything()
    {
        foreach (var touch in TouchList) SendTouch(touch.Finger, TouchPhase.Cancelled, touch.Position);
        foreach (var key in Held) SendKey(key, isDown: false);
    }

    internal static void Reset()
    {
        TouchList.Clear();
        SentTouches.Clear();
        SentKeys.Clear();
        Held.Clear();
        MultiTouchEnabled = true;
        (_sentWheel, _sentText, _sentPaste, Composition, TextEntryArea, Pointer) = (0, "", null, "", null, default);
        BeginFrame();
    }

    private static void ReadTouches()
    {
        TouchList.RemoveAll(static touch => touch.IsOver);
        for (var i = 0; i < TouchList.Count; i++)
        {
            TouchList[i] = TouchList[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        }

        while (SentTouches.TryPeek(out var sent) && TryApply(sent)) SentTouches.Dequeue();
    }

    // A finger shows one phase a frame and the rest waits, so that code which polls misses no press, move or release.
    private static bool TryApply(Touch sent)
    {
        var index = IndexOf(sent.Finger);
        if (index < 0)
        {
            if (sent.Phase == TouchPhase.Began && (MultiTouchEnabled || TouchList.TrueForAll(static touch => touch.IsOver)))
            {
                TouchList.Add(sent);
            }
        }
        else if (sent.Phase != TouchPhase.Moved || sent.Position != TouchList[index].Position)
        {
            var touch = TouchList[index];
            var goesOnMoving = touch.Phase == TouchPhase.Moved && sent.Phase == TouchPhase.Moved;
            if (touch.Phase != TouchPhase.Stationary && !goesOnMoving) return false;

            TouchList[index] = sent with { Delta = touch.Delta + sent.Position - touch.Position };
        }

        Pointer = sent.Position;
        return true;
    }

    private static int IndexOf(int finger)
    {
        var index = TouchList.Count - 1;
        while (index >= 0 && TouchList[index].Finger != finger) index--;
        return index;
    }

    private static void ReadKeys()
    {
        Pressed.Clear();
        StrokeList.Clear();
        ShiftedStrokes.Clear();
        while (SentKeys.TryDequeue(out var sent))
        {
            if (!sent.IsDown)
            {
                Held.Remove(sent.Key);
                continue;
            }

            StrokeList.Add(sent.Key);
            ShiftedStrokes.Add(Held.Contains(Key.Shift));
            if (Held.Add(sent.Key)) Pressed.Add(sent.Key);
        }
    }
}
