using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.App.Ui;
using Garvo.Engine.Audio;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Tests.Foundation;
using Garvo.Tutorial;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.App;

/// <summary>The shell's singletons and static events are process-wide: its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellCollection
{
    public const string Name = "App shell process-wide state";
}

/// <summary>A headless world with the shell's process-wide state reset, the audio manager and a log capture.</summary>
public sealed class ShellFixture : IDisposable
{
    public ShellFixture()
    {
        Reset();
        Host = new HeadlessHost();
        AudioManager.DefaultWorld = World;
        Log = LogCapture.Start();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public LogCapture Log { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>How many sources are playing a clip of that name.</summary>
    public int Playing(string clipName) =>
        World.FindObjectsOfType<AudioSource>(includeInactive: true).Count(s => s.IsPlaying && s.Clip?.Name == clipName);

    public static Sfx Tone(string name)
    {
        var samples = new float[AudioMixer.DefaultSampleRate / 2];
        Array.Fill(samples, 0.1f);
        return new Sfx(name, [new AudioClip(name, samples, 1, AudioMixer.DefaultSampleRate)]);
    }

    public void Dispose()
    {
        Log.Dispose();
        Reset();
    }

    private static void Reset()
    {
        PopupManager.ResetForTests();
        SlideManager.ResetForTests();
        FtueSequence.ResetForTests();
        AudioManager.ResetForTests();
        Popup.ResetForTests();
        SceneController.JustReturnedFromGameplay = false;
        Garvo.Foundation.Services.ServiceLocator.Set<ISceneController>(new DetachedSceneController());
    }

    /// <summary>Stands in for a controller from an earlier test so no stale one is found.</summary>
    private sealed class DetachedSceneController : ISceneController
    {
        public event Action<string>? SceneLoaded { add { } remove { } }

        public void LoadScene(string name) { }

        public Garvo.Engine.Assets.AsyncOperation<Template>? LoadSceneAsync(string name, Action? completion) => null;

        public void LoadSceneAdditive(string name) { }

        public Garvo.Engine.Assets.AsyncOperation<Template>? LoadSceneAdditiveAsync(string name, Action? completion) => null;

        public void UnloadScene(string name) { }

        public Garvo.Engine.Assets.AsyncOperation<Template>? PreloadScene(string name) => null;

        public bool IsSceneActive(string name) => false;
    }
}
