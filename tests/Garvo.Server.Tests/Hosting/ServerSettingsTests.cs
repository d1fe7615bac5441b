/*
 * Checks how configuration values become server options, and that one of them, the request log
 * level, takes effect in a running server. The first two tests call Read on configurations built
 * in memory; the last starts a test server and searches its captured log.
 */
using Garvo.Server.Hosting;
using Microsoft.Extensions.Configuration;

namespace Garvo.Server.Tests.Hosting;

public sealed class ServerSettingsTests
{
    [Fact]
    public void TheRateLimitAndRequestLogLevelAreReadFromTheGarvoSection()
    {
        var configuration = new ConfigurationBuilder().AddCommandLine([
            "--Garvo:PlayerRateLimit:PermitsPerSecond=5", "--Garvo:PlayerRateLimit:Burst=9", "--Garvo:RequestLogLevel=information",
            "--Garvo:MatchReportCaps:Coins=300", "--Garvo:AllowedHostNames=game.example; [fd00::1] ;10.0.0.2",
        ]).Build();

        // The database path is an argument of its own and comes back unchanged in the options.
        var options = GarvoServerSettings.Read(configuration.GetSection("Garvo"), "/tmp/garvo/server.db");

        Assert.Equal(new RateLimitSettings(5, 9), options.PlayerRateLimit);
        Assert.Equal(LogLevel.Information, options.RequestLogLevel);
        // Only Coins was given, so the other caps must equal those of a new instance.
        Assert.Equal(new MatchReportCaps { Coins = 300 }, options.MatchReportCaps);
        // Spaces around a name are dropped, and so are the brackets of an IPv6 address.
        Assert.Equal(["game.example", "fd00::1", "10.0.0.2"], options.AllowedHostNames);
        Assert.Equal("/tmp/garvo/server.db", options.DatabasePath);
    }

    [Fact]
    public void UnsetSettingsKeepTheDefaults()
    {
        // GetSection returns an empty section, not null, when nothing is configured, so Read meets
        // only missing values.
        var options = GarvoServerSettings.Read(new ConfigurationBuilder().Build().GetSection("Garvo"), "server.db");

        Assert.Equal(new RateLimitSettings(20, 60), options.PlayerRateLimit);
        Assert.Equal(LogLevel.Warning, options.RequestLogLevel);
        Assert.False(options.EnableDebugFunctions);
        Assert.Equal(new MatchReportCaps(), options.MatchReportCaps);
        Assert.Empty(options.AllowedHostNames);
    }

    [Theory]
    [InlineData(LogLevel.Warning, false)]
    [InlineData(LogLevel.Information, true)]
    public async Task RequestsAreLoggedOnlyAtTheRequestLogLevel(LogLevel level, bool logged)
    {
        var log = new LogCapture();
        // The inner block disposes the server before the log is searched, so lines written while
        // it stops are included.
        await using (var server = await TestServer.StartAsync(o => o with { RequestLogLevel = level, LogWriter = log.Write }))
        {
            await server.SignInAsync("device-1");
        }

        // "Request starting" opens the line ASP.NET Core logs at Information for each request; at
        // Warning it must not reach the writer.
        Assert.Equal(logged, log.At(LogLevel.Information).Any(line => line.Contains("Request starting")));
    }
}
