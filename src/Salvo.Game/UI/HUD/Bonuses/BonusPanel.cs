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
    private readonly BonusDefinition _definition;
    private readonly UiButton _button;
    private readonly UiImage _frontImage;
    private readonly UiImage _borderImage;
    private readonly int _countOfMovesForRecover;
    private readonly float _recoverAnimationTime;
    [NonSerialized] private bool _isSelected;
    [NonSerialized] private Action? _onRecoverAnimationCompleted;

    public BonusPanel(BonusDefinition definition, UiButton button, UiImage frontImage, UiImage borderImage, float recoverAnimationTime)
    {
        _definition = definition;
        _button = button;
        _frontImage = frontImage;
        _borderImage = borderImage;
        _countOfMovesForRecover = definition.RefillVolleys;
        _recoverAnimationTime = recoverAnimationTime;
    }

    public event Action? ButtonClicked;
    public event Action? ButtonDown;
    public event Action? ButtonUp;

    public bool IsSelected => _isSelected;

    /// <summary>The bonus table's row this button stands for.</summary>
    public BonusDefinition Definition => _definition;

    /// <summary>The button (for tests and the tutorial's pointing hand).</summary>
    public UiButton Button => _button;

    /// <summary>The refill gauge; its fill amount is 1 when the bonus is ready.</summary>
    public UiImage FrontImage => _frontImage;

    /// <summary>The border drawn while the bonus is selected.</summary>
    public UiImage BorderImage => _borderImage;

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
        StartGaugeAnimation(target, EaseCurve.Linear, _onRecoverAnimationCompleted ??= OnRecoverAnimationCompleted);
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
        _button.Click -= OnButtonClicked;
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
