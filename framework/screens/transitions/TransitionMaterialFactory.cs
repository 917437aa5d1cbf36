namespace Zefra.Screens;

public enum TransitionType
{
    None,
    Fade,

    /// <summary>Black, unless the caller brings a <see cref="ColorFadeTransitionMaterial"/>.</summary>
    ColorFade,
    AlphaFade,
    CrossFade,
    Overlap,
    Slide,
    Custom,
}

/// <summary>Makes the built-in transition of a type, unless the caller has brought its own.</summary>
public static class TransitionMaterialFactory
{
    public static ITransitionMaterial? Create(TransitionType transitionType, ITransitionMaterial? transitionMaterial) =>
        transitionMaterial ?? transitionType switch
        {
            TransitionType.Fade or TransitionType.ColorFade => new FadeTransitionMaterial(TransitionMaterial.DefaultDuration),
            TransitionType.AlphaFade => new AlphaFadeTransitionMaterial(TransitionMaterial.DefaultDuration),
            TransitionType.CrossFade => new CrossFadeTransitionMaterial(TransitionMaterial.DefaultDuration),
            TransitionType.Overlap => new OverlapTransitionMaterial(),
            TransitionType.Slide => new SlideTransitionMaterial(Vector2.UnitX, TransitionMaterial.DefaultDuration),
            _ => null,
        };
}
