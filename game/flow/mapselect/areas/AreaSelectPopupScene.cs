/*
 * Pages through area groups and hands the chosen area to the caller. SetAreaGroup rebuilds the
 * list for one group, each row reports its click to SetSelectedArea, and the decide button passes
 * the selection on and closes the popup.
 */
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>The named places to which the map can jump, a page for each part of the world.</summary>
public sealed partial class AreaSelectPopupScene : PopupSceneRoot
{
    private readonly List<AreaGroupData> _areaGroups = [.. AreaGroupData.GetDataList().OrderBy(group => group.id)];
    private readonly List<AreaDataListContent> _rows = [];
    private SceneParam _sceneParam = null!;
    private int _currentGroupIndex;
    private AreaDataListContent? _selectedArea;

    public static void Open(Action? onClose, Action<AreaData> onClickAreaContent) =>
        sceneManager.AddPopupScene<AreaSelectPopupScene>(new SceneParam(onClickAreaContent, onClose));

    public override void InitializeWithParam(object sceneParam) => _sceneParam = (SceneParam)sceneParam;

    public override void InitializeAsync(Action? onComplete)
    {
        SetAreaGroup(0);
        base.InitializeAsync(onComplete);
    }

    protected override void OnClose() => _sceneParam.onClose?.Invoke();

    private void OnClickNextAreaGroupButton() => SetAreaGroup((_currentGroupIndex + 1) % _areaGroups.Count);

    /// <summary>
    /// Adding Count first keeps the index from going negative: with 5 groups, 0 becomes (0 + 5 - 1)
    /// % 5 = 4, the last.
    /// </summary>
    private void OnClickPrevAreaGroupButton() => SetAreaGroup((_currentGroupIndex + _areaGroups.Count - 1) % _areaGroups.Count);

    private void OnClickDecideButton()
    {
        // The selection is not null here, as the button can be pressed only while a row is
        // selected. The caller gets the area before the popup starts to close.
        _sceneParam.onClickAreaContent(_selectedArea!.areaData);
        Close();
    }

    private void SetAreaGroup(int groupIndex)
    {
        var group = _areaGroups[groupIndex];
        (_currentGroupIndex, _areaGroupText.Text) = (groupIndex, group.GetLocalizedName());
        _rows.Clear();
        _areaItemRoot.DestroyChildren();
        _areaItemRoot.ScrollToStart();
        foreach (var area in AreaData.GetDataList().Where(area => area.area_group_id == group.id))
        {
            _rows.Add(_areaItemRoot.Add(new AreaDataListContent(area, SetSelectedArea)));
        }
        // The old selection belongs to a row just destroyed, so it is dropped, which also disables
        // the decide button until a new row is clicked.
        SetSelectedArea(null);
    }

    private void SetSelectedArea(AreaDataListContent? selected)
    {
        _selectedArea = selected;
        _decideButton.interactable = selected is not null;
        // Setting each row anew keeps at most one marked; null unmarks them all.
        foreach (var row in _rows) row.isSelected = row == selected;
    }

    public sealed record SceneParam(Action<AreaData> onClickAreaContent, Action? onClose);
}
