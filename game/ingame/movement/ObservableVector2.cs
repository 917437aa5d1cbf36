namespace Quarra.Navigation;

/// <summary>A vector that reports every assignment, also one of the value that it already has.</summary>
public sealed class ObservableVector2(Vector2 initial = default)
{
    public event Action<Vector2>? onChanged;

    public Vector2 value
    {
        get;
        set
        {
            field = value;
            onChanged?.Invoke(value);
        }
    } = initial;
}
