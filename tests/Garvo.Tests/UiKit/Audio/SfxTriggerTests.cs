/*
 * Checks the button trigger that plays an effect on a click, and the library of synthesised
 * effects. The trigger test needs the static audio manager, so the constructor resets it and
 * points it at this host's world, where PlayingWith then counts the sources sounding a given clip.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.UiKit.Audio;

[Collection("AudioManager")]
public sealed class SfxTriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SfxTriggerTests()
    {
        AudioManager.ResetForTests();
        AudioManager.DefaultWorld = _host.World;
    }

    public void Dispose() => AudioManager.ResetForTests();

    private int PlayingWith(AudioClip clip) => _host.World.FindObjectsOfType<AudioSource>().Count(s => s.Clip == clip && s.IsPlaying);

    [Fact]
    public void ButtonTrigger_DisabledAndEnabledAgain_PlaysOncePerClick()
    {
        // The clip holds 4800 samples at 48000 per second, which is 0.1 s. No frame is stepped in
        // this test, so a click's sound is still playing when it is counted.
        var clip = new AudioClip("click", new float[4800], 1, 48000);
        var gameObject = _host.World.CreateObject("button");
        var button = gameObject.AddComponent<Button>();
        var trigger = gameObject.AddComponent<SfxPlayOnButtonPress>();
        trigger.Sfx = new Sfx("click", new[] { clip });
        // Switching the component off has to stop it from answering clicks, while the button
        // itself still raises them.
        trigger.Enabled = false;
        button.OnClick.Invoke();
        Assert.Equal(0, PlayingWith(clip));

        trigger.Enabled = true;
        button.OnClick.Invoke();
        Assert.Equal(1, PlayingWith(clip));
    }

    [Fact]
    public void Library_HasAClipForEveryEffect_AndCascadeStepsRise()
    {
        var clips = new AudioClipLibrary();
        Engine.Audio.Synthesis.SynthesizedSounds.RegisterAll(clips);
        var library = new SfxLibrary(clips);
        Assert.All(library.Names, name => Assert.NotNull(library.Get(name).Clip));
        // Cascade names stop rising at the eighth: step 12 gives the same name as step 8, so long
        // cascades still find an effect. An unknown name throws instead of returning null.
        Assert.Equal("Cascade8", SfxLibrary.CascadeName(12));
        Assert.Throws<KeyNotFoundException>(() => library.Get("Nope"));
    }
}
