namespace Salvo.Game.Replays;

/// <summary>A replay file that cannot be used; the message is one sentence for the player.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string message) : base(message)
    {
    }

    public ReplayFileException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
