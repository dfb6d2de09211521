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

    /// <summary>
    /// The largest interface size the readout takes: it stands over the middle of the battle view, and
    /// larger it would hide the armies and the start of the arc the player is aiming.
    /// </summary>
    public const float MAX_INTERFACE_SCALE = 1.25f;

    private Transform? _panelHolderTransform;
    private UiText? _angleText;
    private UiText? _powerText;
    private SceneObject? _burstWarning;
    private TopBarRows? _topBar;
    private float _gapBelowBar;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private float _maxPower;
    [NonSerialized] private string[]? _angleTexts;
    [NonSerialized] private string[]? _percentTexts;
    [NonSerialized] private UiRect? _holderRect;
    [NonSerialized] private Vector2 _authoredOffset;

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

    /// <summary>
    /// Keeps the readout <paramref name="gap"/> canvas units under the top bar's items (less, as its
    /// size is, beyond its largest size), wherever the bar's rows reach.
    /// </summary>
    internal void KeepBelow(TopBarRows topBar, float gap)
    {
        _topBar = topBar;
        _gapBelowBar = gap;
    }

    /// <summary>The readout's own rectangle (its holder), on only while it shows.</summary>
    internal UiRect Readout => _panelHolderTransform!.SceneObject.GetComponent<UiRect>()!;

    /// <summary>
    /// Whether the readout makes way for now (drawn at no size): the bonus line that a pointer on a
    /// bonus button brings up, where the window has no room for both under the top bar.
    /// </summary>
    public bool MakesWay { get; internal set; }

    /// <summary>Whether the readout now says the aim bursts in the air.</summary>
    public bool ShowsBurstWarning => _burstWarning != null && _burstWarning.ActiveInHierarchy;

    protected override void Start() => HidePanel();

    // The aim view knows where its arc ends; the readout follows it while it shows.
    protected override void Update()
    {
        if (_burstWarning == null || _panelHolderTransform == null || !_panelHolderTransform.SceneObject.ActiveSelf) return;
        KeepToItsSize();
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

    private void ActivatePanel()
    {
        if (_panelHolderTransform == null) return;
        _panelHolderTransform.SceneObject.SetActive(true);
        KeepToItsSize();
    }

    // Beyond its largest size the readout keeps that size and its distance from the top bar.
    private void KeepToItsSize()
    {
        if (_holderRect == null)
        {
            _holderRect = _panelHolderTransform!.SceneObject.GetComponent<UiRect>();
            if (_holderRect == null) return;
            _authoredOffset = _holderRect.Offset;
        }
        float share = MathF.Min(1f, MAX_INTERFACE_SCALE / Runtime.Ui.InterfaceScale);
        var scale = MakesWay ? Vector3.Zero : new Vector3(share, share, 1f);
        if (_holderRect.Transform.LocalScale != scale) _holderRect.Transform.LocalScale = scale;
        Vector2 offset = _authoredOffset * share;
        if (_topBar != null) offset.Y = _topBar.ItemsBottom(Runtime.Input.WindowSize) + _gapBelowBar * share;
        if (_holderRect.Offset != offset) _holderRect.Offset = offset;
    }

    private void HidePanel() => _panelHolderTransform?.SceneObject.SetActive(false);
}
