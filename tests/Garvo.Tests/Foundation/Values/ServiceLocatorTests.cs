/*
 * Checks a static registry that files a service under the type argument given to Set.
 * Registrations outlast a test, so the probe types are private to this class and cannot clash with
 * other entries.
 */
using Garvo.Foundation.Services;

namespace Garvo.Tests.Foundation.Values;

public class ServiceLocatorTests
{
    private interface IProbeService;

    private sealed class ProbeService : IProbeService;

    private interface INeverRegistered;

    [Fact]
    public void Registration_replaces_but_null_keeps_the_earlier_service()
    {
        var a = new ProbeService();
        var b = new ProbeService();

        ServiceLocator.Set<IProbeService>(a);
        ServiceLocator.Set<IProbeService>(null);
        Assert.Same(a, ServiceLocator.Get<IProbeService>());

        ServiceLocator.Set<IProbeService>(b);
        Assert.Same(b, ServiceLocator.Get<IProbeService>());
    }

    [Fact]
    public void Lookup_is_by_the_registration_type_not_the_service_class()
    {
        ServiceLocator.Set<IProbeService>(new ProbeService());

        // The instance is a ProbeService but was filed under IProbeService, so asking for the
        // class finds nothing.
        Assert.Null(ServiceLocator.Get<ProbeService>());
        Assert.Null(ServiceLocator.Get<INeverRegistered>());
    }
}
