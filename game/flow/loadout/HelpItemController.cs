/*
 * Turns presses on a tile into either a selection or a request for help. OnPointerDown notes the
 * time, OnUpdate reports a hold once it is long enough, and OnPointerUp drops the click that would
 * follow such a hold; a short press ends in Toggle. Init must supply the amount and callbacks,
 * since the amount decides whether SetSelected has any effect.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>A support item in the loadout. A click takes it along or leaves it; holding it asks what it does.</summary>
public class HelpItemController : ProductTile
{
    private const float LongPressSeconds = 0.25f;

    private readonly Tag _count = new(color: Theme.Ink);
    private int _amount;
    private float? _pressedAt;
    private bool _wasLongPress;
    private Action<HelpItemController>? _onLongPress;
    private Action? _onPointerUp;
    private Action? _onSelected;

    public HelpItemController()
    {
        (Note.Active, FadedWhenDisabled) = (false, null);
        Add(_count.Spaced((0, 4, 0, 0)));
        this.Sounding(eSoundId.SE_Select).OnClick(Toggle);
    }

    public ProductData? productData { get; private set; }

    public bool isSelected => IsChosen;

    public void Init(
        ProductData? productData, int amount, Action<HelpItemController> onLongPress, Action onPointerUp, Action onSelected)
    {
        (this.productData, _amount) = (productData, amount);
        (_onLongPress, _onPointerUp, _onSelected) = (onLongPress, onPointerUp, onSelected);
        Asset.LoadProductThumbnailSprite(productData, gray: amount <= 0).SetTo(Picture).Forget();
        Title.Text = productData?.GetLocalizedName() ?? "";

        interactable = amount > 0;
        Color = interactable ? Theme.White : Theme.Sand;
        // The amount UIMaxNumber itself is still written out, in Amber; one more adds the plus
        // sign.
        _count.Label.Text = amount > Const.UIMaxNumber ? $"{Const.UIMaxNumber}+" : $"{amount}";
        _count.Label.Color = amount switch
        {
            <= 0 => Theme.Coral,
            >= Const.UIMaxNumber => Theme.Amber,
            _ => Theme.White,
        };
        // Reports through onSelected as a click does if the amount is above 0, so the owner must
        // expect a call during Init.
        SetSelected(false);
    }

    /// <summary>Makes the cell a mere picture.</summary>
    public void InitOnlyImage(Sprite picture)
    {
        Show(picture, title: "");
        (_count.Active, IgnoresPointer) = (false, true);
    }

    /// <summary>What the player does not own cannot be selected.</summary>
    public void SetSelected(bool selected)
    {
        if (_amount <= 0) return;

        IsChosen = selected;
        _onSelected?.Invoke();
    }

    public override void OnPointerDown(Pointer pointer)
    {
        (_pressedAt, _wasLongPress) = (Time.RealNow, false);
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(Pointer pointer)
    {
        // Without a time, OnUpdate cannot take a released press for a hold.
        _pressedAt = null;
        _onPointerUp?.Invoke();

        // Reading about an item must not take it along.
        if (_wasLongPress) LetGo();
        base.OnPointerUp(pointer);
    }

    protected override void OnUpdate()
    {
        // The negated comparison also covers null: with no press it is false inside, and the
        // method returns. Pressed at 10.0, the update at 10.2 returns and the one at 10.3 goes on,
        // as 0.3 exceeds 0.25.
        if (_wasLongPress || !(Time.RealNow - _pressedAt > LongPressSeconds)) return;

        _wasLongPress = true;
        _onLongPress?.Invoke(this);
    }

    private void Toggle()
    {
        SetSelected(!isSelected);
        if (isSelected) Picture.Punch();
    }
}
