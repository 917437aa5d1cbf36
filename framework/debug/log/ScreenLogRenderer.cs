using System.Text;

namespace Zefra;

/// <summary>Gathers a frame's lines, and shows them when the frame's updates are over.</summary>
public sealed class ScreenLogRenderer : Component
{
    // Floating at the top, it grows downwards off the screen in place of shrinking.
    private readonly Label m_text = new Label
    {
        FontSize = 32,
        Color = Color.Black,
        OutlineColor = Color.White,
        OutlineWidth = 2,
    }.Floating(Anchor.TopEdge);

    private StringBuilder? m_builder = new(4096);

    public void Add(string message) => m_builder?.Append(message).Append('\n');

    public void AddFormat(string format, params object?[] args) => m_builder?.AppendFormat(format, args).Append('\n');

    protected override void OnCreate() => Owner.Add(m_text);

    protected override void OnLateUpdate()
    {
        m_text.Text = m_builder!.ToString();
        m_builder.Clear();
    }

    protected override void OnDestroy() => m_builder = null;
}
