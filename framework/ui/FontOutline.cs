namespace Zefra.UI;

/// <summary>Gives a label an outline: the one named here, or else the one that it is added to.</summary>
public sealed class FontOutline : Component
{
    public Label? m_targetText;
    public Color m_outlineColor = Color.Black;
    public float m_outlineRange = 2;

    protected override void OnCreate()
    {
        if ((m_targetText ?? Owner.Get<Label>()) is not { } text) return;

        (text.OutlineColor, text.OutlineWidth) = (m_outlineColor, m_outlineRange);
    }
}
