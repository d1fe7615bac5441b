/*
 * Turns configuration text into GarvoServerOptions, falling back to the defaults of the options
 * record wherever a setting is absent. Plain strings are copied as they stand, while numbers,
 * flags, levels and host names go through one generic reader that pairs a parser with a
 * description of what it accepts. The first value its parser refuses ends the reading with a
 * ServerSettingsException.
 */
namespace Garvo.Server.Hosting;

/// <summary>
/// The stand-alone server's settings, read from its "Garvo" configuration section (for example
/// --Garvo:PlayerRateLimit:Burst=60). A value that does not read stops the start with the setting's name.
/// </summary>
public static class GarvoServerSettings
{
    /// <summary>
    /// Options not assigned below, such as Clock or SessionTicketLifetime, keep their defaults and
    /// cannot be set from configuration. The ?? operator replaces only an absent value, so an empty
    /// string is kept as given.
    /// </summary>
    public static GarvoServerOptions Read(IConfigurationSection section, string defaultDatabasePath)
    {
        var defaults = new GarvoServerOptions { DatabasePath = defaultDatabasePath };
        // Enum.TryParse also accepts numbers, so the log level needs the IsDefined test: "3" reads
        // as Warning, while "42" parses but is refused.
        return defaults with
        {
            DatabasePath = section["DatabasePath"] ?? defaultDatabasePath,
            ContentFolder = section["ContentFolder"],
            ResourcesFolder = section["ResourcesFolder"],
            CohortApiKey = section["CohortApiKey"] ?? string.Empty,
            PromoCodePassPhrase = section["PromoCodePassPhrase"] ?? string.Empty,
            StoreSigningKey = section["StoreSigningKey"] ?? string.Empty,
            AllowedHostNames = Read(section, "AllowedHostNames", defaults.AllowedHostNames, "host names (or addresses) separated by \";\"", TryReadHostNames),
            EnableDebugFunctions = Read(section, "EnableDebugFunctions", defaults.EnableDebugFunctions, "true or false",
                (string text, out bool value) => bool.TryParse(text, out value)),
            PlayerRateLimit = new RateLimitSettings(
                PositiveNumber(section, "PlayerRateLimit:PermitsPerSecond", defaults.PlayerRateLimit.PermitsPerSecond),
                PositiveNumber(section, "PlayerRateLimit:Burst", defaults.PlayerRateLimit.Burst)),
            MatchReportCaps = new MatchReportCaps
            {
                Score = PositiveNumber(section, "MatchReportCaps:Score", defaults.MatchReportCaps.Score),
                Coins = PositiveNumber(section, "MatchReportCaps:Coins", defaults.MatchReportCaps.Coins),
                SupersUsed = PositiveNumber(section, "MatchReportCaps:SupersUsed", defaults.MatchReportCaps.SupersUsed),
                Collectibles = PositiveNumber(section, "MatchReportCaps:Collectibles", defaults.MatchReportCaps.Collectibles),
                EventScore = PositiveNumber(section, "MatchReportCaps:EventScore", defaults.MatchReportCaps.EventScore),
            },
            RequestLogLevel = Read(section, "RequestLogLevel", defaults.RequestLogLevel, "one of " + string.Join(", ", Enum.GetNames<LogLevel>()),
                (string text, out LogLevel value) => Enum.TryParse(text, ignoreCase: true, out value) && Enum.IsDefined(value)),
        };
    }

    /// <summary>
    /// Zero, negative numbers, fractions and values beyond the int range are refused, not clamped.
    /// </summary>
    private static int PositiveNumber(IConfigurationSection section, string key, int fallback) =>
        Read(section, key, fallback, "a positive whole number", (string text, out int value) => int.TryParse(text, out value) && value > 0);

    /// <summary>
    /// Brackets are dropped because RequestSourceCheck drops them from the Host before comparing:
    /// "[::1]; example" gives "::1" and "example". A name with a port fails the check, and an empty
    /// text gives an empty list, which passes.
    /// </summary>
    private static bool TryReadHostNames(string text, out IReadOnlyList<string> names)
    {
        names = text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(name => name.Trim('[', ']')).ToArray();
        return names.All(name => Uri.CheckHostName(name) is not (UriHostNameType.Unknown or UriHostNameType.Basic));
    }

    /// <summary>
    /// Func cannot declare an out parameter, so the TryParse shape needs its own delegate.
    /// </summary>
    private delegate bool Parser<T>(string text, out T value);

    /// <summary>
    /// The parser sees trimmed text, but the message quotes the text as written. With the section
    /// "Garvo", a Burst of " 60 " gives 60, and "0" throws naming Garvo:PlayerRateLimit:Burst.
    /// </summary>
    private static T Read<T>(IConfigurationSection section, string key, T fallback, string expected, Parser<T> parse)
    {
        var text = section[key];
        // Only an absent setting falls back; an empty one goes to the parser, which refuses it for
        // a number.
        if (text is null)
        {
            return fallback;
        }

        return parse(text.Trim(), out var value)
            ? value
            : throw new ServerSettingsException($"The setting {section.Path}:{key} must be {expected}; \"{text}\" is not.");
    }
}

/// <summary>A setting that does not read; the message names it and what it must be.</summary>
public sealed class ServerSettingsException(string message) : Exception(message);
