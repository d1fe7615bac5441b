using System.Text.Json;
using Garvo.Platform.Storage;

namespace Garvo.Platform.Device;

/// <summary>
/// The desktop's advertising id: a random id made on first use and kept in a file of its own in the
/// data folder, so it stays the same across runs and is never derived from the machine.
/// </summary>
public sealed class AdvertisingIdFile(string filePath)
{
    public const string DefaultFileName = "advertising-id.json";

    public string FilePath { get; } = Path.GetFullPath(filePath);

    /// <summary>The stored id, or a new one written in its place; throws an I/O error when neither works.</summary>
    public string ReadOrCreate()
    {
        if (Read() is { } stored) return stored;
        var id = Guid.NewGuid().ToString();
        DataFile.WriteAtomically(FilePath, JsonSerializer.Serialize(new StoredId(id)));
        return id;
    }

    private string? Read()
    {
        if (!File.Exists(FilePath)) return null;
        OwnerOnly.Restrict(FilePath);
        try
        {
            var id = JsonSerializer.Deserialize<StoredId>(File.ReadAllText(FilePath))?.AdvertisingId;
            if (Guid.TryParse(id, out _)) return id;
        }
        catch (JsonException)
        {
        }
        DataFile.MoveAside(FilePath);
        return null;
    }

    private sealed record StoredId(string? AdvertisingId);
}
