/*
 * Checks the host's service registry, first on a bare instance and then through started hosts. The
 * first test follows one registry from empty to replaced entries. The second shows that
 * registrations live only as long as their host and are reachable through GameHost.Current while
 * it runs.
 */
namespace IronPrecinct.Platform.Tests.Loop;

[Collection(HostCollection.Name)]
public sealed class ServiceRegistryTests
{
    private sealed class Store;

    private sealed class SpecialStore;

    [Fact]
    public void A_service_is_found_by_its_registered_type_and_a_later_one_replaces_it()
    {
        var registry = new ServiceRegistry();
        Assert.Null(registry.Find<Store>());
        var missing = Assert.Throws<InvalidOperationException>(() => registry.Get<Store>());
        Assert.Equal("No Store is registered with the host.", missing.Message);

        var first = new Store();
        registry.Register(first);
        // A service of another type takes its own slot, so the Store registered before it must
        // still be found.
        registry.Register(new SpecialStore());
        Assert.Same(first, registry.Get<Store>());

        var second = new Store();
        registry.Register(second);
        Assert.Same(second, registry.Find<Store>());
        Assert.NotNull(registry.Find<SpecialStore>());
    }

    [Fact]
    public void Each_host_starts_with_no_services_and_drops_them_when_it_ends()
    {
        var first = TestHost.Started(() => { });
        var store = new Store();
        first.Host.Services.Register(store);
        Assert.Same(store, GameHost.Current.Services.Get<Store>());
        first.Dispose();
        // The ended host's registry can still be queried here, and it must answer null.
        Assert.Null(first.Host.Services.Find<Store>());

        using var second = TestHost.Started(() => { });
        Assert.Null(second.Host.Services.Find<Store>());
    }
}
