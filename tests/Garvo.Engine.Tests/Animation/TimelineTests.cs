/*
 * Checks timeline playback: wrap modes, pausing, signals and the mixing of custom clips. The
 * shared asset lasts 1 s, moves X linearly from 0 to 10 and raises signals at 0, 0.5 and 1, so X
 * is ten times the playhead and the fixture's log shows which signals fired. The constructor turns
 * automatic start off, which lets a test set the wrap mode or bindings before it calls Play.
 * Frames last 0.1 s.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Animation;

public class TimelineTests
{
    private readonly AnimatorFixture _f = new();
    private readonly TimelinePlayer _player;
    private readonly TimelineAsset _asset = new("intro");

    public TimelineTests()
    {
        var track = _asset.AddTrack(new AnimationTrack("move"));
        track.AddClip(new AnimationClip("x", 1f).Position("", AnimationCurve.Linear(0f, 0f, 1f, 10f), null), 0f);
        // The markers at 0 and 1 raise the same signal with different arguments, so the log can
        // tell the start from the end.
        _asset.AddTrack(new SignalTrack("signals")).AddSignal(0f, "Mark", "begin").AddSignal(0.5f, "Ping").AddSignal(1f, "Mark", "end");
        _player = _f.Object.AddComponent<TimelinePlayer>();
        _player.PlayOnAwake = false;
        _player.Asset = _asset;
    }

    [Fact]
    public void PlaysToTheEndAndHolds()
    {
        Assert.Equal(1f, _player.Duration);
        _player.Play();
        _f.Host.Step(5);
        Assert.Equal(5f, _f.X, 3);
        // After 1.5 s the playhead rests at 1 and the player still counts as playing. The end
        // signal is logged once although several frames pass there.
        _f.Host.Step(10);
        Assert.True(_player.IsPlaying);
        Assert.Equal(1f, _player.CurrentTime);
        Assert.Equal(10f, _f.X, 3);
        Assert.Equal(["begin", "ping", "end"], _f.Log);
    }

    [Fact]
    public void NoneWrapStopsAndRewinds()
    {
        var stopped = 0;
        _player.Stopped += _ => stopped++;
        _player.WrapMode = TimelineWrapMode.None;
        _player.Play();
        _f.Host.Step(12);
        Assert.False(_player.IsPlaying);
        // The time goes back to 0, but the object keeps the last pose shown, so X remains 10.
        Assert.Equal(0f, _player.CurrentTime);
        Assert.Equal(1, stopped);
        Assert.Equal(10f, _f.X, 3);
    }

    [Fact]
    public void LoopFiresSignalsOncePerPassEvenWhenAFrameSkipsLoops()
    {
        _player.WrapMode = TimelineWrapMode.Loop;
        _player.Play();
        _f.Host.Step(3);
        _f.Host.World.Time.MaximumDeltaTime = 5f;
        // Goes from 0.3 to 2.3, which is 0.3 in the third pass. The frame fires the rest of the
        // first pass, the whole second one and the "begin" of the third, so each wrap raises both
        // the end and the start marker.
        _f.Host.StepTime(2f);
        Assert.Equal(0.3f, _player.CurrentTime, 3);
        Assert.Equal(["begin", "ping", "end", "begin", "ping", "end", "begin"], _f.Log);
    }

    [Fact]
    public void PauseKeepsTimeAndEvaluateShowsASetTime()
    {
        _player.Play();
        _f.Host.Step(3);
        _player.Pause();
        _f.Host.Step(3);
        Assert.Equal(0.3f, _player.CurrentTime, 3);
        Assert.Equal(TimelinePlayState.Paused, _player.State);
        // Moving the playhead while paused does not change the pose until Evaluate is called,
        // which gives X = 8. The signal at 0.5 lies in the jump, and the one at 1 is still ahead
        // until playback resumes.
        _player.CurrentTime = 0.8f;
        _player.Evaluate();
        Assert.Equal(8f, _f.X, 3);
        Assert.DoesNotContain("end", _f.Log);
        _player.Resume();
        _f.Host.Step(3);
        Assert.Contains("end", _f.Log);
    }

    [Fact]
    public void SignalsReachBoundReceiversAndTheEvent()
    {
        var other = _f.Host.World.CreateObject("receiver");
        var recorder = other.AddComponent<EventRecorder>();
        // The constructor adds the signal track second, hence index 1.
        var signals = (SignalTrack)_asset.Tracks[1];
        _player.SetBinding(signals, other);
        var raised = new List<string>();
        _player.SignalRaised += marker => raised.Add(marker.Signal);
        _player.Play();
        _f.Host.Step(11);
        // Binding the track to another object sends the signals there instead of to the player's
        // own object, whose log stays empty. The event is raised as well and carries the signal's
        // name, not its argument.
        Assert.Equal(["begin", "ping", "end"], recorder.Log);
        Assert.Equal(["Mark", "Ping", "Mark"], raised);
        Assert.Empty(_f.Log);
    }

    [Fact]
    public void CustomClipTrackMixesActiveClipsByWeight()
    {
        var asset = new TimelineAsset("custom");
        var track = asset.AddTrack(new LevelTrack());
        track.AddClip(new LevelClip(0f, 1f, 2f));
        // Starts at 0.5 and ends at 1.5, which sets the asset's length. At 0.7 it is 0.2 into an
        // ease of 0.5, giving the weight 0.4.
        track.AddClip(new LevelClip(0.5f, 1f, 6f) { EaseIn = 0.5f });
        var player = _f.Host.World.CreateObject("custom").AddComponent<TimelinePlayer>();
        player.Asset = asset;
        _f.Host.Step(7);
        // At 0.7 s the second clip has eased in to 0.4.
        Assert.Equal((2f + 6f * 0.4f) / 1.4f, track.Level, 3);
        Assert.Equal(1.5f, player.Duration);
    }

    private sealed class LevelClip(float start, float duration, float level) : TimelineClip(start, duration)
    {
        public float Level { get; } = level;
    }

    private sealed class LevelTrack() : TimelineClipTrack<LevelClip>("level")
    {
        public float Level { get; private set; }

        protected override void Mix(TimelinePlayer player, GameObject binding, IReadOnlyList<ActiveTimelineClip<LevelClip>> active, float time)
        {
            var total = active.Sum(a => a.Weight);
            // Divides by the total weight, since overlapping weights need not add up to 1: (2 +
            // 2.4) / 1.4 is about 3.14. With no active clip, or with zero weights, the level is 0
            // and the division is avoided.
            Level = total <= 0f ? 0f : active.Sum(a => a.Clip.Level * a.Weight) / total;
        }
    }
}
