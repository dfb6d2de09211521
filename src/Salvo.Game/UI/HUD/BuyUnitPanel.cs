/*
 * Keeps one buy button in step with the player's cash, the free grid points and the battle state.
 * LoadProgress supplies the cash and the bought count, and Construct the player's side; until both
 * have run, the button's view is left untouched. After that, a cash change, a removed tank or a
 * purchase leads to the same refresh, which rewrites the price and decides whether the button can
 * be pressed. The start of the battle closes the button for the rest of this component's life.
 */
using System.Globalization;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Sells tanks during the merge phase. Every tank ever bought raises the price of the next one by a
/// fixed step, and the count is stored with the progress, so the price never falls.
/// </summary>
public sealed class BuyUnitPanel : Component, ISavedProgressReader
{
    private readonly UiRect _buyButtonRect;
    private readonly UiButton _buyButton;
    private readonly UiText _currentPriceText;
    private readonly int _startPrice;
    private readonly int _increaseValueForNewPrice;
    private readonly float _timeToToggleButton;
    private readonly BattlePanel _battlePanel;
    [NonSerialized] private CashData? _cashData;
    [NonSerialized] private ShopData? _shopData;
    /// <summary>
    /// Cached result of TankPrice.For; 0 until LoadProgress runs, and recomputed after each
    /// purchase.
    /// </summary>
    [NonSerialized] private int _currentTankPrice;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private bool _isBattleStarted;

    public BuyUnitPanel(UiRect buyButtonRect, UiButton buyButton, UiText currentPriceText, int startPrice, int increaseValueForNewPrice,
        float timeToToggleButton, BattlePanel battlePanel)
    {
        _buyButtonRect = buyButtonRect;
        _buyButton = buyButton;
        _currentPriceText = currentPriceText;
        _startPrice = startPrice;
        _increaseValueForNewPrice = increaseValueForNewPrice;
        _timeToToggleButton = timeToToggleButton;
        _battlePanel = battlePanel;
    }

    /// <summary>
    /// The outcome panels multiply this by their coefficient to get the reward, so a change to when
    /// it updates also changes payouts: at a price of 130, a coefficient of 0.5 pays 65.
    /// </summary>
    public int CurrentTankPrice => _currentTankPrice;

    /// <summary>Where the buy button stands on the canvas.</summary>
    public UiRect BuyButtonTransform => _buyButtonRect;

    /// <summary>The buy button (for tests and the tutorial's pointing hand).</summary>
    public UiButton BuyButton => _buyButton;

    public void Construct(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
        _playerBattleController.RemovedPlayerTank += OnRemovedPlayerTank;
    }

    public void LoadProgress(PlayerProgress progress)
    {
        // Drops the handler from the earlier cash object first, so a repeated load neither
        // refreshes twice per change nor keeps listening to replaced progress.
        if (_cashData != null) _cashData.Changed -= OnCashChanged;
        _cashData = progress.CashData;
        _cashData.Changed += OnCashChanged;
        _shopData = progress.ShopData;
        _currentTankPrice = TankPrice.For(_startPrice, _increaseValueForNewPrice, _shopData.CountOfBoughtTanks);
    }

    protected override void Awake() => BuyButton.Click += OnBuyButtonClicked;

    protected override void OnEnable()
    {
        _battlePanel.BattleStarted += OnBattleStarted;
    }

    protected override void Start() => InitializeButtonView();

    protected override void OnDisable()
    {
        _battlePanel.BattleStarted -= OnBattleStarted;
    }

    protected override void OnDestroy()
    {
        _buyButton.Click -= OnBuyButtonClicked;
        if (_playerBattleController != null) _playerBattleController.RemovedPlayerTank -= OnRemovedPlayerTank;
        if (_cashData != null) _cashData.Changed -= OnCashChanged;
    }

    private void InitializeButtonView()
    {
        // Start may come before either dependency is set; a later event then draws the view.
        if (_cashData == null || _playerBattleController == null) return;
        UpdateButtonPriceText(_currentTankPrice);
        // Once the battle has started the shrinking button no longer sells: a tank bought then would
        // land on the field in the middle of the fight.
        BuyButton.Interactable = !_isBattleStarted
            && _cashData.CashCount >= _currentTankPrice
            && _playerBattleController.TanksSpawnController.ExistAvailableGridPoint();
    }

    private void UpdateButtonPriceText(int currentTankPrice)
    {
        _currentPriceText.Text = currentTankPrice.ToString(CultureInfo.InvariantCulture);
    }

    private void HideButton() => Runtime.Tweens.Scale(BuyButton.Transform, 0f, _timeToToggleButton);

    private void OnBuyButtonClicked()
    {
        if (_cashData == null || _shopData == null) return;
        _shopData.IncreaseCountOfBoughtTanks();
        // Must run before the price is recomputed, or the buyer pays the next price. With start
        // 100, step 10 and 3 tanks bought, this takes 130 and the next line sets 140.
        _cashData.TakeCash(_currentTankPrice);
        _currentTankPrice = TankPrice.For(_startPrice, _increaseValueForNewPrice, _shopData.CountOfBoughtTanks);
        InitializeButtonView();
    }

    private void OnBattleStarted()
    {
        // Set before anything else because later cash changes and tank removals still run the
        // refresh, which would otherwise enable the button again.
        _isBattleStarted = true;
        BuyButton.Interactable = false;
        HideButton();
    }

    private void OnCashChanged() => InitializeButtonView();

    private void OnRemovedPlayerTank() => InitializeButtonView();
}
