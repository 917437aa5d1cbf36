using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>Throws out short-lived sprites along the ground. Unless told not to, it plays whenever it is enabled.</summary>
public sealed class ParticleEmitter : Renderer
{
    private static readonly SKPaint WhitePaint = new() { Color = SKColors.White, IsAntialias = true };
    private static readonly Lazy<Sprite> Dot = new(() =>
        Sprite.Drawn("dot", new Vector2(32), canvas => canvas.DrawCircle(16, 16, 15, WhitePaint)));

    private readonly List<Particle> _particles = [];

    // Not the game's random source: an effect must not change how a seeded play goes.
    private readonly Random _random = new(0);
    private float _due;
    private bool _isPaused;

    /// <summary>A white dot unless set.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Each particle takes one of these, and fades towards the end of its life.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>Particles thrown at once on <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>Particles thrown each second until <see cref="Stop"/>.</summary>
    public float Rate { get; set; }

    /// <summary>In seconds.</summary>
    public float LifeSpan { get; set; } = .6f;

    /// <summary>How far from the emitter a particle starts.</summary>
    public float Radius { get; set; }

    /// <summary>The most units a second at which a particle starts outwards; negative draws them in.</summary>
    public float Speed { get; set; }

    public float StartSize { get; set; } = 1;

    public float EndSize { get; set; }

    /// <summary>Added to <see cref="Material.OverlayQueue"/>.</summary>
    public int Order { get; set; }

    public bool PlaysOnEnable { get; set; } = true;

    public bool IsEmitting { get; private set; }

    /// <summary>Particles are in flight, or more are to come.</summary>
    public bool IsAlive => _particles.Count > 0 || (IsEmitting && (Rate > 0 || _due >= 1));

    public int ParticleCount => _particles.Count;

    /// <summary>Goes on after a pause, and otherwise starts with the burst.</summary>
    public void Play()
    {
        if (!_isPaused) _due = Burst;
        _isPaused = false;
        IsEmitting = true;
    }

    public void Pause() => _isPaused = true;

    /// <summary>Throws no more; those in flight live on.</summary>
    public void Stop() => (IsEmitting, _isPaused) = (false, false);

    /// <summary>Stops, and removes those in flight.</summary>
    public void Clear()
    {
        Stop();
        _particles.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _particles.Clear();
        _isPaused = false;
        if (PlaysOnEnable) Play();
    }

    protected override void OnLateUpdate()
    {
        if (_isPaused) return;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Progress += Time.Delta / LifeSpan;
            particle.Position += particle.Velocity * Time.Delta;
        }
        _particles.RemoveAll(particle => particle.Progress >= 1);
        if (!IsEmitting) return;
        for (_due += Rate * Time.Delta; _due >= 1; _due--) Emit();
    }

    internal override void Submit(DrawPass pass)
    {
        if (_particles.Count == 0) return;
        var sprite = Sprite ?? Dot.Value;
        var shape = sprite.Size / sprite.Size.Y;
        var largest = pass.FacingCamera(Owner.Position, shape * MathF.Max(StartSize, EndSize));
        var picture = RasterSteps.Of(sprite, pass.HeightInPixels(largest));
        foreach (var particle in _particles)
        {
            var placement = pass.FacingCamera(particle.Position, shape * float.Lerp(StartSize, EndSize, particle.Progress));
            var alpha = particle.Color.A * MathF.Min(1, 3 * (1 - particle.Progress));
            pass.AddPicture(this, picture, placement, particle.Color with { A = alpha }, Order);
        }
    }

    private void Emit()
    {
        var (sin, cos) = float.SinCosPi(2 * _random.NextSingle());
        var outwards = new Vector3(cos, 0, sin);
        var velocity = outwards * Speed * float.Lerp(.5f, 1, _random.NextSingle());
        _particles.Add(new Particle(Owner.Position + outwards * Radius, velocity, Colors[_random.Next(Colors.Length)], 0));
    }

    private record struct Particle(Vector3 Position, Vector3 Velocity, Color Color, float Progress);
}
