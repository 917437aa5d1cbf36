namespace Quarra;

/// <summary>The title page's picture: a town in which Munchar eats its way round the block with the wisps at its heels.</summary>
public sealed class TitleChase : Node
{
    /// <summary>Canvas units a second.</summary>
    private const float Speed = 170;

    private const float PelletSpacing = 34;
    private const float MuncharLead = 170;
    private const float WispSpacing = 100;
    private const float MuncharSize = 136;
    private const float MuncharHop = 12;

    /// <summary>How far behind Munchar the pellets grow back: behind the last wisp.</summary>
    private const float RegrowDistance = 620;

    private static readonly string[] WispColors = ["red", "pink", "cyan", "orange"];

    /// <summary>The corners of a round along the streets of the picture, from its middle, y up.</summary>
    private readonly Vector2[] _route = Json.ReadContent<Vector2[]>("art/title/route.json");

    /// <summary>The town: the picture with its pellets and runners, which lie on the picture's streets.</summary>
    private readonly Node _town = new() { IgnoresPointer = true };

    private readonly float _length;
    private readonly Node[] _pellets;
    private readonly Node[] _wisps;
    private readonly Node _munchar;
    private float _distance;

    public TitleChase()
    {
        Add(_town.At(Anchor.Center));
        _town.Add(new Image(Sprite.Load("art/title/town.svg")).Sized(640, 1500));
        _length = _route.Select((corner, index) => Vector2.Distance(corner, CornerAfter(index))).Sum();
        _pellets = [.. Enumerable.Range(0, (int)(_length / PelletSpacing)).Select(_ => AddPellet())];
        _wisps = [.. WispColors.Select(color => AddRunner($"wisp_{color}", size: 96))];
        _munchar = AddRunner("munchar", size: MuncharSize);
    }

    /// <summary>The part of the page that nothing else takes: the streets of the round lie in its middle.</summary>
    public Node? room { get; set; }

    protected override void OnLateUpdate()
    {
        if (room is null || room.Size == Vector2.Zero) return;
        var middle = FromScreen(room.ScreenCenter) - Size / 2;
        _town.Offset = new Vector2(middle.X, -middle.Y - RoundMiddle);
    }

    /// <summary>The height of the middle of what the runners cover, from the picture's: Munchar, the largest, stands above its street.</summary>
    private float RoundMiddle => (_route.Max(corner => corner.Y) + _route.Min(corner => corner.Y)) / 2 + MuncharSize / 5 + MuncharHop / 2;

    protected override void OnUpdate()
    {
        _distance = (_distance + Speed * Time.RealDelta) % _length;
        Run(_munchar, _distance, hop: MuncharHop * MathF.Abs(MathF.Sin(Time.RealNow * 9)));
        foreach (var (index, wisp) in _wisps.Index())
        {
            Run(wisp, _distance - MuncharLead - index * WispSpacing, hop: 6 * MathF.Sin(Time.RealNow * 5 + index * 2));
        }
        foreach (var (index, pellet) in _pellets.Index())
        {
            var place = index * _length / _pellets.Length;
            pellet.Offset = PointAt(place);
            pellet.Scale = Math.Clamp((Wrapped(_distance - place) - RegrowDistance) / PelletSpacing, 0, 1);
        }
    }

    private Box AddPellet() => _town.Add(new Box(Theme.Amber, Box.Round) { BlocksPointer = false }.Sized(14, 14).At(Anchor.Center));

    private Image AddRunner(string picture, float size) =>
        _town.Add(new Image(Sprite.Load($"art/general/{picture}.svg"), size).At(Anchor.Center));

    /// <summary>Stands a runner on the street, leaning the way that it goes.</summary>
    private void Run(Node runner, float distance, float hop)
    {
        runner.Offset = PointAt(distance) + new Vector2(0, runner.Height!.Value / 5 + hop);
        runner.Angle = (PointAt(distance - 30).X - PointAt(distance + 30).X) / 6;
    }

    private Vector2 PointAt(float distance)
    {
        var left = Wrapped(distance);
        foreach (var (index, corner) in _route.Index())
        {
            var street = Vector2.Distance(corner, CornerAfter(index));
            if (left < street) return Vector2.Lerp(corner, CornerAfter(index), left / street);
            left -= street;
        }
        return _route[0];
    }

    private Vector2 CornerAfter(int index) => _route[(index + 1) % _route.Length];

    private float Wrapped(float distance) => (distance % _length + _length) % _length;
}
