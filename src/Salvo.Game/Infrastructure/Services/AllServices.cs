namespace Salvo.Game.Infrastructure.Services;

/// <summary>
/// The service registry: one implementation per service interface. Each game has its own: a boot
/// starts a fresh registry for the code that runs that game (its host, its frames, a test driving
/// it, and whatever that code starts), so games booted on different threads live side by side in
/// one process and never see each other's services.
/// </summary>
public sealed class AllServices
{
    // Async-local rather than one static field: the registry follows the code that runs a game,
    // not the process. Reading it allocates nothing; only a boot writes it.
    private static readonly AsyncLocal<AllServices?> _current = new();

    private readonly Dictionary<Type, IService?> _slots = [];

    private AllServices()
    {
    }

    /// <summary>The registry of the game the calling code runs; made on first use when no game was booted here.</summary>
    public static AllServices Container => _current.Value ??= new AllServices();

    /// <summary>Stores <paramref name="implementation"/> in the slot of <typeparamref name="TService"/>, replacing what was there.</summary>
    public void RegisterSingle<TService>(TService implementation) where TService : IService =>
        _slots[typeof(TService)] = implementation;

    /// <summary>The implementation registered for <typeparamref name="TService"/>, or null.</summary>
    public TService Single<TService>() where TService : IService =>
        _slots.TryGetValue(typeof(TService), out IService? implementation) ? (TService)implementation! : default!;

    /// <summary>
    /// Gives the calling code, and everything it starts from now on, a new registry with empty
    /// slots. A boot calls this, so a second game started in the same process (a test run, for
    /// instance) never sees the services of the first.
    /// </summary>
    internal static AllServices StartNew() => _current.Value = new AllServices();

    /// <summary>Empties every slot of this registry.</summary>
    internal void ClearAllSlots() => _slots.Clear();

    /// <summary>The slot of one service interface in the registry of the calling code's game.</summary>
    public static class Implementation<TService> where TService : IService
    {
        /// <summary>The registered implementation, or null when nothing was registered.</summary>
        public static TService ServiceInstance
        {
            get => Container.Single<TService>();
            internal set => Container.RegisterSingle(value);
        }
    }
}
