using Quarra.Data;

namespace Quarra;

/// <summary>What the ghosts know of the items.</summary>
public interface IItemManager
{
    /// <summary>From 0 to 1; power pellets do not count.</summary>
    float eatenPelletRate { get; }

    float remainPelletRate { get; }

    /// <summary>Runs down while the player eats no pellet.</summary>
    CountDownTimer noEatTimer { get; }
}

/// <summary>Everything there is to eat, and how much of it a clear still needs.</summary>
public sealed class ItemManager : IItemManager
{
    private readonly PelletManager _pellets;
    private readonly PowerPelletManager _powerPellets;
    private readonly FruitManager _fruit;

    public ItemManager(ItemManagerParam param)
    {
        noEatTimer = new CountDownTimer(param.state.noEatTimerData);
        _powerPellets = new PowerPelletManager(param.state.powerPellets);
        _pellets = new PelletManager(param.state.pellets);
        _fruit = new FruitManager(param.state.fruit, _pellets.items);
        _powerPellets.onItemBeginBeEaten += _ => OnDotItemBeginBeEaten();
        _pellets.onItemBeginBeEaten += _ => OnPelletBeginBeEaten();
        _fruit.onFruitWasEaten += fruit => onFruitWasEaten?.Invoke(fruit);
    }

    /// <summary>With the dots that a clear still needs.</summary>
    public event Action<int>? onDotItemWasEaten;

    /// <summary>With the dots that a clear of the new round needs.</summary>
    public event Action<int>? onReset;

    public event Action<FruitData>? onFruitWasEaten;

    public CountDownTimer noEatTimer { get; }
    public int eatenPelletCount => _pellets.eatenItemCount;
    public int maxPelletCount => _pellets.maxItemCount;
    public int eatenPowerPelletCount => _powerPellets.eatenItemCount;
    public int maxPowerPelletCount => _powerPellets.maxItemCount;
    public int eatenDotCount => eatenPelletCount + eatenPowerPelletCount;
    public int maxDotCount => maxPelletCount + maxPowerPelletCount;

    /// <summary>The dots that a clear still needs: it takes most of them, not all.</summary>
    public int remainDotCount => Math.Max(0, (int)(maxDotCount * Const.InGame.ClearEatenCountRate) - eatenDotCount);

    public float eatenPelletRate => maxPelletCount == 0 ? 1 : (float)eatenPelletCount / maxPelletCount;
    public float remainPelletRate => 1 - eatenPelletRate;
    public int roundEatenFruitCount => _fruit.roundEatenCount;
    public int gameEatenFruitCount => _fruit.gameEatenCount;
    public int fruitId => _fruit.fruitId;
    public IReadOnlyList<int> eatenFruitIds => _fruit.eatenFruitIds;

    public void ApplyDifficultyData(DifficultyData row)
    {
        noEatTimer.SetLimitTime(row.no_eat_time);
        _fruit.ChangeFruitId(row.fruit_id);
        _fruit.ResetRoundEatenCount();
        _fruit.ResetMilestone();
    }

    public void Begin() => noEatTimer.Begin();

    public void DoStep(float deltaTime)
    {
        _fruit.DoStep(deltaTime);
        noEatTimer.DoStep(deltaTime);
    }

    /// <summary>For a new round.</summary>
    public void Reset()
    {
        noEatTimer.Reset();
        _pellets.Reset();
        _powerPellets.Reset();
        _fruit.Reset(isResetEatenFruits: true);
        onReset?.Invoke(remainDotCount);
    }

    public void ResetFruit() => _fruit.Reset(isResetEatenFruits: false);

    public void ResetPosition()
    {
        _pellets.ResetPosition();
        _powerPellets.ResetPosition();
    }

    public void SetVisibility(bool isVisible)
    {
        _powerPellets.SetVisibility(isVisible);
        _pellets.SetVisibility(isVisible);
        _fruit.SetVisibility(isVisible);
    }

    /// <summary>The fruit, the power pellets and the pellets that can still be eaten.</summary>
    public List<InGameItemBase> GetActiveItems()
    {
        List<InGameItemBase> items = [.. _powerPellets.items, .. _pellets.items];
        items.RemoveAll(item => item.isEaten);
        if (_fruit.currentFruit is { } fruit) items.Insert(0, fruit);
        return items;
    }

    public PowerPellet? GetLastPowerPellet() => _powerPellets.items is [.., var last] ? last : null;

    public ItemManagerSaveData GetSaveData() => new()
    {
        noEatTimerData = noEatTimer.GetSaveData(),
        powerPellets = _powerPellets.GetSaveData(),
        pellets = _pellets.GetSaveData(),
        fruit = _fruit.GetSaveData(),
    };

    private void OnPelletBeginBeEaten()
    {
        noEatTimer.Begin();
        OnDotItemBeginBeEaten();
    }

    private void OnDotItemBeginBeEaten()
    {
        _fruit.TryCreateFruit(eatenPelletCount);
        onDotItemWasEaten?.Invoke(remainDotCount);
    }
}
