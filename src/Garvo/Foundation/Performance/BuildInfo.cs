using System.Reflection;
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

    /// <summary>The assembly metadata key the build property "GarvoCheats" writes.</summary>
    public const string CheatsMetadataKey = "GarvoCheats";

    /// <summary>
    /// The build's debug setting: on only when the game was built with <c>-p:GarvoCheats=true</c>, read once from
    /// the assembly. Nothing outside this assembly can change it at run time; tests set it through the internal setter.
    /// While it is off no debug tool is placed and the in-level debug switches change nothing.
    /// </summary>
    public static bool CheatsEnabled { get; internal set; } = ReadCheatsMetadata();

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

    private static bool ReadCheatsMetadata() =>
        typeof(BuildInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Any(a => a.Key == CheatsMetadataKey && string.Equals(a.Value, "true", StringComparison.OrdinalIgnoreCase));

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
