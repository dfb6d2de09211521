using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.CameraLogic;

/// <summary>Shows the confetti when the player wins; the effect starts playing when its object is activated.</summary>
public sealed class CameraEffector : Component
{
    private ParticleEffect? _confettiEffect;
    [NonSerialized] private PlayerBattleController? _playerBattleController;

    /// <summary>The win effect (hidden until the win).</summary>
    public ParticleEffect? ConfettiEffect => _confettiEffect;

    public void Initialize(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
        playerBattleController.PlayerWin += OnPlayerWin;
    }

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(ParticleEffect confettiEffect) => _confettiEffect = confettiEffect;

    protected override void Awake()
    {
        _confettiEffect?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_playerBattleController != null) _playerBattleController.PlayerWin -= OnPlayerWin;
    }

    private void OnPlayerWin() => _confettiEffect?.SceneObject.SetActive(true);
}
