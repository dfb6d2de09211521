using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Text;

namespace Salvo.Game.UI.HUD.Battle;

/// <summary>
/// The angle and power readout: shown from the start of a drag until the shot, with the last values
/// in between. The power reads as a whole percentage of the highest launch speed, truncated. Under it
/// a warning says when the aim's arc would run out with the rockets still up.
/// </summary>
public sealed class AimPanel : Component
{
    private const int MAX_CACHED_READOUT = 180;

    private Transform? _panelHolderTransform;
    private UiText? _angleText;
    private UiText? _powerText;
    private SceneObject? _burstWarning;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private float _maxPower;
    [NonSerialized] private string[]? _angleTexts;
    [NonSerialized] private string[]? _percentTexts;

    public void Construct(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
        PlayerAimingHolder aiming = playerBattleController.PlayerAimingHolder;
        aiming.AimStarted += OnAimStarted;
        aiming.AimCompleted += OnAimCompleted;
        aiming.AngleChanged += OnAngleChanged;
        aiming.PowerChanged += OnPowerChanged;
        _maxPower = aiming.MaxPower;
    }

    /// <summary>The readout text of a whole-degree angle ("37°").</summary>
    public static string FormatAngle(int angle) => GameTexts.Current.AngleReadout.Fill(angle);

    /// <summary>The readout text of a power: its share of the maximum, in whole percent, truncated ("75%").</summary>
    public static string FormatPower(float power, float maxPower) =>
        GameTexts.Current.Percent.Fill(PowerPercent(power, maxPower));

    /// <summary>power ÷ max × 100 in single precision, truncated toward zero.</summary>
    public static int PowerPercent(float power, float maxPower) => (int)(power / maxPower * 100f);

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(Transform panelHolderTransform, UiText angleText, UiText powerText, SceneObject burstWarning)
    {
        _burstWarning = burstWarning;
        _panelHolderTransform = panelHolderTransform;
        _angleText = angleText;
        _powerText = powerText;
    }

    /// <summary>Whether the readout now says the aim bursts in the air.</summary>
    public bool ShowsBurstWarning => _burstWarning != null && _burstWarning.ActiveInHierarchy;

    protected override void Start() => HidePanel();

    // The aim view knows where its arc ends; the readout follows it while it shows.
    protected override void Update()
    {
        if (_burstWarning == null || _panelHolderTransform == null || !_panelHolderTransform.SceneObject.ActiveSelf) return;
        bool bursts = _playerBattleController?.PlayerAimingHolder.CurrentTrajectoryView?.BurstsInAir ?? false;
        if (_burstWarning.ActiveSelf != bursts) _burstWarning.SetActive(bursts);
    }

    protected override void OnDestroy()
    {
        if (_playerBattleController == null) return;
        PlayerAimingHolder aiming = _playerBattleController.PlayerAimingHolder;
        aiming.AimStarted -= OnAimStarted;
        aiming.AimCompleted -= OnAimCompleted;
        aiming.AngleChanged -= OnAngleChanged;
        aiming.PowerChanged -= OnPowerChanged;
    }

    private void OnAimStarted() => ActivatePanel();

    private void OnAimCompleted(Vector3 launchVector) => HidePanel();

    private void OnAngleChanged(int currentAngle)
    {
        if (_angleText == null) return;
        // The readout changes every frame while aiming; the usual values are formatted once and reused.
        if ((uint)currentAngle <= MAX_CACHED_READOUT)
        {
            _angleTexts ??= new string[MAX_CACHED_READOUT + 1];
            _angleText.Text = _angleTexts[currentAngle] ??= FormatAngle(currentAngle);
        }
        else
        {
            _angleText.Text = FormatAngle(currentAngle);
        }
    }

    private void OnPowerChanged(float currentPower)
    {
        if (_powerText == null) return;
        int percent = PowerPercent(currentPower, _maxPower);
        if ((uint)percent <= MAX_CACHED_READOUT)
        {
            _percentTexts ??= new string[MAX_CACHED_READOUT + 1];
            _powerText.Text = _percentTexts[percent] ??= GameTexts.Current.Percent.Fill(percent);
        }
        else
        {
            _powerText.Text = FormatPower(currentPower, _maxPower);
        }
    }

    private void ActivatePanel() => _panelHolderTransform?.SceneObject.SetActive(true);

    private void HidePanel() => _panelHolderTransform?.SceneObject.SetActive(false);
}
