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
    private readonly UiButton _button;
    private readonly HeadUpDisplay _hud;
    [NonSerialized] private Action? _onClick;
    [NonSerialized] private Action? _onBattleStarted;

    public SettingsButton(UiButton button, HeadUpDisplay hud)
    {
        _button = button;
        _hud = hud;
    }

    public UiButton Button => _button;

    protected override void Awake()
    {
        _onClick ??= OnClick;
        _onBattleStarted ??= OnBattleStarted;
        Button.Click += _onClick;
        _hud.BattleStarted += _onBattleStarted;
    }

    protected override void OnDestroy()
    {
        _button.Click -= _onClick;
        _hud.BattleStarted -= _onBattleStarted;
    }

    private static void OnClick() => AllServices.Container.Single<ISettingsMenu>()?.Open();

    private void OnBattleStarted() => Transform.LocalScale = Vector3.Zero;
}
