using System.Security.Cryptography;
using Garvo.Server.Api;
using Garvo.Server.Hosting;
using Garvo.Server.Storage;

namespace Garvo.Server.Accounts;

/// <summary>
/// Issues and checks session tickets. A ticket is 32 random bytes; only its SHA-256 hash is stored, so a copy
/// of the database does not let anyone act as a player. Every check compares the expiry with the clock.
/// </summary>
public sealed class SessionTicketService(IGarvoStorage storage, GarvoServerOptions options)
{
    public const string HeaderName = "X-Authorization";

    private static readonly TimeSpan CleanupInterval = TimeSpan.FromMinutes(10);
    private long _nextCleanupTicks;

    public async Task<IssuedTicket> IssueAsync(string playerId, CancellationToken cancellationToken)
    {
        var now = options.Clock.GetUtcNow();
        await DeleteExpiredSessionsNowAndThenAsync(now, cancellationToken);
        var ticket = Base64Url.Encode(RandomNumberGenerator.GetBytes(32));
        var expires = now + options.SessionTicketLifetime;
        await storage.StoreSessionAsync(new StoredSession(Hash(ticket), playerId, now, expires), cancellationToken);
        return new IssuedTicket(ticket, expires);
    }

    /// <summary>The player the ticket belongs to, or null for a missing, unknown or expired ticket.</summary>
    public async Task<string?> FindPlayerAsync(string? ticket, CancellationToken cancellationToken)
    {
        if (string.IsNullOrWhiteSpace(ticket) || ticket.Length > 128)
        {
            return null;
        }

        var session = await storage.FindSessionAsync(Hash(ticket), cancellationToken);
        return session is not null && session.Expires > options.Clock.GetUtcNow() ? session.PlayerId : null;
    }

    /// <summary>Expired sessions are refused anyway; removing them at most every few minutes keeps sign-ins cheap.</summary>
    private async Task DeleteExpiredSessionsNowAndThenAsync(DateTimeOffset now, CancellationToken cancellationToken)
    {
        var due = Interlocked.Read(ref _nextCleanupTicks);
        if (now.UtcTicks < due || Interlocked.CompareExchange(ref _nextCleanupTicks, (now + CleanupInterval).UtcTicks, due) != due)
        {
            return;
        }

        await storage.DeleteExpiredSessionsAsync(now, cancellationToken);
    }

    private static byte[] Hash(string ticket) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(ticket));
}

public sealed record IssuedTicket(string Ticket, DateTimeOffset Expires);
