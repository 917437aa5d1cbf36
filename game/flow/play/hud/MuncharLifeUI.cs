/*
 * Shows the face of the avatar in play and a count that Init draws once and then keeps current
 * through the counter's change event.
 */
using Quarra.Assets;
using Quarra.Data;

namespace Quarra.UI;

/// <summary>The lives in reserve, beside the avatar's face. With none left it is hidden.</summary>
public sealed class MuncharLifeUI : Card
{
    private readonly Image _face = new(Sprite.Load("art/general/munchar.svg"), 48);
    private readonly Counter _remainText = new(CounterSize.Small) { Format = "× {0}" };

    public MuncharLifeUI() : base(Flow.Row, Theme.Space)
    {
        (Radius, Padding, IgnoresPointer) = (Round, (12, 4, 20, 4), true);
        AddRange([_face, _remainText]);
    }

    public void Init(MuncharLifeCounter counter, int avatarId)
    {
        var avatar = AvatarData.GetDataById(avatarId)?.productData;
        // The load is not awaited: the stock face stays until the thumbnail arrives, or remains
        // when the avatar has no product data.
        if (avatar is not null) Asset.LoadProductThumbnailSprite(avatar).SetTo(_face).Forget();
        Show(counter.remain);
        counter.onRemainLifeChanged += Show;
    }

    private void Show(uint remain)
    {
        (_remainText.Value, Active) = (remain, remain > 0);
        this.Punch();
    }
}
