/*
 * Runs the service inside the test process and talks to it over real HTTP. StartAsync builds the
 * options, lets the test change them, starts the host and wraps it as a client of its address.
 * Calls go through CallAsync to PostAsync and come back as a CallAnswer; SignInAsync comes first,
 * as it yields the ticket that ScriptAsync and SaveDataAsync need.
 */
using System.Text;
using System.Text.Json;
using Garvo.Server.Hosting;

namespace Garvo.Server.Tests;

/// <summary>The real service on 127.0.0.1 in this process with a database in a temporary folder, and a client for it.</summary>
public sealed class TestServer : TestClient, IAsyncDisposable
{
    /// <summary>
    /// Private because the client needs an address, which exists only once StartAsync has the host
    /// running.
    /// </summary>
    private TestServer(RunningGarvoServer server, GarvoServerOptions options)
        : base(server.BaseAddress)
    {
        Server = server;
        Options = options;
    }

    public RunningGarvoServer Server { get; }

    public GarvoServerOptions Options { get; }

    /// <summary>
    /// Composes a path in a folder of its own per call, so tests do not share a database; nothing
    /// is created on disk.
    /// </summary>
    public static string NewDatabasePath() =>
        Path.Combine(Path.GetTempPath(), "garvo-server-tests", Guid.NewGuid().ToString("N"), "server.db");

    public static async Task<TestServer> StartAsync(Func<GarvoServerOptions, GarvoServerOptions>? configure = null, string? databasePath = null)
    {
        var options = new GarvoServerOptions { DatabasePath = databasePath ?? NewDatabasePath(), Clock = ManualClock.AtNoon() };
        // The function gets the defaults and returns what to use, usually a copy made with "with".
        options = configure?.Invoke(options) ?? options;
        return new TestServer(await GarvoServerHost.StartAsync(options), options);
    }

    /// <summary>
    /// The cast holds as long as the configure function leaves a ManualClock in the options;
    /// another clock makes this throw.
    /// </summary>
    public ManualClock Clock => (ManualClock)Options.Clock;

    public async ValueTask DisposeAsync()
    {
        // Closes the client's connections before the server is stopped. The database folder stays
        // on disk.
        Dispose();
        await Server.DisposeAsync();
    }
}

/// <summary>A small client of the service's calls, for a server at any address.</summary>
public class TestClient(Uri baseAddress) : IDisposable
{
    private readonly HttpClient _http = new() { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(30) };

    public async Task<CallAnswer> CallAsync(string call, object body, string? ticket = null) =>
        await PostAsync("Client/" + call, JsonSerializer.Serialize(body), ticket);

    public async Task<CallAnswer> PostAsync(string path, string body, string? ticket = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (ticket is not null)
        {
            request.Headers.TryAddWithoutValidation("X-Authorization", ticket);
        }

        using var response = await _http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // Every answer is read as JSON, errors included; an empty or other body throws here. Clone
        // detaches the element from its document.
        return new CallAnswer((int)response.StatusCode, JsonDocument.Parse(text).RootElement.Clone());
    }

    public async Task<SignedIn> SignInAsync(string customId, bool create = true)
    {
        var answer = await CallAsync("LoginWithCustomID", new
        {
            CustomId = customId,
            CreateAccount = create,
            TitleId = "GARVO",
            InfoRequestParameters = new { GetPlayerProfile = true, GetUserAccountInfo = true },
        });
        answer.AssertOk();
        return new SignedIn(answer.Data.GetProperty("PlayFabId").GetString()!, answer.Data.GetProperty("SessionTicket").GetString()!, answer.Data);
    }

    public Task<CallAnswer> ScriptAsync(string ticket, string function, object? parameters = null, string? appVersion = "0.8.0")
    {
        var map = parameters is null
            ? new Dictionary<string, object?>()
            : JsonSerializer.Deserialize<Dictionary<string, object?>>(JsonSerializer.Serialize(parameters))!;
        // A test's own overrideServerTime is kept, while an appVersion among the parameters is
        // overwritten by the argument, even by null.
        map.TryAdd("overrideServerTime", null);
        map["appVersion"] = appVersion;
        return CallAsync("ExecuteCloudScript", new { FunctionName = function, FunctionParameter = map, RevisionSelection = "Live" }, ticket);
    }

    public async Task<JsonElement> SaveDataAsync(string ticket)
    {
        var answer = await ScriptAsync(ticket, "retrieveSaveData");
        answer.AssertOk();
        var userData = answer.Data.GetProperty("FunctionResult").GetProperty("userData");
        // A script can fail inside a call answered with 200, so its own Result is checked too.
        Assert.Equal(0, userData.GetProperty("Result").GetInt32());
        return userData.GetProperty("Data");
    }

    public void Dispose() => _http.Dispose();
}

public sealed record SignedIn(string PlayerId, string Ticket, JsonElement Login);

public sealed record CallAnswer(int Status, JsonElement Root)
{
    public JsonElement Data => Root.GetProperty("data");

    public int ErrorCode => Root.GetProperty("errorCode").GetInt32();

    public void AssertOk() => Assert.True(Status == 200, $"Expected success, got {Status}: {Root}");

    public void AssertError(int status, int errorCode)
    {
        // ErrorCode is read only when the status matches, since a success body may lack that
        // property.
        Assert.True(Status == status && ErrorCode == errorCode, $"Expected {status}/{errorCode}, got {Status}: {Root}");
    }
}
