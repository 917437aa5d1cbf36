namespace Quarra;

// Gestures steer the player, and send the line guide ahead on the same course.
public sealed partial class InGameManager
{
    public bool isDisplayMuncharLineGuide { get; private set; } = true;

    /// <summary>The guide will be aimed when the player has come round its corner.</summary>
    public bool isWaitingLineGuide { get; private set; }

    private MuncharLogic guide => characterManager.muncharLineGuide;

    public void SetInputEnable(bool isEnable) => inputController.Enabled = isEnable;

    public void ChangeMuncharLineGuideDisplay(bool isDisplay)
    {
        isDisplayMuncharLineGuide = isDisplay;
        if (isDisplay) SetMuncharLineGuide(!munchar.isMovingToPoint, munchar.direction, isNewInput: false);
        else guide.Reset(munchar.position, munchar.Connection);
    }

    /// <summary>Sends the guide off from the player. It does so again by itself for as long as the player runs.</summary>
    /// <param name="inputVec">A swipe's direction, or a tapped point.</param>
    public void SetMuncharLineGuide(bool isFlick, Vector2 inputVec, bool isNewInput)
    {
        if (!isDisplayMuncharLineGuide || (!isNewInput && !munchar.isActive)) return;
        guide.Reset(munchar.position, munchar.Connection);
        isWaitingLineGuide = munchar.isCornering;
        if (isWaitingLineGuide) return;

        if (isNewInput && !isFlick) guide.SetMoveByClick(inputVec);
        else if (isNewInput) guide.SetMoveByFlick(inputVec, isStraightMove: false, allowInvert: !munchar.isActive);
        else AimGuideAlongPlayersCourse();
        characterManager.muncharLineGuideView.AutoStop(() => SetMuncharLineGuide(isFlick, inputVec, isNewInput: false));
    }

    private void AimGuideAlongPlayersCourse()
    {
        var wish = munchar.nextDirection;
        var isTurnPending = wish != Vector2.Zero && Maths.Angle(wish, munchar.direction) <= Const.InGame.InvertInputAngle;
        if (munchar.isMovingToPoint) guide.SetMoveByPath(munchar.path, munchar.target);
        else if (isTurnPending) guide.SetMoveByFlick(wish, isStraightMove: false, allowInvert: false);
        else guide.SetMoveByFlick(munchar.direction, isStraightMove: true);
    }

    private void InitInput()
    {
        inputController.onFlick += OnFlick;
        inputController.onClick += OnClick;
        munchar.onMoveAfterEndCornering += (isFlick, input) => SetMuncharLineGuide(isFlick, input, isNewInput: false);
        isDisplayMuncharLineGuide = QuarraPrefs.InGame.lineGuideDisplay.Get();
        SetInputEnable(false);
    }

    private void OnFlick(Vector2 screenDelta)
    {
        var direction = converter.ViewToWorldDirection(screenDelta);
        SetMuncharLineGuide(isFlick: true, direction, isNewInput: true);
        munchar.SetMoveByFlick(direction);
    }

    private void OnClick(Vector2 point)
    {
        SetMuncharLineGuide(isFlick: false, point, isNewInput: true);
        munchar.SetMoveByClick(point);
    }
}
