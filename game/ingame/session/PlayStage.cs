using Quarra.Data;
using Zefra.Sound;

namespace Quarra;

/// <summary>
/// The world of a play, ready to be added to a scene: the camera, the stage, the input and the session, which then
/// needs its <see cref="InGameManager.Init"/>. The HUD goes on canvases above it.
/// </summary>
public sealed class PlayStage : SceneObject
{
    private const float CameraHeight = 300;

    /// <summary>Below every other canvas, so that buttons get their presses first.</summary>
    private const int InputOrder = -100;

    public PlayStage()
    {
        Add(CreateEye(Camera)).Add(new Blending(PlayArt.Load("wash-day"), PlayArt.Load("wash-night")));
        Converter = new StageViewPositionConverter(Camera);

        var area = Add(new Canvas(InputOrder)).Add(new InputArea().At(Anchor.Fill));
        Input = Add(new InputController(area, Converter));
        Add(new EntityFactory(Root));
        Session = new InGameManager(Root, Input, Converter);
        AddRange([new KeyboardSteering(Input, Session), Session, Root]);

        Session.onPowerMode += () => SetNight(true);
        Session.onNormalMode += () => SetNight(false);
        Session.onStatusChanged += PrepareEffects;
        SetNight(false);
    }

    /// <summary>Looks straight down, with north up.</summary>
    public Camera Camera { get; } = new() { OrthographicSize = Const.InGame.CameraOrthographicSize };

    /// <summary>The parent of everything on the stage.</summary>
    public SceneObject Root { get; } = new("stage");

    public StageViewPositionConverter Converter { get; }

    public InputController Input { get; }

    public InGameManager Session { get; }

    /// <summary>Completes when what the play will first need later, such as its code, is ready. Nothing waits for it.</summary>
    public Task Prepared { get; private set; } = Task.CompletedTask;

    /// <summary>Hangs a camera over the stage's centre.</summary>
    public static SceneObject CreateEye(Camera camera)
    {
        var eye = new SceneObject("camera") { camera };
        (eye.LocalPosition, eye.LocalRotation) = (new Vector3(0, CameraHeight, 0), Maths.Euler(90, 0, 0));
        return eye;
    }

    /// <summary>Once the camera has its size for the play, before anything can call for the effects.</summary>
    private void PrepareEffects(InGameManager.Status status)
    {
        if (status != InGameManager.Status.Ready) return;
        Session.onStatusChanged -= PrepareEffects;
        var pixelsPerUnit = Camera.ViewSize.Y / (2 * Camera.OrthographicSize);
        Effects.Prepare(pixelsPerUnit, Session.muncharSkillManager.skillType == SkillType.Vacuum);
        foreach (var look in GhostDisplaySetting.PowerModeLooks) GhostMotionController.Prepare(look, pixelsPerUnit);
        Prepared = Precompiler.Compile(typeof(PlayStage).Assembly, typeof(SoundProvider).Assembly, typeof(Camera).Assembly);

        // A turn between day and night redraws all the scenery, so the other look is drawn ahead, unseen.
        var isNight = Camera.Night > 0;
        DrawList.DrawAhead(() => ShowScenery(isNight: !isNight), () => ShowScenery(isNight));
    }

    /// <summary>The stage's look alone, without the session's events.</summary>
    private void ShowScenery(bool isNight)
    {
        if (isNight) Session.stageMeshRenderer.SetPowerMode();
        else Session.stageMeshRenderer.SetNormalMode();
        SetNight(isNight);
    }

    private void SetNight(bool isNight)
    {
        Camera.Night = isNight ? 1 : 0;
        Camera.Background = isNight ? Session.featureObjectOptions.powerModeBgColor : Session.featureObjectOptions.bgColor;
    }
}
