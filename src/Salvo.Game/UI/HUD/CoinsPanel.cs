using System.Globalization;
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>Shows the coin balance; on a win it drops down the screen to sit by the reward.</summary>
public sealed class CoinsPanel : Component
{
    // Fraction of the window height the readout moves down on a win (screen y grows downwards).
    private const float WIN_DROP = 0.12f;

    private readonly UiText _coinsCountText;
    [NonSerialized] private CashData? _cashData;
    [NonSerialized] private PlayerBattleController? _playerBattleController;

    /// <summary>The label showing the balance.</summary>
    public UiText CoinsCountText => _coinsCountText;

    public CoinsPanel(UiText coinsCountText) => _coinsCountText = coinsCountText;

    public void Construct(CashData cashData, PlayerBattleController playerBattleController)
    {
        _cashData = cashData;
        _cashData.Changed += OnCashDataChanged;
        _playerBattleController = playerBattleController;
        _playerBattleController.PlayerWin += OnPlayerWin;
        UpdateCashView();
    }

    protected override void OnDestroy()
    {
        if (_cashData != null) _cashData.Changed -= OnCashDataChanged;
        if (_playerBattleController != null) _playerBattleController.PlayerWin -= OnPlayerWin;
    }

    private void UpdateCashView()
    {
        if (_cashData != null) CoinsCountText.Text = _cashData.CashCount.ToString(CultureInfo.InvariantCulture);
    }

    private void OnCashDataChanged() => UpdateCashView();

    private void OnPlayerWin()
    {
        Vector3 position = Transform.Position;
        Transform.Position = position with { Y = position.Y + Runtime.Input.WindowSize.Y * WIN_DROP };
    }
}
