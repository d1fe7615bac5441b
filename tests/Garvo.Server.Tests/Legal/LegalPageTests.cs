/*
 * Requests pages below legal/ over plain HTTP, without signing in, and checks that the two named
 * pages arrive as HTML and other names get 404.
 */
using System.Net;

namespace Garvo.Server.Tests.Legal;

public sealed class LegalPageTests
{
    /// <summary>
    /// In the last row the slash is percent-encoded, so the client does not resolve the two dots
    /// itself and the server receives them.
    /// </summary>
    [Theory]
    [InlineData("legal/terms-of-service", HttpStatusCode.OK)]
    [InlineData("legal/privacy-policy", HttpStatusCode.OK)]
    [InlineData("legal/title-data", HttpStatusCode.NotFound)]
    [InlineData("legal/..%2Ftitle-data.json", HttpStatusCode.NotFound)]
    public async Task OnlyTheNamedLegalPagesAreServedAsHtml(string path, HttpStatusCode status)
    {
        await using var server = await TestServer.StartAsync();
        using var http = new HttpClient();

        using var response = await http.GetAsync(new Uri(server.Server.BaseAddress, path));

        Assert.Equal(status, response.StatusCode);
        if (status == HttpStatusCode.OK)
        {
            // MediaType leaves out parameters, so a charset in the header does not matter.
            Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
            Assert.Contains("<h1>Garvo", await response.Content.ReadAsStringAsync());
        }
    }
}
