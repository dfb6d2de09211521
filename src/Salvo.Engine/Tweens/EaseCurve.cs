namespace Salvo.Engine.Tweens;

/// <summary>
/// How a tween's progress (0 at the start, 1 at the end) is shaped over its duration.
/// "In" curves start slowly, "Out" curves end slowly, "InOut" curves do both. Back curves overshoot
/// a little, elastic curves spring and bounce curves rebound; all of them start exactly at 0 and end
/// exactly at 1.
/// </summary>
public enum EaseCurve
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Quadratic, starting slowly.</summary>
    QuadraticIn,

    /// <summary>Quadratic, ending slowly (the default of every tween).</summary>
    QuadraticOut,

    /// <summary>Quadratic, slow at both ends.</summary>
    QuadraticInOut,

    /// <summary>Cubic, starting slowly.</summary>
    CubicIn,

    /// <summary>Cubic, ending slowly.</summary>
    CubicOut,

    /// <summary>Cubic, slow at both ends.</summary>
    CubicInOut,

    /// <summary>Quartic, starting slowly.</summary>
    QuarticIn,

    /// <summary>Quartic, ending slowly.</summary>
    QuarticOut,

    /// <summary>Quartic, slow at both ends.</summary>
    QuarticInOut,

    /// <summary>Quarter sine wave, starting slowly.</summary>
    SineIn,

    /// <summary>Quarter sine wave, ending slowly.</summary>
    SineOut,

    /// <summary>Half sine wave, slow at both ends.</summary>
    SineInOut,

    /// <summary>Exponential, starting very slowly.</summary>
    ExponentialIn,

    /// <summary>Exponential, ending very slowly.</summary>
    ExponentialOut,

    /// <summary>Exponential, very slow at both ends.</summary>
    ExponentialInOut,

    /// <summary>Pulls back below the start before moving off.</summary>
    BackIn,

    /// <summary>Overshoots the end, then settles.</summary>
    BackOut,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    BackInOut,

    /// <summary>Winds up like a spring before leaving.</summary>
    ElasticIn,

    /// <summary>Springs past the end and rings out.</summary>
    ElasticOut,

    /// <summary>Springs at both ends.</summary>
    ElasticInOut,

    /// <summary>Rebounds off the start.</summary>
    BounceIn,

    /// <summary>Rebounds off the end like a dropped ball.</summary>
    BounceOut,

    /// <summary>Rebounds at both ends.</summary>
    BounceInOut,
}
