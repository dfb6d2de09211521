using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// What the win and loss panels share: hidden (scale 0) until their outcome, then shown with the
/// reward: the dimming covers the whole window at once and the card grows into view on it; claiming pays the reward once, lets the panel change the progress further,
/// saves and rebuilds the game from the stored progress.
/// </summary>
public abstract class OutcomePanel : Component, ISavedProgressReader
{
    private readonly BuyUnitPanel _buyUnitPanel;
    private readonly UiButton _claimButton;
    private readonly UiText _rewardText;
    private readonly float _increaseRewardCoefficient;
    private readonly float _timeToShow;
    private readonly Transform? _card;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private CashData? _cashData;
    [NonSerialized] private bool _isClaimed;
    [NonSerialized] private bool _hasOutcome;

    /// <summary>
    /// The panel with its parts. With a <paramref name="card"/>, the card grows into view and the panel
    /// itself (the dimming) shows at full size at once, so it never stops short of the window's edges
    /// while the card grows; without one the whole panel grows.
    /// </summary>
    protected OutcomePanel(BuyUnitPanel buyUnitPanel, UiButton claimButton, UiText rewardText, float increaseRewardCoefficient,
        float timeToShow, Transform? card)
    {
        _buyUnitPanel = buyUnitPanel;
        _claimButton = claimButton;
        _rewardText = rewardText;
        _increaseRewardCoefficient = increaseRewardCoefficient;
        _timeToShow = timeToShow;
        _card = card;
    }

    /// <summary>Whether the panel has grown fully into view (its card, where it has one).</summary>
    public bool IsShown => (_card ?? Transform).LocalScale.X >= 0.999f && Transform.LocalScale.X >= 0.999f;

    /// <summary>The player side whose outcome this panel shows.</summary>
    protected PlayerBattleController? Controller => _playerBattleController;

    public UiButton ClaimButton => _claimButton;

    /// <summary>Whether this panel's outcome has come and its reward is not claimed yet.</summary>
    public bool IsWaitingForClaim => _hasOutcome && !_isClaimed;

    public UiText RewardText => _rewardText;

    public void Construct(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
        SubscribeToOutcome(playerBattleController);
    }

    public virtual void LoadProgress(PlayerProgress progress) => _cashData = progress.CashData;

    /// <summary>Subscribes this panel to its outcome event (which calls <see cref="Show"/>).</summary>
    protected abstract void SubscribeToOutcome(PlayerBattleController controller);

    /// <summary>Undoes <see cref="SubscribeToOutcome"/>.</summary>
    protected abstract void UnsubscribeFromOutcome(PlayerBattleController controller);

    /// <summary>Whether the progress the claim changes has been handed over.</summary>
    protected virtual bool IsReadyToClaim => true;

    /// <summary>Changes the progress beyond the reward, before it is saved (a win advances the level).</summary>
    protected virtual void OnClaimed() { }

    /// <summary>Runs once the claimed progress is saved, before the rebuild (a win stores its records here).</summary>
    protected virtual void OnProgressSaved() { }

    protected override void Start()
    {
        ClaimButton.Click += OnClickClaimButton;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        _claimButton.Click -= OnClickClaimButton;
        if (_playerBattleController != null) UnsubscribeFromOutcome(_playerBattleController);
    }

    protected void Show()
    {
        _hasOutcome = true;
        RewardText.Text = RewardRule.Format(GetRewardCount());
        if (_card == null)
        {
            Runtime.Tweens.Scale(Transform, 1f, _timeToShow);
            return;
        }
        Transform.LocalScale = System.Numerics.Vector3.One;
        _card.LocalScale = System.Numerics.Vector3.Zero;
        Runtime.Tweens.Scale(_card, 1f, _timeToShow);
    }

    private int GetRewardCount() =>
        RewardRule.GetReward(_increaseRewardCoefficient, _buyUnitPanel.CurrentTankPrice);

    /// <summary>
    /// Claims the reward as the claim button would, without the rebuild: the game is closing with the
    /// card up, and a win the player has seen must not be lost with the window. True when it claimed.
    /// </summary>
    public bool ClaimBeforeClosing() => IsWaitingForClaim && Claim();

    private void OnClickClaimButton()
    {
        if (Claim()) AllServices.Container.Single<IGameStateMachine>().Enter<LoadProgressState>();
    }

    // Pays, lets the panel change the progress, saves; false when there is nothing to claim.
    private bool Claim()
    {
        // One claim per level: the rebuild that follows replaces this panel.
        if (_isClaimed || _cashData == null || !IsReadyToClaim) return false;
        _isClaimed = true;
        ClaimButton.Interactable = false;
        _cashData.AddCash(GetRewardCount());
        OnClaimed();
        // A refused save has logged why; only a stored one is reported.
        if (AllServices.Container.Single<ISaveLoadService>().SaveProgress()) AllServices.Container.Single<ILogger>()?.Log(SaveTrigger.SAVED_LINE);
        OnProgressSaved();
        return true;
    }
}
