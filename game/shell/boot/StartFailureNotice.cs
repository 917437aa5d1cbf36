using Zefra.UI;

namespace Quarra;

/// <summary>Shown over the black fader when the game could not start, so that the player can try again.</summary>
public sealed class StartFailureNotice : Canvas
{
    public StartFailureNotice(Action retry) : base(Fader.SortOrder + 1)
    {
        Add(new Card(gap: Theme.Gutter, color: Theme.Paper)
        {
            new Icon("warning-circle", Theme.Coral, 72).Aligned(Align.Center),
            Reason().Centered(),
            Button.Primary("start_failure_retry").Named("retry").OnClick(Destroy + retry),
        }.At(Anchor.Middle, Theme.Gutter).Padded(Theme.Gutter));
    }

    /// <summary>A file of a newer version is named: no fault of the data folder's, and trying again does not mend it.</summary>
    private static BodyText Reason() => SaveDataManager.IsInstance && SaveDataManager.Instance.NewerData is { } newer
        ? new BodyText { Text = Translation.Format("newer_data_message", newer.Path) }
        : new BodyText("start_failure");
}
