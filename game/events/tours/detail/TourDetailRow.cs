namespace Quarra;

/// <summary>A row of a section of the tour's details, with a line under it.</summary>
public abstract class TourDetailRow() : Column(Theme.Gap)
{
    private readonly Divider _separator = new();

    public void SetSeparatorVisible(bool isVisible) => _separator.Active = isVisible;

    protected void Show(Node content) => AddRange([content, _separator]);
}
