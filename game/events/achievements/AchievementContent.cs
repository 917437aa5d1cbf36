/*
 * Shows one achievement in a list row that AchievementPageScene fills. The constructor builds the
 * parts once, and SetData then decides which of them are visible. Without a current title only the
 * picture, the name and the count remain. With one, the bar and the caption measure the way to the
 * next title.
 */
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>An achievement's row: the count, the title that it has earned and the way to the next.</summary>
public sealed class AchievementContent : Row
{
    private readonly Image _picture;
    private readonly Label _achievementlabel;
    private readonly Counter _scorelabel;
    private readonly Tag _title;
    private readonly Label _nextTitlelabel;
    private readonly ProgressBar _progressBar;

    public AchievementContent() => AddRange(
    [
        new Disc(new Image().As(out _picture), size: 88),
        new Column(gap: Theme.Space / 2)
        {
            new Row
            {
                new Heading().As(out _achievementlabel).Growing(),
                new Counter().As(out _scorelabel).Tinted(Theme.Deep),
            },
            new ProgressBar(Theme.Amber).As(out _progressBar),
            new Row(Theme.Space)
            {
                new Tag(color: Theme.Plum).As(out _title),
                new Caption().As(out _nextTitlelabel).Wrapping(false).RightAligned().Growing(),
            }.Spaced((0, Theme.Space / 2)),
        }.Growing(),
    ]);

    public void SetData(AchievementData achievement, AchievementTitleData? title, AchievementTitleData? nextTitle, int param)
    {
        _picture.Sprite = Sprite.Load($"art/{PictureOf(achievement)}.svg");
        _achievementlabel.Text = achievement.GetLocalizedName();
        // No title means that the value fell into none of the title ranges; the row then counts up
        // to the achievement's limit instead of the player's value.
        _scorelabel.CountTo(title is null ? achievement.limit_count : param, seconds: 0.9f);
        _title.Active = _progressBar.Active = title is not null;
        _nextTitlelabel.Active = title is not null && nextTitle is not null;
        if (title is null) return;

        _title.Label.Text = title.GetLocalizedName();
        // The bar starts from zero, not from the current title's threshold: 20 with the next title
        // at 50 fills it to 0.4, and the caption gets the remaining 30. After the last title it is
        // simply full.
        _progressBar.FillTo(nextTitle is null ? 1 : (float)param / nextTitle.param_from, seconds: 0.9f);
        if (nextTitle is not null) _nextTitlelabel.Text = Translation.Format("next_title_fmt", nextTitle.param_from - param);
    }

    /// <summary>
    /// An id without a picture of its own falls back to the star, so new master data needs no
    /// change here to be shown.
    /// </summary>
    private static string PictureOf(AchievementData achievement) => achievement.id switch
    {
        1 => "general/pin",
        2 => "general/chest_open",
        3 => "general/munchar",
        4 => "general/wisp_cyan",
        5 => "local/special_target_0001",
        _ => "general/star",
    };
}
