using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.UI.HUD.Settings;

/// <summary>
/// The small gear of the merge phase: opens the host's settings panel. It goes away (scale 0) when
/// the battle starts; the next level brings its own.
/// </summary>
public sealed class SettingsButton : Component
{
    private UiButton? _button;
    private HeadUpDisplay? _hud;
    [NonSerialized] private Action? _onClick;
    [NonSerialized] private Action? _onBattleStarted;

    public UiButton Button => _button ?? throw new InvalidOperationException("The settings button has no button set.");

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(UiButton button, HeadUpDisplay hud)
    {
        _button = button;
        _hud = hud;
    }

    protected override void Awake()
    {
        _onClick ??= OnClick;
        _onBattleStarted ??= OnBattleStarted;
        Button.Click += _onClick;
        if (_hud != null) _hud.BattleStarted += _onBattleStarted;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.Click -= _onClick;
        if (_hud != null) _hud.BattleStarted -= _onBattleStarted;
    }

    private static void OnClick() => AllServices.Container.Single<ISettingsMenu>()?.Open();

    private void OnBattleStarted() => Transform.LocalScale = Vector3.Zero;
}
