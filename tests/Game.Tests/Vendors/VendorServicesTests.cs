/*
 * Checks that the engine loop steps just the services VendorServices currently holds, as they are
 * created, replaced, reinstalled and reset.
 */
using Engine.Hosting;
using Testing;
using Vendors;
using Vendors.Ads;
using Xunit;

namespace Game.Tests.Vendors;

public sealed class VendorServicesTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose()
    {
        VendorServices.Reset();
        _host.Dispose();
    }

    [Fact]
    public void A_replaced_or_forgotten_service_is_no_longer_stepped()
    {
        IAdMediationService first = VendorServices.Ads;
        var second = new HouseAdService(new HouseAdSettings());
        // The cast gives null for a service that is not an engine system, and this check would
        // then fail. That keeps the DoesNotContain below from passing on a null.
        Assert.Contains(first as IEngineSystem, EngineLoop.RegisteredSystems);

        VendorServices.Install(ads: second);
        Assert.DoesNotContain(first as IEngineSystem, EngineLoop.RegisteredSystems);
        Assert.Contains(second, EngineLoop.RegisteredSystems);

        // Taken before the reset so that this very instance can be looked for afterwards.
        HouseAdService backfill = HouseBackfillAds.Service;
        VendorServices.Reset();
        Assert.DoesNotContain(second, EngineLoop.RegisteredSystems);
        Assert.DoesNotContain(backfill, EngineLoop.RegisteredSystems);
        Assert.Null(HouseBackfillAds.Current);
    }

    [Fact]
    public void Installing_the_service_in_use_keeps_it_stepped()
    {
        IAdMediationService ads = VendorServices.Ads;
        // An install that added the new service and then removed the old one would drop it here,
        // as both are the same object.
        VendorServices.Install(ads: ads);
        Assert.Contains(ads as IEngineSystem, EngineLoop.RegisteredSystems);
    }
}
