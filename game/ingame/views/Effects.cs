/*
 * Builds the play's effects from a few shared parts: rings from Ripple, particles from Sparks, and
 * pictures moved by PlayArt.Loop. Each template returns a new Effect, which stays hidden until its
 * Play. Prepare is separate: it is called ahead of play with the camera's scale, and its sizes
 * must follow those that Sparks and Vacuum use, which is why they share constants.
 */
namespace Quarra;

/// <summary>The templates of the play's effects.</summary>
public static class Effects
{
    private const float FanHeight = 62;
    private const float SparkSize = 8;
    /// <summary>
    /// The share of its size that a gust loses on the way in, from full scale down to 0.1.
    /// </summary>
    private const float GustShrink = 0.9f;

    // Built with loops rather than generic code over vectors, which would be compiled in the frame of the first ripple.
    private static readonly Vector3[] UnitCircle = Circle(steps: 96);

    public static Effect PowerUp() => new()
    {
        Ripple(Theme.Amber, width: 150, seconds: 0.9f),
        Ripple(Theme.White, width: 80, seconds: 0.7f),
        Sparks(count: 22, speed: 70, seconds: 0.9f, Theme.Amber, Theme.White, Theme.Mint),
    };

    public static Effect MuncharDefeat() => new()
    {
        Ripple(Theme.Coral, width: 60, seconds: 0.6f),
        Sparks(count: 14, speed: 26, seconds: 1.2f, PlayArt.Load("leaf"), Theme.Mint, Theme.Deep),
    };

    public static Effect GhostDefeat(Color flame) => new()
    {
        Ripple(Theme.White, width: 46, seconds: 0.45f),
        Sparks(count: 12, speed: 40, seconds: 0.6f, flame, Theme.White),
    };

    public static Effect Bomb() => new()
    {
        Ripple(Theme.Coral, width: 620, seconds: 1.1f),
        Ripple(Theme.Amber, width: 300, seconds: 0.9f),
        Sparks(count: 40, speed: 130, seconds: 1, Theme.Coral, Theme.Amber, Theme.Plum),
    };

    /// <summary>A character crossing the stage between two warps: a spark with a trail.</summary>
    public static Effect Warp(Color color)
    {
        var spark = PlayArt.Picture("spark", 11, PlayLayer.Effects);
        spark.Color = color;
        // The burst is only one particle; the rate set below keeps the trail coming.
        var trail = Sparks(count: 1, speed: 6, seconds: 0.45f, color);
        (trail.Rate, trail.StartSize, trail.Radius) = (30, 6, 1);
        return new Effect { spark, PlayArt.Loop(0.8f, t => spark.Roll = 180 * t), trail };
    }

    /// <summary>Stars circling over a bombed ghost.</summary>
    public static Effect Dazed()
    {
        const int stars = 3;
        var effect = new Effect();
        for (var i = 0; i < stars; i++)
        {
            // Declared inside the loop, so each callback keeps its own star and phase. The phases
            // 0, 1/3 and 2/3 space the stars evenly.
            var (star, phase) = (PlayArt.Picture("power-pellet", 7, PlayLayer.Effects), (float)i / stars);
            effect.Add(new SceneObject
            {
                star,
                PlayArt.Loop(0.9f, t =>
                {
                    // One full turn as t goes from 0 to 1, so the loop has no jump. At t = 0 the
                    // second star is at 120 degrees: x = -3.5, z = about 12.2.
                    var (sin, cos) = float.SinCosPi(2 * (t + phase));
                    star.Owner.LocalPosition = new Vector3(7 * cos, 0, 10 + 2.5f * sin);
                }),
            });
        }
        return effect;
    }

