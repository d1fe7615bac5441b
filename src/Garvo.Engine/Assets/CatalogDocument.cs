using System.Text.Json;
using System.Text.Json.Serialization;

namespace Garvo.Engine.Assets;

/// <summary>
/// A catalog file: its id and version, whether its files live remotely (and must be downloaded
/// into the cache first), and its entries. With <see cref="Scan"/> set, every file under the
/// catalog's folder that no entry names is added too, addressed by its path relative to the folder.
/// </summary>
public sealed record CatalogDocument(
    string CatalogId,
    int Version,
    bool Remote,
    bool Scan,
    IReadOnlyList<string>? Labels,
    IReadOnlyList<CatalogEntryDocument>? Entries)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static CatalogDocument Parse(string json, string source)
    {
        CatalogDocument? document;
        try
        {
            document = JsonSerializer.Deserialize<CatalogDocument>(json, Options);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"Catalog '{source}' is not valid JSON: {exception.Message}", exception);
        }
        if (document is null || string.IsNullOrWhiteSpace(document.CatalogId))
            throw new InvalidDataException($"Catalog '{source}' has no \"catalogId\".");
        var entries = document.Entries ?? Array.Empty<CatalogEntryDocument>();
        for (var i = 0; i < entries.Count; i++)
            if (string.IsNullOrWhiteSpace(entries[i].Address) || string.IsNullOrWhiteSpace(entries[i].File))
                throw new InvalidDataException($"Catalog '{source}' entry {i} needs both an \"address\" and a \"file\".");
        return document;
    }
}

/// <summary>An entry of a catalog file; the kind follows from the file's extension unless given.</summary>
public sealed record CatalogEntryDocument(string Address, string File, AssetKind? Kind, IReadOnlyList<string>? Labels, string? Hash);
