/*
 * Checks the service container, a process-wide object with one slot per service type. A
 * registration fills the slot of its type argument, Single reads it, and ClearAllSlots empties the
 * slots while the container object itself stays.
 */
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Ads;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Testing;

namespace Salvo.Game.Tests.Infrastructure;

[Collection(GameBootCollection.NAME)]
public sealed class AllServicesTests
{
    [Fact]
    public void Slots_are_empty_until_registered_and_keep_only_the_last_registration()
    {
        AllServices services = AllServices.Container;
        // Slots outlive a test, so whatever an earlier boot registered has to go before emptiness
        // can be checked.
        services.ClearAllSlots();
        Assert.Null(services.Single<ILogger>());

        var first = new RecordingLogger();
        var second = new RecordingLogger();
        services.RegisterSingle<ILogger>(first);
        services.RegisterSingle<ILogger>(second);

        Assert.Same(second, services.Single<ILogger>());
        // Single and the static generic slot lead to the same instance.
        Assert.Same(second, AllServices.Implementation<ILogger>.ServiceInstance);
        Assert.Null(services.Single<IAdsService>());
    }

    [Fact]
    public void The_container_is_one_instance_whose_slots_a_new_boot_empties()
    {
        AllServices services = AllServices.Container;
        services.RegisterSingle<ILogger>(new RecordingLogger());

        services.ClearAllSlots();

        Assert.Same(services, AllServices.Container);
        Assert.Null(AllServices.Container.Single<ILogger>());
    }
}
