/*
 * Checks that a semicolon-separated list of listening addresses passes only when each entry is a
 * loopback address.
 */
using Garvo.Server.Hosting;

namespace Garvo.Server.Tests.Hosting;

public sealed class LoopbackUrlsTests
{
    /// <summary>
    /// There is nothing to assert: Require throws on a refused address, so returning is the
    /// success.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080")]
    [InlineData("http://localhost:5080")]
    [InlineData("http://[::1]:5080")]
    [InlineData("http://127.0.0.1:5080;http://[::1]:5081")]
    public void LoopbackAddressesAreAccepted(string urls) => LoopbackUrls.Require(urls);

    /// <summary>
    /// One address off loopback refuses the whole list, and text that is no URL ends in the same
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:5080")]
    [InlineData("http://*:5080")]
    [InlineData("http://+:5080")]
    [InlineData("http://[::]:5080")]
    [InlineData("http://192.168.1.20:5080")]
    [InlineData("http://127.0.0.1:5080;http://0.0.0.0:5081")]
    [InlineData("not a url")]
    public void OtherAddressesAreRefusedByName(string urls)
    {
        var error = Assert.Throws<NotLoopbackException>(() => LoopbackUrls.Require(urls));

        Assert.Contains("loopback addresses only", error.Message);
    }
}
