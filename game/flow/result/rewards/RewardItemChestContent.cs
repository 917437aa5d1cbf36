using Quarra.Network;

namespace Quarra;

/// <summary>The bonus chest of the result page: it rattles, opens, and gives way to what was inside.</summary>
public sealed class RewardItemChestContent : CardButton
{
    private const string OpeningState = "treasurechestanim_chest";
    private const float OpeningSeconds = 0.9f;
    private const float CountDelaySeconds = 0.1f;

    /// <summary>The part of the opening after which the lid is up.</summary>
    private const float LidUp = 0.3f;

    private readonly Image _chestImage = new(Sprite.Load("art/general/chest.svg"), 112);
    private readonly Column _treasureChest;
    private readonly Tag _adIcon = new("reward_ad_mark");
    private readonly RewardCell _cell = new();
    private readonly Animator _treasureAnim;
    private Action<RewardItemChestContent>? _onClick;

    public RewardItemChestContent() : base(Flow.Stack, color: Color.Lerp(Theme.White, Theme.Amber, 0.35f))
    {
        // It takes no press while it pops up or once it is open, and neither should fade it.
        (Padding, FadedWhenDisabled) = ((Theme.Space, 12), null);
        _treasureChest = new Column(gap: 0, Align.Center, Align.Center) { _chestImage.Bobbing(4), new SmallText("reward_bonus") };
        AddRange([_cell, _treasureChest, _adIcon.Floating(Anchor.TopRight, -Theme.Space).Pulsing()]);
        _treasureAnim = Add(new Animator(
            new Clip(OpeningState, OpeningSeconds, PoseOpening)
            {
                Events = [(CountDelaySeconds, () => _cell.Count.Active = true), (LidUp * OpeningSeconds, LiftLid)],
            }));
        onClick += () => _onClick?.Invoke(this);
    }

    public Reward reward { get; private set; } = new();

    public bool opened { get; private set; }

    public void SetData(Reward reward, bool needsAd, Action<RewardItemChestContent> onClick)
    {
        (_onClick, opened, interactable, _adIcon.Active) = (onClick, false, false, needsAd);
        (_cell.Alpha, _cell.Count.Active) = (0, false);
        SetReward(reward);
    }

    public void SetReward(Reward contents)
    {
        reward = contents;
        _cell.Show(contents);
    }

    public async Task Show()
    {
        (Active, interactable) = (true, false);
        _ = this.Pop();
        await Wait.Seconds(RewardItemContent.RevealSeconds, Lifetime);
        interactable = true;
    }

    /// <summary>Await it to see the chest open.</summary>
    public Task OpenBox()
    {
        (opened, interactable, _adIcon.Active) = (true, false, false);

        // The player may have gone on to the exits while the bonus was asked for; a hidden animation never ends.
        return IsActiveInScene ? _treasureAnim.PlayToEnd(OpeningState).AsTask() : Task.CompletedTask;
    }

    private void PoseOpening(float progress)
    {
        _chestImage.Angle = progress < LidUp ? 10 * MathF.Sin(progress / LidUp * 2 * MathF.Tau) : 0;

        var handOver = Maths.Clamp01((progress - 0.65f) / 0.35f);
        (_treasureChest.Alpha, _cell.Alpha, _cell.Scale) = (1 - handOver, handOver, Ease.BackOut.Apply(handOver));
    }

    private void LiftLid()
    {
        _chestImage.Sprite = Sprite.Load("art/general/chest_open.svg");
        _chestImage.Punch();
        Burst.From(this);
        UiSound.Play(eSoundId.SE_011_STAR);
    }
}
