namespace Quarra.UI;

/// <summary>The dots that a clear still needs.</summary>
public sealed class RemainDotItemUI : StatCard
{
    /// <summary>From here on the number cheers each dot.</summary>
    private const int HomeStretch = 10;

    public RemainDotItemUI() : base("play_left") => Width = 120;

    public void Init(ItemManager itemManager)
    {
        Show(itemManager.remainDotCount);
        itemManager.onDotItemWasEaten += Show;
        itemManager.onReset += Show;
    }

    private void Show(int count)
    {
        (Amount.Value, Amount.Color) = (count, count <= HomeStretch ? Theme.Deep : Theme.Ink);
        if (count <= HomeStretch) Amount.Punch();
    }
}
