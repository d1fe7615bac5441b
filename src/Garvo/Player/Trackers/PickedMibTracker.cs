using Garvo.Foundation.Security;

namespace Garvo.Player.Trackers;

/// <summary>
/// Keeps the figure the player picked on this device in its preferences. The server's record learns the figure only
/// with the next match start, so without this a pick followed by a restart before any level is lost. Once a match
/// start has carried the pick to the record it is dropped, so the same account on another device is not pulled back
/// to an old pick; while kept, a load prefers it over the record's figure when the player owns it.
/// </summary>
public static class PickedMibTracker
{
    public const string PickedMibIdKey = "PickedMibId";

    /// <summary>The pick not yet carried to the server, or none.</summary>
    public static string? Kept => SecurePlayerPrefs.GetString(PickedMibIdKey, null) is { Length: > 0 } id ? id : null;

    public static void Keep(string mibId)
    {
        SecurePlayerPrefs.SetString(PickedMibIdKey, mibId);
        SecurePlayerPrefs.Save();
    }

    /// <summary>A match start with <paramref name="sentMibId"/> put the pick on the record; another pick made since stays kept.</summary>
    public static void DropCarried(string? sentMibId)
    {
        if (Kept is not { } kept || !string.Equals(kept, sentMibId, StringComparison.Ordinal)) return;
        SecurePlayerPrefs.DeleteKey(PickedMibIdKey);
        SecurePlayerPrefs.Save();
    }

    /// <summary>The kept pick when it is one of <paramref name="ownedMibs"/>; else none, and the record's figure holds.</summary>
    public static string? PreferredAmong(IReadOnlyCollection<string> ownedMibs) => Kept is { } kept && ownedMibs.Contains(kept) ? kept : null;
}
