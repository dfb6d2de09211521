using Salvo.Engine.Core;
using Salvo.Engine.Tweens;

namespace Salvo.Engine.Tests.Tweens;

/// <summary>A component with a fill amount that float tweens drive, like a UI gauge.</summary>
public sealed class FillGauge : Component, IFloatTweenTarget
{
    public float Fill = 1f;

    float IFloatTweenTarget.TweenValue
    {
        get => Fill;
        set => Fill = value;
    }
}
