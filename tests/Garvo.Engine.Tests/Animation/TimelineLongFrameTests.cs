/*
 * Checks which clips a timeline mixes, and at what times, when one frame covers a long stretch,
 * wraps around or follows a jump of the playhead. Clips are written as short strings, which
 * Recording turns into a track that logs each call to Mix. The player starts by itself, so a test
 * adds its tracks, steps the host and compares the joined log. Times in the clip strings are
 * multiples of 1/16, which floats hold exactly, so the log can be compared as text.
 */
using System.Globalization;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Animation;

/// <summary>Frames long enough to step over whole clips: each clip is still mixed where it ends, in time order.</summary>
public class TimelineLongFrameTests
{
    private readonly HeadlessHost _host = new();
    private readonly TimelineAsset _asset = new("long") { Duration = 2f };
    private readonly TimelinePlayer _player;

    public TimelineLongFrameTests()
    {
        // The frames here last up to 2.75 s and must not be cut short by the limit on delta time.
        _host.World.Time.MaximumDeltaTime = 5f;
        // The animation system ticks from the frame after it is made: made now, it ticks from the first frame.
        _host.World.Tweens();
        _player = _host.World.CreateObject("player").AddComponent<TimelinePlayer>();
        _player.Asset = _asset;
    }

    /// <summary>Clips are "name start end"; the log has one "time:active clips" entry per mix during the long frame.</summary>
    [Theory]
    [InlineData("a 0.5 0.625", 0.25f, 1f, "0.625:a 1:")]
    [InlineData("b 0.75 0.875; a 0.375 0.5", 0.25f, 1f, "0.5:a 0.875:b 1:")]
    [InlineData("a 0.375 0.75; b 0.5 0.625", 0.25f, 1f, "0.625:a+b 0.75:a 1:")]
    [InlineData("a 0 0.5", 0.25f, 1f, "0.5:a 1:")]
    [InlineData("z 0.5 0.5", 0.25f, 1f, "0.5:z 1:")]
    [InlineData("a 0.375 0.5; b 0.4375 0.5", 0.25f, 1f, "0.5:a+b 1:")]
    [InlineData("a 0.375 0.5; e 0.75 1", 0.25f, 1f, "0.5:a 1:e")]
    [InlineData("a 0 0.25; b 1 1.5", 0.25f, 1f, "1:b")]
    [InlineData("z 0 0; a 0 0.125", 0f, 0.25f, "0:z+a 0.125:a 0.25:")]
    [InlineData("a 0.5 0.75; b 1.75 1.875", 0.25f, 3f, "0.75:a 1.875:b 2:")]
    public void AFrameSteppingOverClipsMixesEachWhereItEnds(string clips, float from, float to, string expected)
    {
        // For "a 0.375 0.75; b 0.5 0.625" and a frame from 0.25 to 1, the mixes fall at b's end
        // (0.625, with a still active), at a's end (0.75) and at the frame's own end (1, with
        // nothing active). A clip that ends exactly at the frame's end shares that last mix, and a
        // frame running past the asset's 2 s stops at 2.
        var track = Recording(clips);
        // With a start of 0 there is no earlier frame, so the long frame is the first one and its
        // log also holds the mix at time 0.
        if (from > 0f) _host.StepTime(from);
        // Drops the entries of the lead-in frame, leaving those of the long frame.
        track.Log.Clear();
        _host.StepTime(to - from);
        Assert.Equal(expected, string.Join(" ", track.Log));
    }

    [Fact]
    public void AnimationClipsSteppedOverShowTheirEndBeforeALaterSignalFires()
    {
        var shown = _host.World.CreateObject("Shown", _player.Transform);
        shown.SetActive(false);
        var animations = _asset.AddTrack(new AnimationTrack("show"));
        animations.AddClip(new AnimationClip("show", 0.125f).Active("Shown", (0f, true)), 0.375f);
        // This clip ends at 0.75 and the frame at 1, so X must keep the clip's last value, 10.
        animations.AddClip(new AnimationClip("move", 0.25f).Position("", AnimationCurve.Linear(0f, 0f, 0.25f, 10f), null), 0.5f);
        _asset.AddTrack(new SignalTrack("signals")).AddSignal(0.875f, "Check");
        // Stays null if the signal never fires, which fails the assertion just as false would.
        bool? shownAtSignal = null;
        _player.SignalRaised += _ => shownAtSignal = shown.ActiveSelf;
        _host.StepTime(0.25f);
        _host.StepTime(0.75f);
        Assert.True(shown.ActiveSelf);
        Assert.True(shownAtSignal);
        Assert.Equal(10f, _player.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(1.375f, "1:a 0.125:b+c 0.25:b 0.375:")]
    [InlineData(2.375f, "1:a 0.125:b+c 0.25:b 1:a 0.125:b+c 0.25:b 0.375:")]
    public void ALoopingFrameMixesTheClipsItWrapsOver(float to, string expected)
    {
        _asset.Duration = 1f;
        _player.WrapMode = TimelineWrapMode.Loop;
        // From 0.5 to 1.375 the playhead passes a's end at 1, wraps, and meets the ends of c at
        // 0.125 and b at 0.25 before resting at 0.375. At 0.125 c is still active while b has just
        // begun, so both are logged. A target of 2.375 adds one more whole pass.
        var track = Recording("a 0.75 1; b 0.125 0.25; c 0 0.125");
        _host.StepTime(0.5f);
        track.Log.Clear();
        _host.StepTime(to - 0.5f);
        Assert.Equal(expected, string.Join(" ", track.Log));
    }

    [Fact]
    public void SettingTheTimeJumpsOverClipsWithoutMixingThem()
    {
        var track = Recording("a 0.5 0.625; b 1.5 1.625");
        _host.StepTime(0.25f);
        _player.Pause();
        // Setting the time moves the playhead without playing the stretch between, so a (0.5 to
        // 0.625) is never mixed. Evaluate then logs the new time, 1. The later jump from 1.25 to
        // 1.75 passes over b in the same way.
        _player.CurrentTime = 1f;
        _player.Evaluate();
        _player.Resume();
        _host.StepTime(0.25f);
        _player.CurrentTime = 1.75f;
        _host.StepTime(0.125f);
        Assert.Equal("0.25: 1: 1.25: 1.875:", string.Join(" ", track.Log));
    }

    /// <summary>
    /// Expects "name start end" entries separated by semicolons, and turns the end into the
    /// duration that a clip takes. The invariant culture keeps the decimal point valid on every
    /// machine.
    /// </summary>
    private RecordingTrack Recording(string clips)
    {
        var track = _asset.AddTrack(new RecordingTrack());
        foreach (var clip in clips.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = clip.Split(' ');
            var start = float.Parse(parts[1], CultureInfo.InvariantCulture);
            track.AddClip(new NamedClip(parts[0], start, float.Parse(parts[2], CultureInfo.InvariantCulture) - start));
        }
        return track;
    }

    private sealed class NamedClip(string name, float start, float duration) : TimelineClip(start, duration)
    {
        public string Name { get; } = name;
    }

    private sealed class RecordingTrack() : TimelineClipTrack<NamedClip>("recording")
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Writes active clips in the order given. With none active the entry ends at the colon, as
        /// in "1:".
        /// </summary>
        protected override void Mix(TimelinePlayer player, GameObject binding, IReadOnlyList<ActiveTimelineClip<NamedClip>> active, float time) =>
            Log.Add(time.ToString(CultureInfo.InvariantCulture) + ":" + string.Join("+", active.Select(a => a.Clip.Name)));
    }
}
