using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.States;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Restarts the level from the progress stored last, without saving: purchases, merges and tutorial
/// steps made since the last claim are dropped.
/// </summary>
public sealed class ReloadPanel : Component
{
    private UiButton? _reloadButton;
    [NonSerialized] private bool _isReloading;

    public UiButton ReloadButton => _reloadButton ?? throw new InvalidOperationException("The reload panel has no button set.");

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(UiButton reloadButton) => _reloadButton = reloadButton;

    protected override void Awake() => ReloadButton.Click += OnClickButton;

    protected override void OnDestroy()
    {
        if (_reloadButton != null) _reloadButton.Click -= OnClickButton;
    }

    private void OnClickButton()
    {
        // One rebuild per level: the new level brings its own reload button.
        if (_isReloading) return;
        _isReloading = true;
        AllServices.Container.Single<IGameStateMachine>().Enter<LoadProgressState>();
    }
}
