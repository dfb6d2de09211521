using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD.Battle;

/// <summary>
/// Fast-forward through the part of a turn the player only watches: from the volley's launch (or a
/// row move's end) until the player's next turn opens after the enemy's answer, a volley's aim or a
/// move into a row; nothing flies while the player is to move, so the button is off then. While Tab, the on-screen button (shown only then) or
/// the gamepad's right trigger is held, the host runs <see cref="SPEED"/> game frames per drawn frame;
/// every one of them is an ordinary frame, so the volley ends exactly as it would at 1×, only sooner.
/// </summary>
public sealed class FastForward : Component
{
    /// <summary>Game frames per drawn frame while fast-forwarding.</summary>
    public const int SPEED = 3;

    private const float TRIGGER_HELD = 0.5f;

    private readonly UiButton _button;
    [NonSerialized] private PlayerBattleController? _player;
    [NonSerialized] private bool _isTurnPlaying;
    [NonSerialized] private Action<Vector3>? _onShot;
    [NonSerialized] private Action? _onBattleEnd;
    [NonSerialized] private Action? _onShotCompleted;

    public FastForward(UiButton button) => _button = button;

    /// <summary>The volley flies or the enemy's turn plays: the part of a turn that can be fast-forwarded.</summary>
    public bool IsTurnPlaying => _isTurnPlaying;

    /// <summary>The game is being run faster this frame.</summary>
    public bool IsFastForwarding => _isTurnPlaying && Runtime.Time.FramesPerDraw == SPEED;

    /// <summary>The on-screen button; shown by activating its object.</summary>
    public UiButton Button => _button;

    public void Initialize(PlayerBattleController player)
    {
        _player = player;
        _onShot ??= OnShot;
        _onBattleEnd ??= OnBattleEnd;
        _onShotCompleted ??= OnShotCompleted;
        player.Shot += _onShot;
        player.ShotCompleted += _onShotCompleted;
        player.PlayerWin += _onBattleEnd;
        player.PlayerLost += _onBattleEnd;
    }

    protected override void Awake() => Button.SceneObject.SetActive(false);

    protected override void Update()
    {
        if (_isTurnPlaying && _player != null && IsPlayersTurn(_player.PlayerAimingHolder)) _isTurnPlaying = false;
        SceneObject button = Button.SceneObject;
        if (button.ActiveSelf != _isTurnPlaying) button.SetActive(_isTurnPlaying);
        Runtime.Time.FramesPerDraw = _isTurnPlaying && IsHeld() ? SPEED : 1;
    }

    // Whatever ends this HUD (a reload, the next level) ends the fast-forward with it.
    protected override void OnDisable() => Runtime.Time.FramesPerDraw = 1;

    protected override void OnDestroy()
    {
        if (_player == null) return;
        _player.Shot -= _onShot;
        _player.ShotCompleted -= _onShotCompleted;
        _player.PlayerWin -= _onBattleEnd;
        _player.PlayerLost -= _onBattleEnd;
    }

    private void OnShot(Vector3 launchVector) => _isTurnPlaying = true;

    // A row move ends the player's part of the turn as a volley's landing does: the enemy answers next.
    private void OnShotCompleted()
    {
        if (_player != null && !_player.IsBattleOver) _isTurnPlaying = true;
    }

    private void OnBattleEnd() => _isTurnPlaying = false;

    private static bool IsPlayersTurn(PlayerAimingHolder aiming) => aiming.IsAimAvailable || aiming.IsRowMoveOffered;

    private bool IsHeld()
    {
        InputState input = Runtime.Input;
        return input.IsKeyHeld(Key.Tab) || Button.IsPressed || input.GetGamepadAxis(GamepadAxis.RightTrigger) > TRIGGER_HELD;
    }
}
