namespace Zefra.Screens;

public enum ScreenChangeType
{
    Switch,
    Additive,
    Close,
}

/// <summary>The bit numbers of <see cref="ScreenChangeOption"/>.</summary>
public enum ScreenChangeOptionId
{
    None,
    GarbageCollection,
    FadeIn,
    FadeOut,
}

/// <summary>A screen change heeds only the two fades.</summary>
[Flags]
public enum ScreenChangeOption
{
    None = 0,
    GarbageCollection = 1 << ScreenChangeOptionId.GarbageCollection,
    FadeIn = 1 << ScreenChangeOptionId.FadeIn,
    FadeOut = 1 << ScreenChangeOptionId.FadeOut,
    Default = GarbageCollection,
}

/// <summary>A screen change that is waiting, or is remembered for the way back. A close has no screen setting.</summary>
internal sealed record ScreenParameter(
    ScreenChangeType ChangeType,
    ScreenSetting? ScreenSetting,
    IScreenTransferParameter? Parameter,
    ScreenChangeOption Option,
    TransitionType TransitionType,
    ITransitionMaterial? TransitionMaterial)
{
    public bool IsBack { get; private init; }

    public bool HasOption(ScreenChangeOption option) => (Option & option) != 0;

    /// <summary>This change once more, as a step back to its screen.</summary>
    public ScreenParameter AsBack(ScreenChangeOption option, TransitionType type, ITransitionMaterial? material) =>
        this with { Option = option, TransitionType = type, TransitionMaterial = material ?? TransitionMaterial, IsBack = true };
}

/// <summary>A popup that is waiting to be shown.</summary>
internal sealed record PopupParameter(PopupSetting PopupSetting, IPopupTransferParameter? Parameter);
