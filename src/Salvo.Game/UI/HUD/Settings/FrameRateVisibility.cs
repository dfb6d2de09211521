using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.UI.HUD.Settings;

/// <summary>
/// Shows or hides the frame-rate readout as the player's settings say. It scales the readout to zero
/// rather than switching it off, so the readout's sampling routine keeps running and shows a fresh
/// number the moment it is wanted again.
/// </summary>
public sealed class FrameRateVisibility : Component
{
    private Transform? _readout;

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(Transform readout) => _readout = readout;

    protected override void Update()
    {
        if (_readout == null) return;
        // A slot read, no lookup: the host may register its settings after the HUD is built.
        ISettingsMenu? menu = AllServices.Container.Single<ISettingsMenu>();
        Vector3 wanted = menu == null || menu.ShowFrameRate ? Vector3.One : Vector3.Zero;
        if (_readout.LocalScale != wanted) _readout.LocalScale = wanted;
    }
}
