namespace Quarra.Server;

/// <summary>What a player takes into a play of any mode.</summary>
internal abstract record Loadout
{
    /// <summary>The avatar.</summary>
    public int ProductId { get; init; }

    public int SkillId { get; init; }

    public int[]? UseProductIdList { get; init; }
}

/// <summary>Names a play. Normal plays call their id <c>stage_id</c>, the others <c>play_id</c>.</summary>
internal record PlayRequest
{
    public string StageId { get; init; } = "";

    public string PlayId { get; init; } = "";

    public string IdIn(PlayMode mode) => mode == PlayMode.Normal ? StageId : PlayId;
}

internal sealed record FinishRequest(PlayRecord? AchievementInfo, int UseSkillId) : PlayRequest;
