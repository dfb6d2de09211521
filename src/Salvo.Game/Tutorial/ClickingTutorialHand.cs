using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Tutorial;

/// <summary>
/// A hand on the screen that pulses over a button to press: it shrinks to 0.6 and grows back, 0.6 s
/// each way, for as long as it exists. A hint that only makes sense at some moments (heal when a tank
/// is hurt) gives it a condition: the hand is seen only while the condition holds.
/// </summary>
public sealed class ClickingTutorialHand : Component
{
    private const float PRESSED_SCALE = 0.6f;
    private const float PULSE_HALF_SECONDS = 0.6f;

    [NonSerialized] private Func<bool>? _shownWhile;
    [NonSerialized] private UiGroup? _group;

    /// <summary>Whether the hand can be seen now (on, and its condition, if any, holds).</summary>
    public bool IsSeen => SceneObject.ActiveInHierarchy && (_group == null || _group.Alpha > 0f);

    /// <summary>Shows the hand only while <paramref name="condition"/> holds (null: always).</summary>
    public void ShowOnlyWhile(Func<bool>? condition)
    {
        _shownWhile = condition;
        Refresh();
    }

    protected override void Awake() => _group = GetComponent<UiGroup>();

    // The first run is the first time the hand's object is active.
    protected override void Start() =>
        Runtime.Tweens.Sequence()
            .Append(Runtime.Tweens.Scale(Transform, PRESSED_SCALE, PULSE_HALF_SECONDS))
            .Append(Runtime.Tweens.Scale(Transform, 1f, PULSE_HALF_SECONDS))
            .Repeat(-1);

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_group == null) return;
        float alpha = _shownWhile == null || _shownWhile() ? 1f : 0f;
        if (_group.Alpha != alpha) _group.Alpha = alpha;
    }
}
