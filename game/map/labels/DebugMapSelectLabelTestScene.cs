/*
 * Shows a popup with one switch row for each entry in the live label manager's debug table, and
 * passes each click on to that manager.
 */
using StreetMap;

namespace Quarra;

/// <summary>For developers: switches the names of each kind of road on and off, over the map-select page.</summary>
public sealed class DebugMapSelectLabelTestScene : PopupSceneRoot
{
    private Column _rows = null!;

    public static void Open() => sceneManager.AddPopupScene<DebugMapSelectLabelTestScene>();

    public override void InitializeAsync(Action? onComplete) => base.InitializeAsync(() =>
    {
        // Without a live manager the popup has no rows, but onComplete still runs.
        if (MapSelectLabelManager.instance is { } labels)
        {
            // _rows is null until Layout has run.
            _rows.AddRange(labels.debugViewInfoDic.Select(usage => new DebugMapSelectLabelContent(
                $"{usage.Key}:{(RoadUsage)usage.Key}", usage.Value, isOn => labels.SetActiveSegment(usage.Key, isOn))));
        }
        onComplete?.Invoke();
    });

    protected override Node Layout() => new Popup
    {
        new Column(Theme.Gap).As(out _rows),
        Button.Cancel("common_cancel").OnClick(Close),
    };
}
