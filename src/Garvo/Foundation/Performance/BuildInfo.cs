using System.Text.Json;

namespace Garvo.Foundation.Performance;

/// <summary>
/// The build's number, commit and environment from the build manifest (a JSON resource with
/// "buildNumber" and "scmCommitId"). Values are read once successfully and kept; a missing
/// manifest is tried again on the next read.
/// </summary>
public sealed class BuildInfo
{
    public const string ManifestResourceName = "BuildManifest";
    public const string BackendEnvironment = "prod";
    public const int CommitLength = 8;

    private readonly Func<string?> _loadManifest;
    private int? _buildNumber;
    private string _gitCommitHash = string.Empty;

    /// <summary>
    /// The build's debug setting, off unless the build sets it at start (tests set it too): while it is off the
    /// in-level debug switches change nothing.
    /// </summary>
    public static bool CheatsEnabled { get; set; }

    /// <param name="loadManifest">Answers the manifest's text, or null when there is none.</param>
    public BuildInfo(Func<string?> loadManifest) => _loadManifest = loadManifest;

    /// <summary>
    /// Twice the manifest's "buildNumber": the receiving side counts builds that way. A number whose
    /// double does not fit gives no value rather than a wrapped, negative one.
    /// </summary>
    public int? BuildNumber
    {
        get
        {
            if (_buildNumber is null && ReadManifest() is { } manifest && manifest.TryGetProperty("buildNumber", out var number)
                && number.ValueKind == JsonValueKind.Number && number.TryGetInt32(out var value) && value is >= int.MinValue / 2 and <= int.MaxValue / 2)
                _buildNumber = 2 * value;
            return _buildNumber;
        }
    }

    public string GitCommitHash
    {
        get
        {
            if (!string.IsNullOrWhiteSpace(_gitCommitHash)) return _gitCommitHash;
            if (ReadManifest() is not { } manifest || !manifest.TryGetProperty("scmCommitId", out var id) || id.ValueKind != JsonValueKind.String) return string.Empty;
            var commit = id.GetString();
            if (string.IsNullOrWhiteSpace(commit)) return string.Empty;
            _gitCommitHash = commit.Length > CommitLength ? commit[..CommitLength] : commit;
            return _gitCommitHash;
        }
    }

    private JsonElement? ReadManifest()
    {
        var text = _loadManifest();
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? document.RootElement.Clone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
