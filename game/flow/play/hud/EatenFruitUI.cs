/*
 * Fills a row with the fruit already eaten when the play is set up, then adds an icon for each
 * fruit eaten and empties itself when a new round begins.
 */
using Quarra.Assets;
using Quarra.Data;

namespace Quarra.UI;

/// <summary>The fruit eaten in this round, the newest first.</summary>
public sealed class EatenFruitUI() : Row(gap: -Theme.Space)
{
    public void Init(InGameManager inGameManager)
    {
        foreach (var id in inGameManager.itemManager.eatenFruitIds) AddIcon(FruitData.GetDataById(id));
        inGameManager.itemManager.onFruitWasEaten += AddIcon;
        inGameManager.onBeginNewRound += DestroyChildren;
    }

    private void AddIcon(FruitData? fruit)
    {
        // Skips an unknown id as well as fruit without a picture type.
        if (fruit is not { visual_type: > 0 }) return;
        var icon = Add(new Image(size: 48).Popping());
        icon.SiblingIndex = 0;
        Asset.LoadFruitSprite(fruit).SetTo(icon).Forget();
    }
}
