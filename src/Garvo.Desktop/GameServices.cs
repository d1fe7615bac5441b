using Garvo.App.Config;
using Garvo.Backend;
using Garvo.Backend.SignIn;
using Garvo.Platform.Backend;
using Garvo.Server.Hosting;
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Foundation.Startup;
using Garvo.Level;
using Garvo.Platform.Storage;
using Garvo.Player;
using Garvo.Player.Hearts;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;

namespace Garvo.Desktop;

/// <summary>
/// The services a desktop run starts before its first scene: the foundation (log file,
/// preferences, dispatcher, reporting), the sound library on the world's mixer, the
/// localization table in the player's language, the player state, the coin value table, and the backend: the local server started in
/// this process unless another address is given, signed in to with the device's id. The sound library is also registered with the
/// service locator, for scenes that play effects by name.
/// </summary>
public sealed class GameServices : IDisposable
{
    private readonly FoundationServices _foundation;
    private readonly RunningGarvoServer? _server;

    private GameServices(FoundationServices foundation, SfxLibrary sounds, RunningGarvoServer? server)
    {
        _foundation = foundation;
        Sounds = sounds;
        _server = server;
    }

    public SfxLibrary Sounds { get; }

    /// <param name="dataPath">The data folder, already checked to be writable.</param>
    /// <param name="server">The backend to sign in to; null starts one in this process, keeping its records in the data folder.</param>
    public static GameServices Start(World world, IAudioDevice? audioDevice, IPersistentDataPath dataPath, Uri? server)
    {
#if DEBUG
        const bool development = true;
#else
        const bool development = false;
#endif
        var foundation = FoundationStartup.Initialize(world, dataPath, development);
        world.Audio.AttachDevice(audioDevice);
        AudioManager.DefaultWorld = world;
        Sfx.Random = world.Random;

        var clips = new AudioClipLibrary();
        SynthesizedSounds.RegisterAll(clips);
        _ = clips.PrepareInBackground(new[] { SynthesizedSounds.HubIntro, SynthesizedSounds.HubLoop });

        Localizer.Platform = new DeviceLocalizationPlatform(foundation.Preferences);
        Localizer.Resources = world.Resources;
        LocalizationSettings.Resources = world.Resources;
        GameConfig.CreateInstance(world.Resources);
        _ = new LocalizationLoader(GameConfig.LocalizationConfig, foundation.DataPath, world.Resources);

        var embedded = server is null ? StartEmbeddedServer(foundation.DataPath) : null;
        var titleId = GameConfig.PlatformGroupConfig.CurrentPlatformConfig.PlayFabTitleId;
        BackendStartup.Initialize(world, new BackendSettings(server ?? embedded!.BaseAddress, titleId), GameConfig.CDNFileVersion, foundation.Preferences,
            StoredDeviceIdentity.ForDataFolder(foundation.Preferences, dataPath));
        HeartSystem.DefaultWorld = world;
        PlayerStateStartup.Register(world.Resources);
        LevelStartup.Register(world.Resources);
        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
        var sounds = new SfxLibrary(clips);
        ServiceLocator.Set(sounds);
        return new GameServices(foundation, sounds, embedded);
    }

    private static RunningGarvoServer StartEmbeddedServer(IPersistentDataPath dataPath) =>
        GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = dataPath.Combine("server.db"), LogWriter = WriteServerLog })
            .GetAwaiter().GetResult();

    /// <summary>The server's warnings and errors (a damaged database restored, a failed call) go to the game's log.</summary>
    private static void WriteServerLog(Microsoft.Extensions.Logging.LogLevel level, string text) =>
        PlatformLog.Write(level >= Microsoft.Extensions.Logging.LogLevel.Error ? LogLevel.Error : LogLevel.Warning, text);

    public void Dispose()
    {
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _foundation.Dispose();
    }
}
