namespace Garvo.Platform.Hovra;

/// <summary>
/// The publisher SDK's single instance. It must be configured once, on the main thread, before any use;
/// the host tells it how to recognise the main thread and which implementation a configuration builds.
/// </summary>
public static class HovraSDK
{
    private static Configuration? _configuration;
    private static IHovraSdk? _instance;

    /// <summary>True on the thread the game runs its frames on; the host sets it at start-up.</summary>
    public static Func<bool> OnMainThread { get; set; } = static () => true;

    /// <summary>Builds the working SDK from a configuration; the desktop's keeps what it receives on disk.</summary>
    public static Func<Configuration, IHovraSdk> Implementation { get; set; } = static configuration => new LocalHovraSdk(configuration);

    public static bool IsConfigured => _instance is not null;

    public static Configuration? CurrentConfiguration => _configuration;

    public static IHovraSdk Instance =>
        _instance ?? throw new HovraPreconditionException(
            "HovraSDK was not configured before use. HovraSDK.Configure(configuration) should be the first thing called from the Main Thread.");

    public static void Configure(Configuration configuration)
    {
        if (_instance is not null) throw new HovraPreconditionException("HovraSDK must configured only once.");
        if (!OnMainThread()) throw new HovraPreconditionException("HovraSDK must be configured on the Main Thread.");
        _configuration = configuration;
        _instance = Implementation(configuration);
    }

    /// <summary>Forgets the configuration, for a new run inside the same process.</summary>
    internal static void Reset()
    {
        _configuration = null;
        _instance = null;
    }
}
