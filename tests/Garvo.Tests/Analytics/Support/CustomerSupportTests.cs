/*
 * Checks the query text that the support controller adds to a support page, and how it turns a
 * page into a full address. The payload and hash methods are static and take no device, so the
 * values reach them through the global ServiceLocator, which the constructor fills with the two
 * fakes at the bottom. xUnit builds a new instance for each test, so Dispose must take the fakes
 * out again before another class meets them.
 */
using Garvo.Analytics.Support;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Platform.Device;
using Garvo.Tests.Player;

namespace Garvo.Tests.Analytics.Support;

/// <summary>The support pages' prefilled fields: escaped, in order, the device named by a hash of its id only.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class CustomerSupportTests : IDisposable
{
    private const string DeviceId = "device-1234";

    public CustomerSupportTests()
    {
        ServiceLocator.Set<IDeviceInfo>(new Device());
        ServiceLocator.Set<IDeviceIdentity>(new Identity());
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IDeviceInfo>();
        ServiceLocator.Remove<IDeviceIdentity>();
    }

    [Fact]
    public void TheFieldsComeInOrderEscapedWithTheDeviceHashedAndNeverItsId()
    {
        var payload = ZendeskCustomerSupportController.GetUrlPayload();

        // The version "1.2+3" has to arrive as 1.2%2B3, because a bare plus sign in a query is
        // commonly read back as a space.
        Assert.StartsWith("&kx_24202946=1.2%2B3&kx_24158073=1.2%2B3&kx_24202956=", payload);
        // The model's own "&" must become %26, or it would cut the value short and begin a new
        // field.
        Assert.Contains("&kx_24202966=Pixel%20Desk%20%26%20Co&kx_24202976=Linux%205.1%3Bx64", payload);
        Assert.EndsWith("&kx_24205726=Garvo&kx_24591386=garvo_match3", payload);
        Assert.DoesNotContain(DeviceId, payload);
        Assert.Contains(ZendeskCustomerSupportController.DeviceHash(), payload);
        Assert.Equal(64, ZendeskCustomerSupportController.DeviceHash().Length);
    }

    /// <summary>
    /// The payload begins with "&amp;", so both sample pages already carry a "?" of their own for
    /// it to follow.
    /// </summary>
    [Theory]
    [InlineData("support/faq?product=garvo", "http://127.0.0.1:5000/support/faq?product=garvo&kx_")]
    [InlineData("https://help.example/hc?x=1", "https://help.example/hc?x=1&kx_")]
    public void ARelativePageIsTheBackendsOwnAndAnAbsoluteOneStaysAsItIs(string page, string start)
    {
        var address = new ZendeskCustomerSupportController(new Uri("http://127.0.0.1:5000/")).Address(page);

        Assert.StartsWith(start, address);
    }

    private sealed class Identity : IDeviceIdentity
    {
        public string DeviceUniqueIdentifier => DeviceId;
    }

    private sealed class Device : IDeviceInfo
    {
        public string Platform => "Desktop";
        public string DeviceModel => "Pixel Desk & Co";
        public string OperatingSystem => "Linux 5.1;x64";
        public string ApplicationVersion => "1.2+3";
        public bool NotificationsEnabled => false;
        public int SystemMemoryMegabytes => 0;
        public int GraphicsMemoryMegabytes => 0;
        public NetworkReachability Reachability => default;

        public void RequestAdvertisingIdentifierAsync(Action<string, bool, string> answer) => answer(string.Empty, false, string.Empty);
    }
}
