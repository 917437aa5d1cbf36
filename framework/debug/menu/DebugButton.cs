/*
 * Joins a coloured box and a text into a button that raises onClick for a click while it is
 * interactable.
 */
namespace Zefra;

/// <summary>A push button of the debug menu.</summary>
public class DebugButton : Box, IClickHandler
{
    private const float DisabledAlpha = 0.5f;

    private readonly DebugText m_text;

    public DebugButton() : base(Color.White) => m_text = Add(new DebugText());

    public event Action? onClick;

    public string Text
    {
        get => m_text.Text;
        set => m_text.Text = value;
    }

    public Color TextColor
    {
        get => m_text.Color;
        set => m_text.Color = value;
    }

    public virtual float FontSize
    {
        get => m_text.FontSize;
        set => m_text.FontSize = value;
    }

    /// <summary>
    /// The setter also dims the button. The initial true goes straight to the backing field and
    /// leaves Alpha alone.
    /// </summary>
    public bool Interactable { get; set => (field, Alpha) = (value, value ? 1 : DisabledAlpha); } = true;

    public void OnPointerClick(Pointer pointer)
    {
        if (Interactable) onClick?.Invoke();
    }
}
