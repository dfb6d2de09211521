using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Engine.Tweens;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.HUD.Bonuses;

/// <summary>
/// One bonus button with its refill gauge (the front image's fill, 1 = ready) and the border shown
/// while it is selected. A used bonus empties its gauge and refills one step per enemy volley.
/// </summary>
public sealed class BonusPanel : Component, IPressHandler, IReleaseHandler
{
    private BonusDefinition? _definition;
    private UiButton? _button;
    private UiImage? _frontImage;
    private UiImage? _borderImage;
    private int _countOfMovesForRecover;
    private float _recoverAnimationTime;
    [NonSerialized] private bool _isSelected;
    [NonSerialized] private readonly Action _onRecoverAnimationCompleted;

    public BonusPanel() => _onRecoverAnimationCompleted = OnRecoverAnimationCompleted;

    public event Action? ButtonClicked;
    public event Action? ButtonDown;
    public event Action? ButtonUp;

    public bool IsSelected => _isSelected;

    /// <summary>The bonus table's row this button stands for.</summary>
    public BonusDefinition Definition => _definition ?? throw new InvalidOperationException($"The bonus '{SceneObject.Name}' has no definition set.");

    /// <summary>The button (for tests and the tutorial's pointing hand).</summary>
    public UiButton Button => _button ?? throw new InvalidOperationException($"The bonus '{SceneObject.Name}' has no button set.");

    /// <summary>The refill gauge; its fill amount is 1 when the bonus is ready.</summary>
    public UiImage FrontImage => _frontImage ?? throw new InvalidOperationException($"The bonus '{SceneObject.Name}' has no gauge set.");

    /// <summary>The border drawn while the bonus is selected.</summary>
    public UiImage BorderImage => _borderImage ?? throw new InvalidOperationException($"The bonus '{SceneObject.Name}' has no border set.");

    public void Select()
    {
        _isSelected = true;
        BorderImage.Enabled = true;
    }

    public void Unselect()
    {
        _isSelected = false;
        BorderImage.Enabled = false;
    }

    /// <summary>Marks the bonus as used: the gauge runs empty and the button stops taking clicks.</summary>
    public void Reset()
    {
        BorderImage.Enabled = false;
        FinishGaugeAnimation();
        StartGaugeAnimation(0f, null, null);
        Button.Interactable = false;
        _isSelected = false;
    }

    /// <summary>One refill step; the step that fills the gauge makes the button usable once its animation ends.</summary>
    public void Recover()
    {
        // In single precision on purpose: the sum of N steps of 1/N can stay just below 1, and then
        // one more volley is needed. A count of 0 gives an infinite step, clamped to a full gauge.
        FinishGaugeAnimation();
        float step = 1f / (float)_countOfMovesForRecover;
        float target = Math.Clamp(FrontImage.FillAmount + step, 0f, 1f);
        StartGaugeAnimation(target, EaseCurve.Linear, _onRecoverAnimationCompleted);
    }

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(BonusDefinition definition, UiButton button, UiImage frontImage, UiImage borderImage,
        float recoverAnimationTime)
    {
        _definition = definition;
        _button = button;
        _frontImage = frontImage;
        _borderImage = borderImage;
        _countOfMovesForRecover = definition.RefillVolleys;
        _recoverAnimationTime = recoverAnimationTime;
    }

    protected override void Awake()
    {
        Button.Click += OnButtonClicked;
        FrontImage.FillAmount = 1f;
        BorderImage.Enabled = false;
        ActivateButton();
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.Click -= OnButtonClicked;
    }

    void IPressHandler.OnPress(in PointerEvent pointer) => ButtonDown?.Invoke();

    void IReleaseHandler.OnRelease(in PointerEvent pointer) => ButtonUp?.Invoke();

    // A gauge animation still running is finished first, so each step starts from where the
    // previous one was meant to end (and a refill that completes still unlocks the button).
    private void FinishGaugeAnimation() => Runtime.Tweens.KillTarget(FrontImage, complete: true);

    private void StartGaugeAnimation(float target, EaseCurve? ease, Action? completed)
    {
        TweenHandle tween = Runtime.Tweens.Float(FrontImage, target, _recoverAnimationTime);
        if (ease is EaseCurve curve) tween = tween.WithEase(curve);
        tween.WhenComplete(completed);
    }

    private void ActivateButton() => Button.Interactable = true;

    private void OnRecoverAnimationCompleted()
    {
        if (FrontImage.FillAmount >= 1f) ActivateButton();
    }

    private void OnButtonClicked() => ButtonClicked?.Invoke();
}
