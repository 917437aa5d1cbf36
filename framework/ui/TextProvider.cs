using System.Diagnostics.CodeAnalysis;

namespace Zefra.TextManager;

/// <summary>A source of texts by key.</summary>
public interface ITextManager
{
    string GetText(string key);
}

/// <summary>Fills a label from the global text source when it is created.</summary>
public sealed class TextProvider(Label? targetText, string textKey) : Component
{
    private static ITextManager? s_textManager;

    static TextProvider() => Statics.OnReset(() => s_textManager = null);

    /// <summary>Until one is set, and after null is, every text is empty.</summary>
    [AllowNull]
    public static ITextManager TextManager
    {
        get => s_textManager ??= new NoTexts();
        set => s_textManager = value;
    }

    protected override void OnCreate() => targetText?.Text = TextManager.GetText(textKey);

    private sealed class NoTexts : ITextManager
    {
        public string GetText(string key) => "";
    }
}
