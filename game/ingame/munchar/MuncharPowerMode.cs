namespace Quarra;

/// <summary>The time after a power pellet, and the combo of ghosts eaten in it.</summary>
public sealed class MuncharPowerMode
{
    /// <summary>Seconds before the end at which the ghosts begin to recover.</summary>
    private const float prepareFinishTime = 1;

    private static readonly uint[] Scores = [200, 400, 800, 1600];

    private int _scoreIndex;

    public MuncharPowerMode(SaveData start, Action prepareFinishCallback)
    {
        timer = new CountDownTimer(start.timeData);
        timer.AddReminder(prepareFinishTime, prepareFinishCallback);
        (currentPowerPelletId, _scoreIndex, maxComboCount) = (start.currentPowerPelletId, start.scoreIndex, start.maxComboCount);
    }

    public int currentPowerPelletId { get; private set; }
    public CountDownTimer timer { get; }
    public int maxComboCount { get; private set; }

    /// <summary>A power pellet eaten during power mode keeps the combo going.</summary>
    public void Begin(int powerPelletId)
    {
        currentPowerPelletId = powerPelletId;
        if (timer.isFinish) _scoreIndex = 0;
        timer.Begin();
    }

    /// <summary>Counts one more ghost into the combo, and gives its points.</summary>
    public uint GetScore()
    {
        var points = Scores[Math.Min(_scoreIndex, Scores.Length - 1)];
        maxComboCount = Math.Max(maxComboCount, ++_scoreIndex);
        return points;
    }

    public void ExtendLimitTime(float delta) => timer.ExtendLimitTime(delta);

    public void Reset()
    {
        timer.Reset();
        _scoreIndex = 0;
    }

    public SaveData GetSaveData() => new()
    {
        currentPowerPelletId = currentPowerPelletId,
        scoreIndex = _scoreIndex,
        timeData = timer.GetSaveData(),
        maxComboCount = maxComboCount,
    };

    public sealed class SaveData
    {
        public int currentPowerPelletId;
        public int scoreIndex;
        public CountDownTimerSaveData timeData = new();
        public int maxComboCount;
    }
}
