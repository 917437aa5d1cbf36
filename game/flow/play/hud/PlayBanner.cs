namespace Quarra.UI;

/// <summary>One big word on a plate over the stage: "Ready?", "Clear!".</summary>
public sealed class PlayBanner : Box
{
    public PlayBanner(string key, Color color) : base(color, Round)
    {
        (BorderColor, BorderWidth, Padding, MinWidth) = (Theme.White, 6, (48, Theme.Space), 320);
        Label = this.Raised().Add(new Headline(key).Tinted(Theme.White));
    }

    public Label Label { get; }
}
