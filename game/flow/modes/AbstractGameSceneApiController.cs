using Quarra.Network;

namespace Quarra;

/// <summary>What one game mode does once its play has started: how it is finished, saved and played again.</summary>
public abstract class AbstractGameSceneApiController
{
    /// <summary>Rebuilds a strategy from its <see cref="GetSaveString"/>.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is unreadable.</exception>
    public static AbstractGameSceneApiController Restore(GameMode mode, string saveString) => mode switch
    {
        GameMode.WorldTour => new WorldTourGameSceneApiController(saveString),
        GameMode.Tour => new TourGameSceneApiController(saveString),
        _ => new NormalGameSceneApiController(saveString),
    };

    /// <summary>Whether the server answered the last finish request, with a result or a refusal.</summary>
    public bool isFinishAnswered { get; protected set; }

    /// <summary>None when the request failed; the player has then been told.</summary>
    public abstract Task<GameResultPageScene.Param?> SendFinishRequest(
        AchievementInfo achievementInfo, int useSkillId, int maxComboCount);

    /// <summary>The controller for playing the stage again; none when a request for it failed.</summary>
    public abstract Task<AbstractMapSelectController?> GetMapSelectController();

    public abstract string GetSaveString();

    public virtual void SetUpGameResultParam(GameResultPageScene.Param param) { }
}
