namespace Salvo.Game.Infrastructure.Services.Testing;

/// <summary>The tester mode a host booted the game with.</summary>
public sealed class TesterMode(bool isOn) : ITesterMode
{
    public bool IsOn { get; } = isOn;

    /// <summary>Whether the registered mode is on; off when none is registered.</summary>
    public static bool IsActive => AllServices.Container.Single<ITesterMode>()?.IsOn == true;
}
