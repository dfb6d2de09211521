namespace Salvo.Game.Infrastructure.Services;

/// <summary>
/// The service registry: one implementation per service interface, for the life of the process.
/// Each interface has its own static slot (<see cref="Implementation{TService}"/>), so a lookup is
/// a plain static field read.
/// </summary>
public sealed class AllServices
{
    private static AllServices? _instance;

    // Every slot that has ever been touched, so that a new boot can start from empty slots.
    private static readonly List<Action> _slotClearers = [];

    private AllServices()
    {
    }

    /// <summary>The one registry of the process, created on first access and never replaced.</summary>
    public static AllServices Container => _instance ??= new AllServices();

    /// <summary>Stores <paramref name="implementation"/> in the slot of <typeparamref name="TService"/>, replacing what was there.</summary>
    public void RegisterSingle<TService>(TService implementation) where TService : IService =>
        Implementation<TService>.ServiceInstance = implementation;

    /// <summary>The implementation registered for <typeparamref name="TService"/>, or null.</summary>
    public TService Single<TService>() where TService : IService => Implementation<TService>.ServiceInstance;

    /// <summary>
    /// Empties every slot. Only a new boot of the game calls this, so that a second game started
    /// in the same process (a test run, for instance) never sees the services of the first.
    /// </summary>
    internal void ClearAllSlots()
    {
        foreach (Action clear in _slotClearers) clear();
    }

    /// <summary>The static slot of one service interface.</summary>
    public static class Implementation<TService> where TService : IService
    {
        static Implementation() => _slotClearers.Add(static () => ServiceInstance = default!);

        /// <summary>The registered implementation, or null when nothing was registered.</summary>
        public static TService ServiceInstance { get; internal set; } = default!;
    }
}
