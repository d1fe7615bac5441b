using System.Text.Json;
using Garvo.Platform.Storage;

namespace Garvo.Platform.Identity;

/// <summary>
/// The device id in a file of its own in the data folder, apart from the preferences, so a damaged or
/// reset preferences file cannot change the account the device signs in to. A file that does not hold
/// one usable id is moved aside (see <see cref="DataFile.MoveAside"/>).
/// </summary>
public sealed class DeviceIdFile(string filePath)
{
    public const string DefaultFileName = "device-id.json";
    private const int MaxIdLength = 128;

    public string FilePath { get; } = Path.GetFullPath(filePath);

    /// <summary>An id is 1 to 128 printable ASCII characters, as the sign-in's custom id takes it.</summary>
    public static bool IsUsable(string? id) =>
        !string.IsNullOrEmpty(id) && id.Length <= MaxIdLength && id.All(c => c is > ' ' and <= '~');

    /// <summary>The stored id; null when there is none or it cannot be read, and then <paramref name="problem"/> says why for a damaged file.</summary>
    public string? Read(out string? problem)
    {
        problem = null;
        if (!File.Exists(FilePath)) return null;
        OwnerOnly.Restrict(FilePath);
        string? id;
        try
        {
            id = JsonSerializer.Deserialize<StoredId>(File.ReadAllText(FilePath))?.DeviceId;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            id = null;
        }
        if (IsUsable(id)) return id;
        problem = $"Device id file {FilePath} holds no usable id; kept as {DataFile.MoveAside(FilePath)}.";
        return null;
    }

    /// <summary>Writes the id atomically; a storage failure throws an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public void Write(string id)
    {
        if (!IsUsable(id)) throw new ArgumentException("Not a usable device id.", nameof(id));
        DataFile.WriteAtomically(FilePath, JsonSerializer.Serialize(new StoredId(id)));
    }

    private sealed record StoredId(string? DeviceId);
}
