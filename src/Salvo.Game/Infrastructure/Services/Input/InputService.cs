namespace Salvo.Game.Infrastructure.Services.Input;

/// <summary>Names of the two input axes; the game reads no axis.</summary>
public sealed class InputService : IInputService
{
    public const string HORIZONTAL = "Horizontal";
    public const string VERTICAL = "Vertical";
}
