using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD.Battle;

/// <summary>
/// The shot button: hidden until a drag ends, hidden again when a new drag begins or the shot is
/// taken. It reports the pointer going down and up on it, and its click.
/// </summary>
public sealed class ShotButton : Component, IPressHandler, IReleaseHandler
{
    private readonly UiButton _button;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private bool _isPointerDown;

    public ShotButton(UiButton button) => _button = button;

    public event Action? Shot;
    public event Action? ButtonDown;
    public event Action? ButtonUp;

    /// <summary>The button itself; shown and hidden by activating its object.</summary>
    public UiButton Button => _button;

    public void Initialize(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
        PlayerAimingHolder aiming = playerBattleController.PlayerAimingHolder;
        aiming.AimStarted += OnAimStarted;
        aiming.AimStopped += OnAimStopped;
        aiming.AimCompleted += OnAimCompleted;
    }

    protected override void Awake()
    {
        Button.Click += OnShot;
        Hide();
    }

    protected override void OnDisable()
    {
        // Hiding the button while it is held (a shot, a new drag) ends the press for the battle panel too.
        if (_isPointerDown) RaiseButtonUp();
    }

    protected override void OnDestroy()
    {
        _button.Click -= OnShot;
        if (_playerBattleController == null) return;
        PlayerAimingHolder aiming = _playerBattleController.PlayerAimingHolder;
        aiming.AimStarted -= OnAimStarted;
        aiming.AimStopped -= OnAimStopped;
        aiming.AimCompleted -= OnAimCompleted;
    }

    void IPressHandler.OnPress(in PointerEvent pointer)
    {
        if (!Button.IsInteractable) return;
        _isPointerDown = true;
        ButtonDown?.Invoke();
    }

    void IReleaseHandler.OnRelease(in PointerEvent pointer)
    {
        if (_isPointerDown) RaiseButtonUp();
    }

    private void RaiseButtonUp()
    {
        _isPointerDown = false;
        ButtonUp?.Invoke();
    }

    private void OnAimStarted() => Hide();

    private void OnAimStopped() => Button.SceneObject.SetActive(true);

    private void OnAimCompleted(Vector3 launchVector) => Hide();

    private void OnShot()
    {
        Shot?.Invoke();
        Hide();
    }

    private void Hide() => Button.SceneObject.SetActive(false);
}
