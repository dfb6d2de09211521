using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Grows into view on a loss with a consolation reward; claiming it pays the reward, saves and
/// rebuilds the same level from the stored progress.
/// </summary>
public sealed class LostPanel : Component, ISavedProgressReader
{
    private BuyUnitPanel? _buyUnitPanel;
    private UiButton? _claimButton;
    private UiText? _rewardText;
    private float _increaseRewardCoefficient;
    private float _timeToShow;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private CashData? _cashData;
    [NonSerialized] private bool _isClaimed;

    public UiButton ClaimButton => _claimButton ?? throw new InvalidOperationException("The win panel has no claim button set.");

    public UiText RewardText => _rewardText ?? throw new InvalidOperationException("The win panel has no reward text set.");

    public void Construct(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
        _playerBattleController.PlayerLost += OnPlayerLost;
    }

    public void LoadProgress(PlayerProgress progress)
    {
        _cashData = progress.CashData;
    }

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(BuyUnitPanel buyUnitPanel, UiButton claimButton, UiText rewardText, float increaseRewardCoefficient,
        float timeToShow)
    {
        _buyUnitPanel = buyUnitPanel;
        _claimButton = claimButton;
        _rewardText = rewardText;
        _increaseRewardCoefficient = increaseRewardCoefficient;
        _timeToShow = timeToShow;
    }

    protected override void Start()
    {
        ClaimButton.Click += OnClickClaimButton;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        if (_claimButton != null) _claimButton.Click -= OnClickClaimButton;
        if (_playerBattleController != null) _playerBattleController.PlayerLost -= OnPlayerLost;
    }

    private void ShowLostPanel()
    {
        RewardText.Text = RewardRule.Format(GetRewardCount());
        Runtime.Tweens.Scale(Transform, 1f, _timeToShow);
    }

    private int GetRewardCount() =>
        RewardRule.GetReward(_increaseRewardCoefficient, _buyUnitPanel?.CurrentTankPrice ?? 0);

    private void OnPlayerLost() => ShowLostPanel();

    private void OnClickClaimButton()
    {
        // One claim per level: the rebuild that follows replaces this panel.
        if (_isClaimed || _cashData == null) return;
        _isClaimed = true;
        ClaimButton.Interactable = false;
        _cashData.AddCash(GetRewardCount());
        AllServices.Container.Single<ISaveLoadService>().SaveProgress();
        AllServices.Container.Single<IGameStateMachine>().Enter<LoadProgressState>();
    }
}
