using Quarra.Network;

namespace Quarra;

/// <summary>A reward of the result page, which pops up in its turn. A rare one then shines.</summary>
public sealed class RewardItemContent : Card
{
    public const float RevealSeconds = 0.15f;

    private readonly Node _rareEffect = new Node { Spotlight.Rays(128) }.Sized(height: 80).Floating(Anchor.TopEdge, 12);
    private readonly Tag _rareText = new("reward_rare", Theme.Plum);
    private readonly RewardCell _cell = new();
    private bool _rare;

    public RewardItemContent()
    {
        Padding = (Theme.Space, 12);
        AddRange([_rareEffect.Hidden(), _cell, _rareText.Floating(Anchor.TopRight, -Theme.Space).Popping().Hidden()]);
    }

    /// <param name="rare">Only a single copy that was not converted into something else counts as rare.</param>
    public void SetData(Reward reward, bool rare)
    {
        _cell.Show(reward);
        _rare = rare && !_cell.HasOriginal && reward.added_amount == 1;
    }

    public async Task Show()
    {
        Active = true;
        _ = this.Pop();
        UiSound.Play(eSoundId.SE_Select);
        await Wait.Seconds(RevealSeconds, Lifetime);

        _rareEffect.Active = _rareText.Active = _rare;
        Burst.From(this, reach: _rare ? 260 : 120);
    }
}
