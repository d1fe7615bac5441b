/*
 * Checks store lookups and content downloads against a server started for each test. A download
 * takes two steps: an API call with the player's ticket turns a key into a URL, and a plain HTTP
 * client with no ticket then fetches that URL.
 */
using System.Net;

namespace Garvo.Server.Tests.Players;

public sealed class StoreAndDownloadTests
{
    [Fact]
    public async Task KnownStoresAnswerTheirItemsAndUnknownOnesAreAnError()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var coins = await server.CallAsync("GetStoreItems", new { StoreId = "CoinStore" }, player.Ticket);
        var unknown = await server.CallAsync("GetStoreItems", new { StoreId = "NoStore" }, player.Ticket);
        var catalog = await server.CallAsync("GetCatalogItems", new { }, player.Ticket);

        coins.AssertOk();
        Assert.Equal("CoinStore", coins.Data.GetProperty("StoreId").GetString());
        unknown.AssertError(400, 1030);
        catalog.AssertOk();
    }

    [Fact]
    public async Task ADownloadLinkServesTheFileWithItsModificationTime()
    {
        var content = TestContent.Copy();
        // The key asked for below is this path without the downloads folder, which the server puts
        // in front itself.
        var file = Path.Combine(content, "downloads", "0.8.0", "client-config-Default.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        await File.WriteAllTextAsync(file, """{"a":"b"}""");
        // HTTP dates carry whole seconds, so a time without a fraction can be compared exactly
        // with the Last-Modified header.
        File.SetLastWriteTimeUtc(file, new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc));
        await using var server = await TestServer.StartAsync(o => o with { ContentFolder = content });
        var player = await server.SignInAsync("device-1");

        // The link is asked for with HEAD, yet the same URL must answer the GET below too.
        var link = await server.CallAsync("GetContentDownloadUrl", new { Key = "0.8.0/client-config-Default.json", HttpMethod = "HEAD" }, player.Ticket);
        using var http = new HttpClient();
        var url = link.Data.GetProperty("URL").GetString()!;
        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, url));
        var body = await http.GetStringAsync(url);

        Assert.Equal(new DateTimeOffset(2026, 2, 3, 4, 5, 6, TimeSpan.Zero), head.Content.Headers.LastModified);
        Assert.Equal("""{"a":"b"}""", body);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(new Uri(server.Server.BaseAddress, "Content/missing.json"))).StatusCode);
    }

    /// <summary>
    /// One key climbs out with dots, one is rooted, one holds a backslash and one an empty segment;
    /// each is refused when the link is asked for, before any URL exists.
    /// </summary>
    [Theory]
    [InlineData("../title-data.json")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("a//b")]
    public async Task KeysThatLeaveTheDownloadFolderAreRefused(string key)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await server.CallAsync("GetContentDownloadUrl", new { Key = key, HttpMethod = "GET" }, player.Ticket);

        answer.AssertError(400, 1000);
    }
}
