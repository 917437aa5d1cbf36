namespace Quarra;

/// <summary>A card of figures that slide in and count up, line after line.</summary>
public abstract class TallyView : Card
{
    private const float Seconds = 0.9f;

    /// <summary>The share of the animation that each line takes.</summary>
    private const float LineShare = 0.5f;

    private readonly string _animeName;
    private readonly Animator _animator;
    private bool _isFirstView = true;

    protected TallyView(string animeName) : base(gap: Theme.Space)
    {
        (_animeName, Active, Justify) = (animeName, false, Align.Center);
        _animator = Add(new Animator(new Clip(animeName, Seconds, Pose)));
    }

    public bool HasCounted => _animator.IsFinished;

    /// <summary>The figures count up only the first time.</summary>
    public void Show()
    {
        Active = true;
        _animator.Play(_animeName, progress: _isFirstView ? 0 : 1);
        _isFirstView = false;
    }

    private void Pose(float progress)
    {
        var lines = Children.OfType<Line>().Where(line => line.Active).ToList();
        foreach (var (index, line) in lines.Index())
        {
            var start = (1 - LineShare) * index / lines.Count;
            line.Pose(Ease.CubicOut.Apply(Maths.Clamp01((progress - start) / LineShare)));
        }
    }

    /// <summary>An icon, a name with perhaps a note under it, and a figure.</summary>
    protected sealed class Line : Row
    {
        private readonly Caption _note = new();
        private readonly TitleText _figure = new();

        public Line(string key, string icon, Color color)
        {
            Grow = 1;
            Add(new Disc(icon, color, size: 52));
            Add(new Column(gap: -4) { new BodyText(key), _note.Hidden() }.Growing());
            Add(_figure);
        }

        public int Value { get; set; }

        public string Note
        {
            set => (_note.Text, _note.Active) = (value, true);
        }

        public void Pose(float progress)
        {
            (Alpha, Offset) = (progress, new Vector2((1 - progress) * Theme.Gutter, 0));
            _figure.Text = Figures.Of((long)Math.Round((double)Value * progress));
        }
    }
}
