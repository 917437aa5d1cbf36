namespace Zefra.Experimental.Easing;

/// <summary>A family times three, plus a variant. The nameless 1 and 2 are linear too.</summary>
public enum EasingType
{
    Linear,
    SineIn = 3, SineOut, SineInOut,
    QuadIn, QuadOut, QuadInOut,
    CubicIn, CubicOut, CubicInOut,
    QuartIn, QuartOut, QuartInOut,
    QuintIn, QuintOut, QuintInOut,
    ExpoIn, ExpoOut, ExpoInOut,
    CircIn, CircOut, CircInOut,
    BackIn, BackOut, BackInOut,
    ElasticIn, ElasticOut, ElasticInOut,
    BounceIn, BounceOut, BounceInOut,
}

/// <summary>The families.</summary>
public enum EasingFunctionType
{
    Linear,
    Sine,
    Quad,
    Cubic,
    Quart,
    Quint,
    Expo,
    Circ,
    Back,
    Elastic,
    Bounce,
}

/// <summary>The variants of each family.</summary>
public enum EasingInOutType
{
    In,
    Out,
    InOut,
    NumOfInOutType,
}
