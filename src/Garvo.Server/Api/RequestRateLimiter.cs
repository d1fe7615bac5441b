using System.Net;
using System.Threading.RateLimiting;
using Garvo.Server.Hosting;

namespace Garvo.Server.Api;

/// <summary>
/// Token buckets per signed-in player, per remote address and per sign-in id, so one client cannot starve the
/// others. A sign-in of an id that has an account counts against that id, at the address's rate, so a flood of
/// other sign-ins from this machine cannot lock the player out of their own account.
/// </summary>
public sealed class RequestRateLimiter : IDisposable
{
    private readonly PartitionedRateLimiter<string> _limiter;

    public RequestRateLimiter(GarvoServerOptions options)
    {
        _limiter = PartitionedRateLimiter.Create<string, string>(key =>
        {
            var settings = key.StartsWith("player:", StringComparison.Ordinal) ? options.PlayerRateLimit : options.AddressRateLimit;
            return RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = settings.Burst,
                TokensPerPeriod = settings.PermitsPerSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            });
        });
    }

    public void ThrowIfExceededForPlayer(string playerId) => Acquire("player:" + playerId);

    public void ThrowIfExceededForSignIn(string provider, string externalId) => Acquire("sign-in:" + provider + "/" + externalId);

    public void ThrowIfExceededForAddress(HttpContext http) => Acquire("address:" + AddressKey(http.Connection.RemoteIpAddress));

    /// <summary>
    /// Every loopback source (all of 127.0.0.0/8 and ::1) is this machine, so they share one bucket; a caller
    /// cannot get a fresh one by picking another 127.x.y.z.
    /// </summary>
    public static string AddressKey(IPAddress? address)
    {
        if (address is null) return "unknown";
        var plain = address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        return IPAddress.IsLoopback(plain) ? "loopback" : plain.ToString();
    }

    public void Dispose() => _limiter.Dispose();

    private void Acquire(string key)
    {
        using var lease = _limiter.AttemptAcquire(key);
        if (!lease.IsAcquired)
        {
            throw new BackendException(BackendErrorCode.TooManyRequests, 429, "Too many requests; slow down and try again.");
        }
    }
}
