using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.PersistentProgress;

/// <summary>A plain reference to the current progress; empty until the progress-loading state sets it.</summary>
public sealed class PersistentProgressService : IPersistentProgressService
{
    public PlayerProgress Progress { get; set; } = null!;
}
