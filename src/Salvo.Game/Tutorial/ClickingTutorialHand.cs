using Salvo.Engine.Core;

namespace Salvo.Game.Tutorial;

/// <summary>A hand on the screen that pulses over a button to press: it shrinks to 0.6 and grows back, 0.6 s each way, for as long as it exists.</summary>
public sealed class ClickingTutorialHand : Component
{
    private const float PRESSED_SCALE = 0.6f;
    private const float PULSE_HALF_SECONDS = 0.6f;

    // The first run is the first time the hand's object is active.
    protected override void Start() =>
        Runtime.Tweens.Sequence()
            .Append(Runtime.Tweens.Scale(Transform, PRESSED_SCALE, PULSE_HALF_SECONDS))
            .Append(Runtime.Tweens.Scale(Transform, 1f, PULSE_HALF_SECONDS))
            .Repeat(-1);
}
