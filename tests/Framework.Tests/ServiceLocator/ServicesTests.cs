/*
 * Checks the service registry, which is filled through an instance but read through the static
 * Services.Get. The first registry created becomes the current one and stays so until
 * DestroyInstance, so each test destroys any earlier one, creates its own and destroys it again at
 * the end.
 */
using Brindle.Utilities.ServiceLocator;

namespace KeystrokeWorks.Framework.Tests.ServiceLocator;

public sealed class ServicesTests : IDisposable
{
    private readonly Services _services;

    public ServicesTests()
    {
        // Has to come before the new registry: one left over from elsewhere would stay current,
        // and Get would not see what the tests register.
        Services.DestroyInstance();
        _services = new Services();
    }

    private interface IAds : IService
    {
    }

    public void Dispose()
    {
        Services.DestroyInstance();
    }

    [Fact]
    public void A_service_is_found_under_the_type_it_was_registered_as_and_not_under_its_own_class()
    {
        FakeAds ads = new();
        _services.RegisterSingle<IAds>(ads);

        Assert.Same(ads, Services.Get<IAds>());
        // The lookup goes by the type argument of the registration and not by the object's class,
        // so the same object is unknown as FakeAds.
        UnavailableServiceException thrown = Assert.Throws<UnavailableServiceException>(() => Services.Get<FakeAds>());
        Assert.Equal($"There is no registered service with type {typeof(FakeAds).FullName}", thrown.Message);
    }

    [Fact]
    public void Registering_a_type_twice_throws_and_keeps_the_first()
    {
        FakeAds first = new();
        FakeAds second = new();
        _services.RegisterSingle<IAds>(first);

        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(() => _services.RegisterSingle<IAds>(second));

        Assert.Equal($"Already instantiated service {typeof(IAds).FullName}", thrown.Message);
        // The refused registration must leave no trace, so the first object is still the one
        // returned.
        Assert.Same(first, Services.Get<IAds>());
    }

    [Fact]
    public void Registrations_chain_and_the_same_object_may_stand_under_several_types()
    {
        FakeAds ads = new();

        // The second call names no type, so it is inferred from the variable as FakeAds. That is a
        // different entry from IAds, so it does not count as a duplicate.
        Services returned = _services.RegisterSingle<IAds>(ads).RegisterSingle(ads);

        Assert.Same(_services, returned);
        Assert.Same(ads, Services.Get<IAds>());
        Assert.Same(ads, Services.Get<FakeAds>());
    }

    [Fact]
    public void A_second_registry_does_not_replace_the_current_one()
    {
        FakeAds ads = new();
        _services.RegisterSingle<IAds>(ads);

        Services later = new();
        // Does not throw although IAds is already registered in the current registry, as each
        // instance keeps its own entries.
        later.RegisterSingle<IAds>(new FakeAds());

        Assert.Same(ads, Services.Get<IAds>());
    }

    private sealed class FakeAds : IAds
    {
    }
}
