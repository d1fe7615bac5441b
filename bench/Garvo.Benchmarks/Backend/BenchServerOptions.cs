using Garvo.Server.Hosting;

namespace Garvo.Benchmarks.Backend;

/// <summary>The local server as the benchmarks start it: its database at a given path and no request rate limits.</summary>
internal static class BenchServerOptions
{
    private static readonly RateLimitSettings Unlimited = new(1_000_000, 1_000_000);

    public static GarvoServerOptions Unthrottled(string databasePath) =>
        new() { DatabasePath = databasePath, PlayerRateLimit = Unlimited, AddressRateLimit = Unlimited };
}
