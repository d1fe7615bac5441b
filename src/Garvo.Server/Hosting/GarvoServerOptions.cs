using Garvo.Server.Storage;

namespace Garvo.Server.Hosting;

/// <summary>The service's settings. Only the database path is required; the rest have working defaults.</summary>
public sealed record GarvoServerOptions
{
    public required string DatabasePath { get; init; }

    /// <summary>How current the database's last good copy is kept while the server runs.</summary>
    public LastGoodCopyPolicy LastGoodCopies { get; init; } = new();

    /// <summary>Folder of the server's content files; defaults to "content/server" beside the program.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The game's built-in resources, where each content table's Default ships; defaults to "resources" beside the content folder.</summary>
    public string? ResourcesFolder { get; init; }

    /// <summary>The bearer key the cohort service asks for; empty (the default) asks for none. Never kept in the repository.</summary>
    public string CohortApiKey { get; init; } = string.Empty;

    /// <summary>The pass phrase the promo-code service shares with the game; empty (the default) makes the service answer 500. Never kept in the repository.</summary>
    public string PromoCodePassPhrase { get; init; } = string.Empty;

    /// <summary>
    /// PEM text of the RSA key the test store signs its orders with; empty (the default) uses the key generated at
    /// first start beside the database. Never kept in the repository.
    /// </summary>
    public string StoreSigningKey { get; init; } = string.Empty;

    /// <summary>
    /// Host names besides the loopback ones that requests may name, for a server shared behind a forwarded port or a
    /// tunnel; any port. Requests naming any other host are refused, so a web page cannot reach the server by name.
    /// </summary>
    public IReadOnlyList<string> AllowedHostNames { get; init; } = [];

    /// <summary>Allows the debug script functions and the client's "overrideServerTime". Off unless set.</summary>
    public bool EnableDebugFunctions { get; init; }

    public string TitleId { get; init; } = "GARVO";

    public TimeSpan SessionTicketLifetime { get; init; } = TimeSpan.FromHours(24);

    public TimeSpan SocialTokenLifetime { get; init; } = TimeSpan.FromHours(1);

    public long MaxRequestBodyBytes { get; init; } = 64 * 1024;

    public RateLimitSettings PlayerRateLimit { get; init; } = new(PermitsPerSecond: 20, Burst: 60);

    /// <summary>Applies to calls made without a valid session (sign-ins, refused tickets), per remote address.</summary>
    public RateLimitSettings AddressRateLimit { get; init; } = new(PermitsPerSecond: 50, Burst: 200);

    /// <summary>Least level of the web host's lines about each request ("Request starting", "Executed endpoint"); Warning leaves them out.</summary>
    public LogLevel RequestLogLevel { get; init; } = LogLevel.Warning;

    /// <summary>When set, the in-process server hands its log lines (level, text) here instead of writing them to the console.</summary>
    public Action<LogLevel, string>? LogWriter { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The draws of boxes and of the prize wheel.</summary>
    public Random Random { get; init; } = Random.Shared;

    /// <summary>Prize-wheel spins a player may pay for with an advertisement per UTC day.</summary>
    public int MaxAdSpinsPerDay { get; init; } = 10;

    /// <summary>Hearts a player with none left may get for an advertisement per UTC day.</summary>
    public int MaxAdHeartsPerDay { get; init; } = 5;

    /// <summary>The most one match report may claim; a report above any of them is refused.</summary>
    public MatchReportCaps MatchReportCaps { get; init; } = new();

    public string ResolveContentFolder() =>
        ContentFolder ?? Path.Combine(AppContext.BaseDirectory, "content", "server");
}

public sealed record RateLimitSettings(int PermitsPerSecond, int Burst);

/// <summary>
/// Per-match ceilings of a report's claims. The defaults are about ten times what steady automatic play
/// reaches in a level with every time extension bought (some 400 matches in 130 s of play), so no honest
/// level comes near them.
/// </summary>
public sealed record MatchReportCaps
{
    public int Score { get; init; } = 10_000_000;
    public int Coins { get; init; } = 10_000;
    public int SupersUsed { get; init; } = 100;
    public int Collectibles { get; init; } = 200;
    public int EventScore { get; init; } = 5_000;
}
