namespace Quarra;

/// <summary>A value that announces every assignment, also of the value that it already has.</summary>
public sealed class ObservableValue<T>(T _value)
{
    public event Action<T>? onValueChanged;

    public T value
    {
        get => _value;
        set
        {
            _value = value;
            onValueChanged?.Invoke(value);
        }
    }
}
