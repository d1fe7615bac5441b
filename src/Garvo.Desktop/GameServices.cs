using Garvo.App.Config;
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Foundation.Startup;
using Garvo.Platform.Storage;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;

namespace Garvo.Desktop;

/// <summary>
/// The services a desktop run starts before its first scene: the foundation (log file,
/// preferences, dispatcher, reporting), the sound library on the world's mixer and the
/// localization table in the player's language. The sound library is also registered with the
/// service locator, for scenes that play effects by name.
/// </summary>
public sealed class GameServices : IDisposable
{
    private readonly FoundationServices _foundation;

    private GameServices(FoundationServices foundation, SfxLibrary sounds)
    {
        _foundation = foundation;
        Sounds = sounds;
    }

    public SfxLibrary Sounds { get; }

    public static GameServices Start(World world, IAudioDevice? audioDevice)
    {
#if DEBUG
        const bool development = true;
#else
        const bool development = false;
#endif
        var foundation = FoundationStartup.Initialize(world, PersistentDataPath.ForCurrentUser(), development);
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
        var sounds = new SfxLibrary(clips);
        ServiceLocator.Set(sounds);
        return new GameServices(foundation, sounds);
    }

    public void Dispose() => _foundation.Dispose();
}
