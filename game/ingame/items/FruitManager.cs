/*
 * Decides when a fruit appears, which one it is and where, and keeps at most one on the stage. Two
 * cursors drive it: the queue of milestones says when, and _nextIndex, a place in the rows sorted
 * by score, says which. ItemManager calls TryCreateFruit whenever a dot begins to be eaten and
 * DoStep as play time passes. A fruit leaves by being eaten, which moves _nextIndex on, or by
 * running out of time, which does not.
 */
using Quarra.Data;

namespace Quarra;

/// <summary>Brings out a fruit at each milestone of eaten pellets; each one eaten makes the next more valuable.</summary>
public sealed class FruitManager
{
    private const float FruitMaxLifeTime = 10;

    private readonly List<FruitData> _fruitRows = [.. FruitData.dataTable.OrderBy(row => row.score)];
    private readonly IReadOnlyList<Pellet> _pellets;
    private Queue<int> _milestones;
    private int _startIndex;
    private int _nextIndex;

    public FruitManager(FruitManagerSaveData start, IReadOnlyList<Pellet> pellets)
    {
        _pellets = pellets;
        _milestones = new Queue<int>(start.nextFruitMilestone);
        eatenFruitIds = [.. start.eatenFruitIds];
        (roundEatenCount, gameEatenCount, hasPlusEffect) = (start.roundEatenCount, start.gameEatenCount, start.hasPlusEffect);
        // Comes after eatenFruitIds is filled, which it reads, and before CreateFruit, which needs
        // the _nextIndex it sets.
        ChangeFruitId(start.fruitId);
        if (start.isActive) CreateFruit(start.position, start.remainTime);
    }

    public event Action<FruitData>? onFruitWasEaten;

    /// <summary>The round's first fruit.</summary>
    public int fruitId { get; private set; }

    public int roundEatenCount { get; private set; }
    public int gameEatenCount { get; private set; }

    /// <summary>The support item that brings more fruit is in use.</summary>
    public bool hasPlusEffect { get; }

    public List<int> eatenFruitIds { get; }
    public Fruit? currentFruit { get; private set; }
    public bool isActive => currentFruit is not null;

    /// <summary>The eaten pellets at which the next fruit comes; 0 when the round has no more.</summary>
    public int nextFruitPelletCount => _milestones.TryPeek(out var milestone) ? milestone : 0;

    public void ChangeFruitId(int newFruitId)
    {
        fruitId = newFruitId;
        // An id that is not in the table is still stored, but both indexes stay as they were.
        if (IndexOf(newFruitId) is not { } start) return;
        _startIndex = start;
        // Carries on after the last fruit eaten: with a start at row 2 and the last eaten at row
        // 4, the next is row 5. With nothing eaten it is row 2.
        _nextIndex = eatenFruitIds is [.., var lastEaten] && IndexOf(lastEaten) is { } last ? After(last) : start;
    }

    public void ResetRoundEatenCount() => roundEatenCount = 0;

    public void ResetMilestone()
    {
        var type = hasPlusEffect ? FruitConditionData.HelpItemUseType.Use : FruitConditionData.HelpItemUseType.DontUse;
        var conditions = FruitConditionData.dataTable.Where(row => row.type == type);
        _milestones = new Queue<int>(conditions.Select(row => row.threshold).Order());
    }

    public void TryCreateFruit(int eatenPelletCount)
    {
        // Uses up one milestone a call at most: with 70 and 170 waiting, a count of 70 brings one
        // fruit and leaves 170 at the head.
        if (_milestones.Count == 0 || eatenPelletCount < nextFruitPelletCount) return;
        _milestones.Dequeue();
        CreateFruit(ChoosePosition(), FruitMaxLifeTime);
    }

    public void DoStep(float deltaTime)
    {
        currentFruit?.DoStep(deltaTime);
        // Without a fruit the comparison with null is false, so nothing is removed.
        if (currentFruit?.remainTime <= 0) RemoveFruit();
    }

    /// <summary>The next fruit is the round's first again; milestones that were passed stay used.</summary>
    public void Reset(bool isResetEatenFruits)
    {
        RemoveFruit();
        _nextIndex = _startIndex;
        if (isResetEatenFruits) eatenFruitIds.Clear();
    }

    public void SetVisibility(bool isVisible) => currentFruit?.SetVisibility(isVisible);

    public FruitManagerSaveData GetSaveData() => new()
    {
        isActive = isActive,
        fruitId = fruitId,
        remainTime = currentFruit?.remainTime ?? 0,
        nextFruitMilestone = [.. _milestones],
        roundEatenCount = roundEatenCount,
        gameEatenCount = gameEatenCount,
        position = currentFruit?.initPosition ?? Vector2.Zero,
        hasPlusEffect = hasPlusEffect,
        eatenFruitIds = [.. eatenFruitIds],
    };

    private int? IndexOf(int id) => _fruitRows.FindIndex(row => row.id == id) is >= 0 and var index ? index : null;

    /// <summary>
    /// Stops at the last row, so the most valuable fruit repeats once it is reached.
    /// </summary>
    private int After(int index) => Math.Min(index + 1, _fruitRows.Count - 1);

    /// <summary>Where a pellet has been eaten.</summary>
    private Vector2 ChoosePosition()
    {
        // A pellet that has only begun to be eaten is still active, so the one that set off this
        // fruit is not a candidate. With none gone the first pellet's place serves, and without
        // pellets the zero point.
        var gone = _pellets.Where(pellet => !pellet.Active).ToList();
        return (gone.Count > 0 ? Chance.Pick(gone) : _pellets.FirstOrDefault())?.initPosition ?? Vector2.Zero;
    }

    private void CreateFruit(Vector2 position, float lifeTime)
    {
        RemoveFruit();
        if (_fruitRows.Count == 0) return;
        var row = _fruitRows[_nextIndex];
        currentFruit = EntityFactory.instance.GenerateFruit(position);
        currentFruit.Init(row, lifeTime);
        // The handler holds on to the row, since _nextIndex may have moved by the time the fruit
        // is eaten.
        currentFruit.onBeginBeEaten += _ => OnFruitWasEaten(row);
    }

    private void RemoveFruit()
    {
        currentFruit?.SetVisibility(false);
        currentFruit?.Destroy();
        currentFruit = null;
    }

    private void OnFruitWasEaten(FruitData row)
    {
        // Both counts go up before the event, so its listeners read the new totals; the id joins
        // eatenFruitIds only after it.
        roundEatenCount++;
        gameEatenCount++;
        onFruitWasEaten?.Invoke(row);
        RemoveFruit();
        eatenFruitIds.Add(row.id);
        _nextIndex = After(_nextIndex);
    }
}
