/*
 * Lays out an event's name and score in one row, the name taking the spare width; a score of 120
 * with an addition of 30 reads "120(30)".
 */
namespace Quarra;

/// <summary>A row of a list of event results.</summary>
public sealed class EventResultContent : Card
{
    private readonly Heading _nameLabel = new();
    private readonly Heading _scoreLabel = new();

    public EventResultContent() : base(Flow.Row) => AddRange([_nameLabel.Growing(), _scoreLabel]);

    public void SetResult(EventResultData result) =>
        (_nameLabel.Text, _scoreLabel.Text) = ($"{result.name} イベント", $"{result.score}({result.addition})");
}

public sealed record EventResultData(string name, int score, int addition);
