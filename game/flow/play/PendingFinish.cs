using System.Text.Json;
using Quarra.Network;

namespace Quarra;

/// <summary>
/// A finish request that the server has not answered yet. The resume record keeps it, so that a play which ended while the
/// server was out of reach is sent again at the next start; the server answers a repeat with its first answer.
/// </summary>
public sealed class PendingFinish
{
    /// <summary>The account whose play it was.</summary>
    public string uuid = "";

    public GameMode gameMode;

    /// <summary>The game mode's save string, from which its strategy is rebuilt.</summary>
    public string sceneApiData = "";

    public AchievementInfo achievementInfo = new();
    public int useSkillId;
    public int maxComboCount;

    /// <summary>0 to 3 stars.</summary>
    public uint playRating;

    /// <summary>How often the home page has sent it without an answer, counted before each send.</summary>
    public int unansweredTries;

    public bool isRetire => achievementInfo.clear_status == FinishStatus.Retire;

    /// <summary>None when the save string cannot be read, or there is no play record to send.</summary>
    public AbstractGameSceneApiController? RestoreStrategy()
    {
        if (achievementInfo is null) return null;
        try
        {
            return AbstractGameSceneApiController.Restore(gameMode, sceneApiData);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Sends the request. Once the server has answered it, with a result or a refusal, the record lets it go.</summary>
    public async Task<GameResultPageScene.Param?> Send(AbstractGameSceneApiController strategy)
    {
        var result = await strategy.SendFinishRequest(achievementInfo, useSkillId, maxComboCount);
        if (strategy.isFinishAnswered) SaveDataManager.Instance.ResumeData.Forget(this);
        if (result is not null) result.playRating = playRating;
        return result;
    }
}
