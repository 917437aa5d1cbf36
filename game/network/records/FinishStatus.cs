namespace Quarra.Network;

/// <summary>How a game ended.</summary>
public enum FinishStatus
{
    None,
    StageClear,
    GameOver,
    Retire,
}
