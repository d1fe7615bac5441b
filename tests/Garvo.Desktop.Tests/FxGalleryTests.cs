/*
 * Runs the gallery without a window and checks its particles, trail, mask, layout and sound button
 * by stepping simulated time. xUnit creates a new instance for each test, so each has its own host
 * and world. Most tests load the gallery and find its objects by name; the last builds the sound
 * button alone on its own canvas. The sound test also sets the shared service locator and the
 * audio manager's default world, and must do so before the gallery loads.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.UiKit.Audio;

namespace Garvo.Desktop.Tests;

/// <summary>The fx gallery's effects row and sound button, run headless.</summary>
public sealed class FxGalleryTests
{
    /// <summary>
    /// The fixed seed makes random values repeat between runs, and rendering is on because the mask
    /// test reads the host's draw list.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 5) { RenderFrames = true };

    private void LoadGallery()
    {
        SceneLauncher.Register(_host.World);
        _host.World.Scenes.Load(FxGallery.SceneName);
        _host.Step();
    }

    /// <summary>
    /// Forwards to the shared look-up, which throws if the name is missing or used by more than one
    /// such component.
    /// </summary>
    private T Find<T>(string name) where T : Component => _host.Find<T>(name);

    [Fact]
    public void TheSparklesLoopAndTheBurstRepeatsOnItsTimer()
    {
        LoadGallery();
        var sparkles = Find<ParticleSystem>(FxGalleryEffects.SparklesName);
        var burst = Find<ParticleSystem>(FxGalleryEffects.BurstName);
        Assert.True(sparkles.Main.Looping);
        Assert.True(sparkles.ParticleCount > 0, "A prewarmed sparkle starts full.");

        // Starts half a second in; whole intervals then keep each sample at the same point of the
        // cycle. With an interval of 2 s the samples would fall at 0.5, 2.5, 4.5 and 6.5 s.
        _host.StepSeconds(0.5f);
        var first = burst.ParticleCount;
        Assert.True(first > 0, "The first burst has not fired.");
        for (var cycle = 1; cycle <= 3; cycle++)
        {
            _host.StepSeconds(FxGalleryEffects.BurstInterval);
            Assert.True(burst.ParticleCount > 0, $"Burst {cycle + 1} has not fired.");
            Assert.True(sparkles.ParticleCount > 0, "The sparkles ran dry.");
        }
        Assert.All(burst.Particles.ToArray(), p => Assert.InRange(p.Lifetime, 0.6f, 0.9f));
    }

    [Fact]
    public void TheTrailFollowsItsMovingStar()
    {
        LoadGallery();
        var trail = _host.World.FindObjectOfType<TrailRenderer>()!;
        var start = trail.Transform.Position;
        _host.StepSeconds(0.5f);

        Assert.NotEqual(start, trail.Transform.Position);
        Assert.True(trail.PositionCount > 3, $"The trail holds only {trail.PositionCount} points.");
        // The newest point is the last one and must sit exactly on the star.
        Assert.Equal(trail.Transform.Position, trail.GetPosition(trail.PositionCount - 1));
        // Point 0 is the tail's far end, so a trail bunched up at the star fails here.
        Assert.True(Vector3.Distance(trail.GetPosition(0), trail.Transform.Position) > 0.2f);
    }

    [Fact]
    public void TheMaskIsWrittenBeforeTheStripesDrawnInsideAndOutsideIt()
    {
        LoadGallery();
        var mask = Find<SpriteMask>(FxGalleryEffects.MaskName);
        var inside = Find<SpriteRenderer>(FxGalleryEffects.InsideName);
        var outside = Find<SpriteRenderer>(FxGalleryEffects.OutsideName);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, inside.MaskInteraction);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, outside.MaskInteraction);
        Assert.True(inside.Sprite!.WorldSize.X > mask.Bounds.Width / 2f);

        var commands = _host.DrawList.Commands.ToArray();
        var write = Array.FindIndex(commands, c => c.State.Stencil == StencilMode.Write);
        Assert.True(write >= 0, "No mask was written.");
        // FindIndex gives -1 when nothing matches, which cannot exceed a write index of 0 or more,
        // so these two checks also fail if the inside or outside stripes were not drawn at all.
        Assert.True(Array.FindIndex(commands, c => c.State.Stencil == StencilMode.Inside) > write);
        Assert.True(Array.FindIndex(commands, c => c.State.Stencil == StencilMode.Outside) > write);

        // Reads the centre before stepping, so the comparison shows that the mask moves.
        var centre = mask.Bounds.Center;
        _host.StepSeconds(0.7f);
        Assert.NotEqual(centre, mask.Bounds.Center);
    }

    [Fact]
    public void EverySectionFitsOnTheScreen()
    {
        LoadGallery();
        // The camera size is half the visible height, so the aspect ratio turns it into half the
        // width: size 5 on a 1280 by 720 screen gives about 8.9.
        var halfWidth = FxGallery.CameraSize * _host.World.Screen.Width / _host.World.Screen.Height;
        // Sprites centred at or below the screen's bottom edge are left out of the width check.
        var onScreen = _host.World.FindObjectsOfType<SpriteRenderer>().Where(r => r.Sprite is not null && r.Transform.Position.Y > -FxGallery.CameraSize);
        foreach (var sprite in onScreen)
        {
            // A sliced sprite is drawn at its own Size, while others take the sprite's natural
            // width times the object's scale.
            var width = sprite.DrawMode == SpriteDrawMode.Sliced ? sprite.Size.X : sprite.Sprite!.WorldSize.X * sprite.Transform.LossyScale.X;
            Assert.True(MathF.Abs(sprite.Transform.Position.X) + width / 2f < halfWidth, $"{sprite.Name} runs off the screen's side.");
        }
    }

    [Fact]
    public void TheSoundButtonPlaysTheGamesEffectsInTurnThroughTheAudioManager()
    {
        var clips = new AudioClipLibrary();
        SynthesizedSounds.RegisterAll(clips);
        // The library must be in place before the gallery loads, or the button would be built
        // without sounds.
        ServiceLocator.Set(new SfxLibrary(clips));
        AudioManager.DefaultWorld = _host.World;
        LoadGallery();
        var sound = Find<FxGallerySoundButton>(FxGallerySoundButton.ObjectName);
        var names = ServiceLocator.Get<SfxLibrary>()!.Names.ToArray();
        Assert.Equal($"Play sound: {names[0]}", sound.Label);

        _host.ClickOn(sound);

        Assert.Equal(names[0], sound.LastPlayed);
        Assert.True(AudioManager.Instance.IsSoundEffectPlaying(sound.LastPlayedId!.Value));
        // The label names the next sound while LastPlayed holds the one just started, so one click
        // moves the label from the first name to the second.
        Assert.Equal($"Play sound: {names[1]}", sound.Label);
    }

    [Fact]
    public void WithoutASoundLibraryTheButtonSaysSoAndStaysDisabled()
    {
        var canvas = _host.World.CreateObject("Canvas").AddComponent<Canvas>().RectTransform;
        var sound = FxGallerySoundButton.Build(canvas, ArtLibrary.Shared, sounds: null);
        _host.Step();

        Assert.Equal(FxGallerySoundButton.NoSoundsText, sound.Label);
        Assert.False(sound.GetComponent<Button>()!.Interactable);
        // Called directly, since a disabled button takes no click; with no library it must return
        // without playing or throwing.
        sound.PlayNext();
        Assert.Null(sound.LastPlayed);
    }
}
