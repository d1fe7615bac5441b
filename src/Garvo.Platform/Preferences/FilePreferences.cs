using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Platform.Storage;

namespace Garvo.Platform.Preferences;

/// <summary>
/// Preferences kept in one JSON file. <see cref="Save"/> writes a temporary file, flushes it to disk
/// and renames it over the old one, so a crash mid-save leaves the previous file intact. A file that
/// cannot be read is moved aside (never overwritten) and the store starts empty; the reason is in
/// <see cref="LoadError"/>. Safe to use from any thread.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string DefaultFileName = "preferences.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        WriteIndented = true,
    };

    private readonly object _lock = new();
    private readonly string _filePath;
    private Dictionary<string, PreferenceEntry> _entries;
    private bool _dirty;

    public FilePreferences(string filePath)
    {
        _filePath = Path.GetFullPath(filePath);
        _entries = Load();
    }

    /// <summary>Why the stored file could not be read at start, or null when it loaded (or did not exist).</summary>
    public string? LoadError { get; private set; }

    public string FilePath => _filePath;

    public bool HasKey(string key)
    {
        lock (_lock) return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_lock) _dirty |= _entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _dirty |= _entries.Count > 0;
            _entries.Clear();
        }
    }

    public string GetString(string key, string defaultValue = "") => Read(key)?.String ?? defaultValue;

    public void SetString(string key, string value) => Write(key, new PreferenceEntry(String: value ?? string.Empty));

    public int GetInt(string key, int defaultValue = 0) => Read(key)?.Int ?? defaultValue;

    public void SetInt(string key, int value) => Write(key, new PreferenceEntry(Int: value));

    public float GetFloat(string key, float defaultValue = 0f) => Read(key)?.Float ?? defaultValue;

    public void SetFloat(string key, float value) => Write(key, new PreferenceEntry(Float: value));

    public void Save()
    {
        lock (_lock)
        {
            if (!_dirty) return;
            DataFile.WriteAtomically(_filePath, JsonSerializer.Serialize(_entries, JsonOptions));
            _dirty = false;
        }
    }

    private PreferenceEntry? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock) return _entries.GetValueOrDefault(key);
    }

    private void Write(string key, PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_entries.TryGetValue(key, out var old) && old == entry) return;
            _entries[key] = entry;
            _dirty = true;
        }
    }

    private Dictionary<string, PreferenceEntry> Load()
    {
        if (!File.Exists(_filePath)) return new Dictionary<string, PreferenceEntry>();
        OwnerOnly.Restrict(_filePath);
        try
        {
            return Parse(File.ReadAllText(_filePath)).Where(pair => IsValid(pair.Value)).ToDictionary(pair => pair.Key, pair => pair.Value!);
        }
        catch (Exception exception) when (exception is DamagedFileException or IOException or UnauthorizedAccessException)
        {
            var asidePath = DataFile.MoveAside(_filePath);
            LoadError = $"Preferences file {_filePath} could not be read ({exception.Message}); kept as {asidePath} and started empty.";
            return new Dictionary<string, PreferenceEntry>();
        }
    }

    /// <summary>The stored entries; a file that is not a JSON object of entries throws, saying where it goes wrong in the file's own terms.</summary>
    private static Dictionary<string, PreferenceEntry?> Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException exception)
        {
            throw new DamagedFileException($"it is not valid JSON at line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new DamagedFileException($"it holds {Describe(root.ValueKind)} where an object of preferences belongs");
            try
            {
                return root.Deserialize<Dictionary<string, PreferenceEntry?>>(JsonOptions)!;
            }
            catch (JsonException exception)
            {
                throw new DamagedFileException($"its entry \"{exception.Path?.TrimStart('$', '.')}\" is not a text, whole number or number preference");
            }
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    private static bool IsValid(PreferenceEntry? entry) =>
        entry is not null && (entry.String is not null ? 1 : 0) + (entry.Int.HasValue ? 1 : 0) + (entry.Float.HasValue ? 1 : 0) == 1;

    private sealed class DamagedFileException(string message) : Exception(message);
}
