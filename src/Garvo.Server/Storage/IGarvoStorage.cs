namespace Garvo.Server.Storage;

/// <summary>
/// Everything the service keeps between runs. Every method is all or nothing: callers never see a
/// half-applied change, a failed call leaves the stored state as it was, and a change is stored for good once it returns.
/// </summary>
public interface IGarvoStorage
{
    /// <summary>Finds the account linked to the sign-in id, or creates it (with the link) when allowed.</summary>
    Task<AccountSignIn?> SignInAsync(SignInRequest request, CancellationToken cancellationToken);

    Task<StoredAccount?> FindAccountAsync(string playerId, CancellationToken cancellationToken);

    Task<LinkOutcome> LinkAsync(string playerId, string provider, string externalId, bool force, DateTimeOffset now, CancellationToken cancellationToken);

    /// <summary>Removes the player's link of the provider; false when there was none (or it names another id).</summary>
    Task<bool> UnlinkAsync(string playerId, string provider, string? externalId, CancellationToken cancellationToken);

    Task<string?> FindPlayerByLinkAsync(string provider, string externalId, CancellationToken cancellationToken);

    /// <summary>The stored record text and its revision (raised by one with every change), or null.</summary>
    Task<StoredRecord?> ReadPlayerRecordAsync(string playerId, CancellationToken cancellationToken);

    Task<IReadOnlyList<AccountLink>> GetLinksAsync(string playerId, CancellationToken cancellationToken);

    Task StoreSessionAsync(StoredSession session, CancellationToken cancellationToken);

    Task<StoredSession?> FindSessionAsync(byte[] ticketHash, CancellationToken cancellationToken);

    Task DeleteExpiredSessionsAsync(DateTimeOffset now, CancellationToken cancellationToken);

    /// <summary>
    /// Reads the player's record (null when there is none yet), lets <paramref name="change"/> decide, reading and
    /// writing the player's rows as it goes, and writes the record it returns, all as one change. A returned record
    /// of null keeps the stored one.
    /// </summary>
    Task<T> ChangePlayerRecordAsync<T>(string playerId, Func<string?, IPlayerRows, RecordChange<T>> change, CancellationToken cancellationToken);

    /// <summary>
    /// The same change for a caller that has read the record already (<paramref name="seen"/>, null when there was none):
    /// while that is still the stored revision, <paramref name="change"/> is given <paramref name="seen"/> itself, so the
    /// caller can use what it made of that text instead of reading it again on the write lane; otherwise the stored record.
    /// </summary>
    Task<T> ChangePlayerRecordAsync<T>(string playerId, StoredRecord? seen, Func<StoredRecord?, IPlayerRows, RecordChange<T>> change,
        CancellationToken cancellationToken);

    /// <summary>Stores the event and keeps only the player's newest <paramref name="kept"/> events.</summary>
    Task StorePlayerEventAsync(StoredPlayerEvent playerEvent, int kept, CancellationToken cancellationToken);

    Task<IReadOnlyList<StoredPlayerEvent>> GetPlayerEventsAsync(string playerId, CancellationToken cancellationToken);

    Task<IReadOnlyList<string>> GetTagsAsync(string playerId, CancellationToken cancellationToken);

    /// <summary>Adds (or with <paramref name="add"/> false removes) one tag of the player.</summary>
    Task SetTagAsync(string playerId, string tag, bool add, CancellationToken cancellationToken);

    /// <summary>The named value, or null when none is stored; stores nothing.</summary>
    Task<byte[]?> FindSecretAsync(string name, CancellationToken cancellationToken);

    Task<byte[]> GetOrCreateSecretAsync(string name, Func<byte[]> create, CancellationToken cancellationToken);
}

public sealed record SignInRequest(
    string Provider,
    string ExternalId,
    bool CreateAccount,
    string NewPlayerId,
    string? DisplayName,
    DateTimeOffset Now);

public sealed record AccountSignIn(StoredAccount Account, bool NewlyCreated);

public sealed record StoredAccount(string PlayerId, DateTimeOffset Created, DateTimeOffset LastLogin, string? DisplayName);

public sealed record AccountLink(string Provider, string ExternalId, DateTimeOffset Linked);

public sealed record StoredSession(byte[] TicketHash, string PlayerId, DateTimeOffset Issued, DateTimeOffset Expires);

/// <summary>What a change function decided: the record text to store (null: keep) and its answer.</summary>
public sealed record RecordChange<T>(string? NewRecordJson, T Result);

public sealed record StoredRecord(string Json, long Revision);

public sealed record StoredPlayerEvent(string EventId, string PlayerId, string EventName, string BodyJson, DateTimeOffset Timestamp);

public enum LinkOutcome
{
    Linked = 0,
    AlreadyLinkedHere = 1,
    ClaimedByOtherAccount = 2,
    AccountHasOtherLink = 3,
}
