namespace Salvo.Game.Infrastructure.Services.Testing;

/// <summary>
/// Whether the game runs for a tester: then the W key wins the battle at once. A player's game
/// never has it; the host turns it on only when asked (the desktop program's --dev).
/// </summary>
public interface ITesterMode : IService
{
    bool IsOn { get; }
}