    /// <summary>
    /// Rasterises the pictures of the power mode's sparks and of the vacuum at every size that they take under the play's
    /// camera, so that neither begins with a slow frame.
    /// </summary>
    public static void Prepare(float pixelsPerUnit, bool hasVacuum)
    {
        PlayArt.Load("spark").PrepareFor(SparkSize * pixelsPerUnit);
        if (!hasVacuum) return;
        PlayArt.Load("vacuum-cone").PrepareFor(FanHeight * pixelsPerUnit);
        var gust = PlayArt.Load("vacuum-gust");
        // Steps through the scales 1, 0.95 and so on, staying above the smallest. At 2 pixels per
        // unit the sizes run down from 124.
        for (var scale = 1f; scale > 1 - GustShrink; scale -= 0.05f) gust.PrepareFor(FanHeight * scale * pixelsPerUnit);
        // The smallest scale gets its own call, as the loop's condition leaves it out: 12.4 in the
        // same example.
        gust.PrepareFor(FanHeight * (1 - GustShrink) * pixelsPerUnit);
    }

    /// <summary>A cone along its object's forward, with gusts rushing into its tip.</summary>
    public static Effect Vacuum()
    {
        const int gusts = 4;
        var effect = new Effect { Fan("vacuum-cone") };
        for (var i = 0; i < gusts; i++)
        {
            var (gust, phase) = (Fan("vacuum-gust"), (float)i / gusts);
            effect.Add(new SceneObject
            {
                gust,
                PlayArt.Loop(0.8f, t =>
                {
                    // Wraps round to stay below 1, keeping the gusts a quarter apart: t = 0.75
                    // with phase 0.5 gives 0.25, a scale of 0.775 and an alpha of about 0.71.
                    var progress = (t + phase) % 1;
                    gust.Owner.LocalScale = new Vector3(1 - GustShrink * progress);
                    // Transparent at both ends, which hides the jump from the smallest scale back
                    // to full size.
                    gust.Color = Color.White.WithAlpha(float.SinPi(progress));
                }),
            });
        }
        return effect;

        static SpriteRenderer Fan(string name)
        {
            var fan = PlayArt.Picture(name, FanHeight, PlayLayer.Shadows, Facing.Ground);
            // With the pivot on the middle of an edge, scaling pulls a gust towards the cone's tip
            // instead of its own centre.
            fan.Pivot = new Vector2(0.5f, 0);
            return fan;
        }
    }

    /// <summary>A ring that spreads and fades.</summary>
    private static SceneObject Ripple(Color color, float width, float seconds)
    {
        var paint = new Material(color) { RenderQueue = Material.OverlayQueue + (int)PlayLayer.Effects };
        var ring = new LineRenderer { IsLoop = true, Material = paint };
        var spread = new Clip(nameof(Ripple), seconds, t =>
        {
            var radius = width / 2 * Ease.CubicOut.Apply(t);
            ring.Width = 5 * (1 - t);
            ring.Points = Scaled(UnitCircle, radius);
        });
        // Effect.Play starts every animator at its InitialState, so one has to be set.
        return new SceneObject { ring, new Animator(spread) { InitialState = spread.Name } };
    }

    private static Vector3[] Circle(int steps)
    {
        var points = new Vector3[steps];
        for (var step = 0; step < steps; step++)
        {
            // Counted in half turns, as CosPi and SinPi expect: of 96 steps, step 24 gives 0.5,
            // the point (0, 0, 1). The last point stops short of the first, and the ring's IsLoop
            // closes the gap.
            var turn = step / (steps / 2f);
            points[step] = new Vector3(float.CosPi(turn), 0, float.SinPi(turn));
        }
        return points;
    }

    private static Vector3[] Scaled(Vector3[] points, float factor)
    {
        // A new array each time, because all ripples share UnitCircle and must not change it.
        var scaled = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) scaled[i] = points[i] * factor;
        return scaled;
    }

    private static ParticleEmitter Sparks(int count, float speed, float seconds, params Color[] colors) =>
        Sparks(count, speed, seconds, PlayArt.Load("spark"), colors);

    private static ParticleEmitter Sparks(int count, float speed, float seconds, Sprite sprite, params Color[] colors) => new()
    {
        Sprite = sprite,
        Colors = colors,
        Burst = count,
        Speed = speed,
        LifeSpan = seconds,
        Radius = 3,
        StartSize = SparkSize,
        EndSize = 3,
        Order = (int)PlayLayer.Effects,
    };
}
