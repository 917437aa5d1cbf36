namespace Zefra.Screens;

/// <summary>The next screen pushes the current one out. It comes from the target position: (1, 0) is from the right.</summary>
public sealed class SlideTransitionMaterial(Vector2 targetPosition, float duration) : TransitionMaterial(duration)
{
    /// <summary>In screens, so that the two views stay edge to edge at any window size and canvas scale.</summary>
    private readonly Vector2 m_screenPosition = Vector2.Clamp(targetPosition, -Vector2.One, Vector2.One);

    public override TransitionScreenMode TransitionScreenMode => TransitionScreenMode.Coexist;

    protected override void OnValueChanged(float value)
    {
        if (!HasBothScreens) return;

        Place(NextScreen!, 1 - value);
        Place(CurrentScreen!, -value);
    }

    private void Place(ScreenPresenterBase screen, float share) =>
        screen.ViewBase?.Offset = m_screenPosition * screen.Size * share;
}
