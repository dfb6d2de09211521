using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Session;
using Salvo.Game.Infrastructure.States;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Restarts the level from the progress stored last, without saving: purchases, merges and tutorial
/// steps made since the last claim are dropped, so when there are any it asks first (once per click).
/// </summary>
public sealed class ReloadPanel : Component
{
    private readonly UiButton _reloadButton;
    private RestartConfirmPanel? _confirmPanel;
    [NonSerialized] private bool _isReloading;
    [NonSerialized] private Action? _onClick;
    [NonSerialized] private Action? _onConfirmed;

    public ReloadPanel(UiButton reloadButton) => _reloadButton = reloadButton;

    public UiButton ReloadButton => _reloadButton;

    /// <summary>Sets the question asked before unsaved work is dropped; without one the button restarts at once.</summary>
    internal void ConfirmWith(RestartConfirmPanel confirmPanel) => _confirmPanel = confirmPanel;

    protected override void Awake()
    {
        _onClick ??= OnClickButton;
        _onConfirmed ??= Reload;
        ReloadButton.Click += _onClick;
        if (_confirmPanel != null) _confirmPanel.Confirmed += _onConfirmed;
    }

    protected override void OnDestroy()
    {
        _reloadButton.Click -= _onClick;
        if (_confirmPanel != null) _confirmPanel.Confirmed -= _onConfirmed;
    }

    private void OnClickButton()
    {
        if (_isReloading) return;
        if (_confirmPanel != null && UnsavedProgress.Exists(Runtime)) _confirmPanel.Ask();
        else Reload();
    }

    private void Reload()
    {
        // One rebuild per level: the new level brings its own reload button.
        if (_isReloading) return;
        _isReloading = true;
        AllServices.Container.Single<IGameStateMachine>().Enter<LoadProgressState>();
    }
}
