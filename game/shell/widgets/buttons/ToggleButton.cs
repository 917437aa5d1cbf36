namespace Quarra.UI;

/// <summary>An on/off control that shows one of two objects. A click does not change the value: its owner sets it.</summary>
public class ToggleButton : Box, IClickHandler
{
    private readonly SceneObject _onObj;
    private readonly SceneObject _offObj;
    private bool _isOn;

    public ToggleButton(SceneObject onObj, SceneObject offObj)
    {
        (_onObj, _offObj) = (Add(onObj), Add(offObj));
        Show();
    }

    public event Action<bool>? onValueChanged;

    public event Action? onClicked;

    public bool interactable { get; set; } = true;

    public bool isOn
    {
        get => _isOn;
        set => Set(value);
    }

    public void Set(bool value)
    {
        if (_isOn == value) return;
        _isOn = value;
        Show();
        onValueChanged?.Invoke(value);
    }

    public void OnPointerClick(Pointer pointer)
    {
        if (interactable) onClicked?.Invoke();
    }

    private void Show() => (_onObj.Active, _offObj.Active) = (_isOn, !_isOn);
}
