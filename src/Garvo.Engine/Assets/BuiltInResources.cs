/*
 * Finds text and JSON files under one root folder by a name that may omit its extension. Each
 * lookup goes through Resolve, which yields an existing path or null, and the public methods turn
 * null into false or a ResourceNotFoundException. Nothing is cached, so every call probes the disk
 * again.
 */
using System.Text.Json;

namespace Garvo.Engine.Assets;

/// <summary>A built-in resource that does not exist.</summary>
public sealed class ResourceNotFoundException(string message) : Exception(message);

/// <summary>
/// Text and JSON resources shipped with the game, loaded by name (optionally with a folder,
/// "Folder/Name") from the resources folder; the extension is found by trying .json, .txt and .csv.
/// </summary>
public sealed class BuiltInResources
{
    /// <summary>
    /// Order is precedence: the empty entry matches a name that already carries its extension, and
    /// if Waves.json and Waves.txt both exist, "Waves" gives the .json file.
    /// </summary>
    private static readonly string[] Extensions = { "", ".json", ".txt", ".csv" };
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public BuiltInResources(string root) => Root = root;

    public string Root { get; }

    public static BuiltInResources FromDefaultLocation() => new(Path.Combine(EnginePaths.ContentRoot, "resources"));

    public bool Exists(string name) => Resolve(name) is not null;

    public string LoadText(string name) =>
        File.ReadAllText(Resolve(name) ?? throw NotFound(name));

    public bool TryLoadText(string name, out string text)
    {
        var path = Resolve(name);
        text = path is null ? string.Empty : File.ReadAllText(path);
        return path is not null;
    }

    public T LoadJson<T>(string name)
    {
        var text = LoadText(name);
        try
        {
            // A file holding just the JSON literal null deserializes to null for a reference type,
            // so it is reported here.
            return JsonSerializer.Deserialize<T>(text, JsonOptions)
                   ?? throw new InvalidDataException($"Built-in resource '{name}' holds no value.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"Built-in resource '{name}' is not valid JSON for {typeof(T).Name}: {exception.Message}", exception);
        }
    }

    private string? Resolve(string name)
    {
        // Refused names look missing to callers. Only a whole ".." segment counts: "a/../b" gives
        // null, while "a..b" is still looked up.
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Split('/', '\\').Contains("..")) return null;
        foreach (var extension in Extensions)
        {
            var path = Path.Combine(Root, name + extension);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>
    /// Skip(1) keeps the empty extension out of the message.
    /// </summary>
    private ResourceNotFoundException NotFound(string name) =>
        new($"Built-in resource '{name}' not found in {Root} (tried {string.Join(", ", Extensions.Skip(1))}).");
}
