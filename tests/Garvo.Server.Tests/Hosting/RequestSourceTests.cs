/*
 * Sends hand-built requests to one server process and checks the status and the reason it answers.
 * Post builds a request with an exact body and content type, a test may then override its Host
 * header, and the fixture's SendAsync returns the status and body as plain values. The fixture
 * starts the process before the first test and stops it after the last, so the tests share one
 * database and one set of allowed names.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Garvo.Server.Tests.Hosting;

/// <summary>
/// Through the stand-alone server: a web page's request, naming a host other than this machine (a rebound name) or
/// carrying a body a page may post across sites without asking (plain text, a form outside the promo-code routes),
/// is refused saying why; loopback names, the names of the setting and the game's own bodies are served.
/// </summary>
public sealed class RequestSourceTests(RequestSourceTests.Server server) : IClassFixture<RequestSourceTests.Server>
{
    private const string SocialBody = """{"UserId":"user-1","Name":"Ann"}""";

    /// <summary>
    /// Names are compared whole, so a loopback name used as the beginning of a longer one is
    /// refused. Case and port do not count: Tunnel.Example:443 matches the setting tunnel.example.
    /// </summary>
    [Theory]
    [InlineData("attacker.example", 400)]
    [InlineData("attacker.example:{port}", 400)]
    [InlineData("localhost.attacker.example", 400)]
    [InlineData("127.0.0.1.attacker.example", 400)]
    [InlineData("localhost", 200)]
    [InlineData("LOCALHOST:{port}", 200)]
    [InlineData("127.0.0.1:{port}", 200)]
    [InlineData("[::1]:{port}", 200)]
    [InlineData("game.example", 200)]
    [InlineData("Tunnel.Example:443", 200)]
    public async Task OnlyLoopbackNamesAndTheSettingsNamesAreServed(string host, int expected)
    {
        using var request = Post("Social/AccessToken", SocialBody, "application/json");
        // Only the header changes; the connection still goes to the loopback address. The port is
        // known only once the process runs, so the rows carry a placeholder for it.
        request.Headers.Host = host.Replace("{port}", server.Process.BaseAddress.Port.ToString());

        var (status, body) = await server.SendAsync(request);

        Assert.True(status == expected, $"{host}: {status} {body}");
        if (expected == 400) Assert.Contains("does not name this server", body);
    }

    /// <summary>
    /// A missing type is refused like a wrong one. For JSON, neither the case of the type nor a
    /// charset parameter matters, and a promo-code route does not accept plain text either.
    /// </summary>
    [Theory]
    [InlineData("Social/AccessToken", "text/plain", 415)]
    [InlineData("Social/AccessToken", "text/plain; charset=utf-8", 415)]
    [InlineData("Client/LoginWithCustomID", "application/x-www-form-urlencoded", 415)]
    [InlineData("Client/LoginWithCustomID", "multipart/form-data; boundary=b", 415)]
    [InlineData("Client/LoginWithCustomID", null, 415)]
    [InlineData("production/code/getCode", "text/plain", 415)]
    [InlineData("Social/AccessToken", "application/json; charset=utf-8", 200)]
    [InlineData("Social/AccessToken", "Application/JSON", 200)]
    public async Task OnlyJsonBodiesAreRead(string path, string? contentType, int expected)
    {
        // The body has to suit the route, because the rows that expect 200 must succeed in the
        // handler as well, not just pass the type check.
        using var request = Post(path, path.StartsWith("Social", StringComparison.Ordinal) ? SocialBody : """{"CustomId":"d","CreateAccount":true}""", contentType);

        var (status, body) = await server.SendAsync(request);

        Assert.True(status == expected, $"{path} {contentType}: {status} {body}");
        if (expected == 415) Assert.Contains("must be application/json", body);
    }

    /// <summary>
    /// Both rows carry the same two fields, key and request, once URL-encoded and once as multipart
    /// sections split by the boundary b that the content type names.
    /// </summary>
    [Theory]
    [InlineData("application/x-www-form-urlencoded", "key=AAAA&request=%7B%22RequestingPlayerId%22%3A%22P%22%7D")]
    [InlineData("multipart/form-data; boundary=b", "--b\r\nContent-Disposition: form-data; name=\"key\"\r\n\r\nAAAA\r\n--b\r\nContent-Disposition: form-data; name=\"request\"\r\n\r\n{\"RequestingPlayerId\":\"P\"}\r\n--b--\r\n")]
    public async Task ThePromoCodeRoutesReadTheFormsTheGamePosts(string contentType, string body)
    {
        using var request = Post("production/code/getCode", body, contentType);

        var (status, answer) = await server.SendAsync(request);

        // Past the check, the service refuses the made-up token itself.
        Assert.True(status == 403, $"{status} {answer}");
    }

    [Fact]
    public async Task RequestsWithoutABodyNeedNoType()
    {
        // A 404 shows that the request got as far as the lookup of the file; a type check applied
        // to requests without a body would have answered 415.
        using var request = new HttpRequestMessage(HttpMethod.Get, "Content/no-such-file");

        var (status, _) = await server.SendAsync(request);

        Assert.Equal(404, status);
    }

    private static HttpRequestMessage Post(string path, string body, string? contentType)
    {
        // ByteArrayContent sets no content type of its own, whereas StringContent would add
        // text/plain. A null type therefore really sends a body without the header.
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        if (contentType is not null) content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
    }

    /// <summary>One stand-alone server for the class, allowing two names besides the loopback ones.</summary>
    public sealed class Server : IAsyncLifetime
    {
        private readonly string _databasePath = TestServer.NewDatabasePath();
        private HttpClient _http = null!;

        public ServerProcess Process { get; private set; } = null!;

        public async Task InitializeAsync()
        {
            // The space after the semicolon is deliberate input: names are trimmed, or the
            // tunnel.example row would be refused.
            Process = await ServerProcess.StartAsync(_databasePath, "--Garvo:AllowedHostNames=game.example; tunnel.example", "--Garvo:PromoCodePassPhrase=phrase");
            _http = new HttpClient { BaseAddress = Process.BaseAddress };
        }

        public async Task<(int Status, string Body)> SendAsync(HttpRequestMessage request)
        {
            using var response = await _http.SendAsync(request);
            // The body is read before the response is disposed, so callers have nothing to
            // release.
            return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
        }

        public Task DisposeAsync()
        {
            // The process must end before its folder is deleted, since until then it may hold the
            // database open.
            _http.Dispose();
            Process.Dispose();
            TempData.DeleteFolderOf(_databasePath);
            return Task.CompletedTask;
        }
    }
}
