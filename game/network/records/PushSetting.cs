namespace Quarra.Network;

/// <summary>The notifications that the player wants.</summary>
public sealed class PushSetting
{
    public bool enable_push_tour;
    public bool enable_push_share;
    public bool enable_push_other;
}
