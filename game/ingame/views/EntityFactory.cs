/*
 * Builds the views, items and effects of a play and hangs them on the stage root given to the
 * constructor. Callers reach the current factory through a static field, which is set when the
 * component is created and emptied when it is destroyed or the statics are reset. While the field
 * is empty, reading the instance throws.
 */
using Quarra.Data;

namespace Quarra;

/// <summary>Makes the things of a play, and puts them on the stage.</summary>
public sealed class EntityFactory(SceneObject stageRoot) : Component
{
    private static EntityFactory? _instance;

    static EntityFactory() => Statics.OnReset(() => _instance = null);

    public static EntityFactory instance => _instance ?? throw new InvalidOperationException("There is no stage to play on.");

    public GhostView GenerateGhost(GhostLogic ghostLogic) => stageRoot.Add(new GhostView(ghostLogic));

    public MuncharView GenerateMunchar(MuncharLogic muncharLogic) => stageRoot.Add(new MuncharView(muncharLogic));

    public MuncharLineGuideView GenerateMuncharLineGuide(MuncharLogic runner) => stageRoot.Add(new MuncharLineGuideView(runner));

    public Pellet GeneratePellet(Vector2 position) => Place(new Pellet(), position);

    public PowerPellet GeneratePowerPellet(Vector2 position) => Place(new PowerPellet(), position);

    public Fruit GenerateFruit(Vector2 position) => Place(new Fruit(), position);

    /// <summary>
    /// Add returns what it was given, so the picture hangs on the house object, not on the root,
    /// and takes its place from there.
    /// </summary>
    public void GenerateGhostHouse(Vector2 position) => stageRoot
        .Add(new SceneObject("house") { LocalPosition = position.ToVector3XZ() })
        .Add(PlayArt.Picture("house", 10, PlayLayer.Houses));

    public Effect? GenerateMuncharSkillEffect(SkillType skillType) => skillType switch
    {
        SkillType.Vacuum => stageRoot.Add(Effects.Vacuum()),
        SkillType.Bomb => stageRoot.Add(Effects.Bomb()),
        _ => null,
    };

    protected override void OnCreate() => _instance = this;

    protected override void OnDestroy()
    {
        // A newer factory may have taken the field already, and the old one must not clear it.
        if (_instance == this) _instance = null;
    }

    private T Place<T>(T item, Vector2 position) where T : InGameItemBase
    {
        item.SetInitPosition(position);
        item.ResetPosition();
        return stageRoot.Add(item);
    }
}
