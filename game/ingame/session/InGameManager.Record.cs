using Quarra.Data;
using Quarra.Network;

namespace Quarra;

// What is kept of a play: its record for the server, and its snapshot for a resume.
public sealed partial class InGameManager
{
    /// <summary>The record of an unfinished game is that of a retire, and holds nothing else.</summary>
    public AchievementInfo GetAchievementInfo()
    {
        if (status is not (Status.Clear or Status.GameOver)) return new AchievementInfo { clear_status = FinishStatus.Retire };

        var (earlierRounds, ghosts, isOver) = (playedRound - 1, characterManager.ghosts, status == Status.GameOver);
        return new AchievementInfo
        {
            is_continue = continueCount > 0,
            clear_status = isOver ? FinishStatus.GameOver : FinishStatus.StageClear,
            play_time = (int)MathF.Ceiling(timer.timeAccumulated),
            score = scoreCounter.points,

            // An earlier round counts with all its dots, although fewer cleared it.
            dot_eat_count = itemManager.eatenPelletCount + itemManager.maxPelletCount * earlierRounds,
            eat_power_food = itemManager.eatenPowerPelletCount + itemManager.maxPowerPelletCount * earlierRounds,
            eat_red_count = ghosts[0].defeatedCount,
            eat_pink_count = ghosts[1].defeatedCount,
            eat_cyan_count = ghosts[2].defeatedCount,
            eat_orange_count = ghosts[3].defeatedCount,
            eat_sp_count = itemManager.gameEatenFruitCount,
            miss_count = (int)(muncharLifeCounter.miss + timeOutCount) + (isOver ? 1 : 0),
            play_rank = (int)GetPlayRating(),
            clear_round = gameMode == GameMode.Tour ? playedRound : 0,
        };
    }

    /// <summary>1 to 3 stars for a normal game that is not lost; otherwise 0.</summary>
    public uint GetPlayRating()
    {
        if (gameMode is GameMode.Tour or GameMode.WorldTour || status == Status.GameOver) return 0;
        if (scoreCounter.points >= BasicData.Rate3MapModeScoreBorder) return 3;
        return scoreCounter.points >= BasicData.Rate2MapModeScoreBorder ? 2u : 1u;
    }

    public int GetUseSkillId() => muncharSkillManager.GetUseSkillId();

    public int GetMaxComboCount() => munchar.powerMode.maxComboCount;

    /// <summary>Fills the session's part of the resume record.</summary>
    public void SaveTo(ResumeData record)
    {
        // A resumed game takes no life at its start, so one that is still to be taken is stored as taken.
        var lifeToBeTaken = _isNewGame && status == Status.Waiting ? 1u : 0u;
        record.remainLife = muncharLifeCounter.remain - lifeToBeTaken;
        record.missLife = muncharLifeCounter.miss;
        record.continuedCount = continueCount;
        record.timeUpCount = timeOutCount;
        record.playedRound = playedRound;
        record.rawScore = scoreCounter.rawValue;
        record.inGameTimeData = timer.GetSaveData();
        record.itemManager = itemManager.GetSaveData();
        record.characterManager = characterManager.GetSaveData();
        record.muncharSkillManager = muncharSkillManager.GetSaveData();
        record.missions = missions;
    }
}
