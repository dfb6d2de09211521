using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Tweens;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Text;

namespace Salvo.Game.UI.HUD.Battle;

/// <summary>
/// The battle controls: the start-battle button, which shrinks away when pressed and starts the
/// battle, and the shot button, whose click fires the volley and which it watches so that a press on
/// it never starts an aim. A press of the start-battle button while no tank of the player stands in
/// a row with an enemy tank starts nothing (that battle would be lost at once): the toast says why
/// and the button stays, to be pressed again once a tank has been moved.
/// </summary>
public sealed class BattlePanel : Component
{
    /// <summary>What the toast says when the start-battle button is pressed while no tank faces an enemy tank.</summary>

    private readonly UiButton _battleButton;
    private readonly ShotButton _shotButton;
    private readonly float _timeToToggleButton;
    // Both are drawn over the other panels, so the template builds them last, after this panel.
    private Toast? _toast;
    private BattleNotice? _notice;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private bool _isDownShowButton;
    [NonSerialized] private bool _isWired;

    public BattlePanel(UiButton battleButton, ShotButton shotButton, float timeToToggleButton)
    {
        _battleButton = battleButton;
        _shotButton = shotButton;
        _timeToToggleButton = Math.Max(0f, timeToToggleButton);
    }

    public event Action? BattleStarted;
    public event Action? Shot;

    /// <summary>True from the pointer going down on the shot button until it goes up.</summary>
    public bool IsDownShowButton => _isDownShowButton;

    /// <summary>The start-battle button.</summary>
    public UiButton BattleButton => _battleButton;

    /// <summary>The shot button.</summary>
    public ShotButton ShotButton => _shotButton;

    /// <summary>The HUD's short on-screen message, for anything that has to tell the player why it did not happen.</summary>
    public Toast Toast => _toast ?? throw new InvalidOperationException("The battle panel has no toast set.");

    public void Construct(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
        ShotButton.Initialize(playerBattleController);
        SceneObject.GetComponent<FastForward>()?.Initialize(playerBattleController);
        _notice?.Initialize(playerBattleController);
    }

    public void StartBattleImmediately()
    {
        HideStartBattleButton();
        BattleStarted?.Invoke();
    }

    public void DisableBattleButton() => BattleButton.SceneObject.SetActive(false);

    public void EnableBattleButton() => BattleButton.SceneObject.SetActive(true);

    /// <summary>Sets the toast the template is authored with.</summary>
    internal void SetToast(Toast toast) => _toast = toast;

    /// <summary>Sets the battle's notice lines the template is authored with.</summary>
    internal void SetNotice(BattleNotice notice) => _notice = notice;

    /// <summary>The battle's notice lines (the move asked for, the turns left to land a hit, the row warning), if the template has them.</summary>
    public BattleNotice? Notice => _notice;

    protected override void Awake()
    {
        BattleButton.Click += OnStartBattle;
        ShotButton shot = ShotButton;
        shot.Shot += OnShot;
        shot.ButtonDown += OnButtonDown;
        shot.ButtonUp += OnBattleUp;
        _isWired = true;
    }

    protected override void OnDestroy()
    {
        if (!_isWired) return;
        _battleButton.Click -= OnStartBattle;
        _shotButton.Shot -= OnShot;
        _shotButton.ButtonDown -= OnButtonDown;
        _shotButton.ButtonUp -= OnBattleUp;
    }

    private void HideStartBattleButton() => BattleButton.Transform.TweenScale(Vector3.Zero, _timeToToggleButton);

    private void OnStartBattle()
    {
        if (_playerBattleController != null && !_playerBattleController.HasTankFacingEnemy())
        {
            Toast.Show(GameTexts.Current.MoveTankIntoEnemyRow);
            return;
        }
        StartBattleImmediately();
    }

    private void OnShot() => Shot?.Invoke();

    private void OnButtonDown() => _isDownShowButton = true;

    private void OnBattleUp() => _isDownShowButton = false;
}
