using System.Text.Json;
using Garvo.Platform.Storage;

namespace Garvo.Platform.Social;

/// <summary>The signed-in social user of this data folder, kept in "social-session.json" across runs.</summary>
public sealed record LocalSocialSession(string UserId, string Name, string AccessToken, DateTimeOffset Expires)
{
    public const string FileName = "social-session.json";

    /// <summary>The stored session, or null when there is none; an unreadable file is set aside and counts as none.</summary>
    public static LocalSocialSession? Load(IPersistentDataPath dataPath)
    {
        var path = dataPath.Combine(FileName);
        if (!File.Exists(path)) return null;
        OwnerOnly.Restrict(path);
        try
        {
            var session = JsonSerializer.Deserialize<LocalSocialSession>(File.ReadAllText(path));
            if (session is { UserId.Length: > 0, AccessToken.Length: > 0 }) return session;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
        }

        DataFile.MoveAside(path);
        return null;
    }

    public void Save(IPersistentDataPath dataPath) => DataFile.WriteAtomically(dataPath.Combine(FileName), JsonSerializer.Serialize(this));

    public static void Delete(IPersistentDataPath dataPath)
    {
        var path = dataPath.Combine(FileName);
        if (File.Exists(path)) File.Delete(path);
    }

    public SocialAccessToken Token => new(AccessToken, UserId, Expires);
}
