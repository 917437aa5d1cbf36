using Quarra.Assets;
using Quarra.Data;

namespace Quarra;

/// <summary>The landmarks that stand on the map. Each has a holder at once, and its model when that has loaded.</summary>
public sealed class MapSelectMiniatureGenerator : AbstractMapObjectGenerator<MapSelectMiniatureData>
{
    /// <summary>Seen from straight above, a model leans back to show its front, clear of the ground.</summary>
    private const float Lean = 55;

    private const float Lift = 100;

    protected override SceneObject InstantiateObject(LiteMapLoader liteMapLoader, MapSelectMiniatureData point)
    {
        var holder = new SceneObject("MiniatureHolder");
        if (ProductData.GetDataById(point.globeData.product_id) is { } product) LoadModel(product, holder).Forget();
        return holder;
    }

    private static async Task LoadModel(ProductData product, SceneObject holder)
    {
        var model = await Asset.LoadMiniatureModelTemplate(product).InstantiateAt(holder);
        model.LocalPosition = new Vector3(0, Lift, 0);
        model.LocalRotation = Maths.Euler(Lean, 0, 0) * Maths.Euler(0, 20, 0);
        await Tween.On(model).Value(0, Miniature.MapScale, 0.35f, scale => model.LocalScale = new Vector3(scale), Ease.BackOut);
    }
}
