/*
 * Checks how the save indicator follows the player's local and cloud saves: shown on start, faded
 * after the end, with failure marks that outlast the fade. The constructor makes the indicator and
 * steps the world before a test raises anything. Tests then fire the tracker's own events through
 * Raise, without running a real save, and move time on with StepSeconds to sample the alpha
 * values.
 */
using Garvo.App.Debug;
using Garvo.App.Debug.Templates;
using Garvo.Player.Trackers;

namespace Garvo.Tests.App.Debug;

[Collection(DebugToolsCollection.Name)]
public sealed class DebugSaveIndicatorTests : IDisposable
{
    private readonly DebugToolsWorld _world = new();
    private readonly DebugSaveIndicatorUi _indicator;

    public DebugSaveIndicatorTests()
    {
        _indicator = _world.Make<DebugSaveIndicatorUi>(DebugOverlayTemplates.SaveIndicator);
        _world.Step();
    }

    private PlayerProgressTracker Tracker => _world.Player.Tracker;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ALocalSaveShowsTheIndicatorAndFadesItOutAfterItEnds()
    {
        Assert.Equal(0f, _indicator.SaveIndicator!.Alpha);
        Raise(nameof(PlayerProgressTracker.SaveStarted));
        Assert.Equal(1f, _indicator.SaveIndicator.Alpha);
        Raise(nameof(PlayerProgressTracker.SaveSucceeded));

        Assert.Equal(0, _indicator.LocalSavesActive);
        Assert.Equal("P1", _indicator.PlayerIdText!.Text);
        // Time counts from the end of the save: about half the alpha is left after 1.25 seconds,
        // and none after 2.55 in total.
        _world.Host.StepSeconds(1.25f);
        Assert.InRange(_indicator.SaveIndicator.Alpha, 0.4f, 0.6f);
        _world.Host.StepSeconds(1.3f);
        Assert.Equal(0f, _indicator.SaveIndicator.Alpha);
        Assert.Equal(0f, _indicator.CloudSaveIndicator!.Alpha);
    }

    [Fact]
    public void ASaveStartingDuringTheFadeShowsTheIndicatorAtOnce()
    {
        Raise(nameof(PlayerProgressTracker.SaveStarted));
        Raise(nameof(PlayerProgressTracker.SaveSucceeded));
        // One second leaves the fade unfinished, so the cloud save has to interrupt it and bring
        // the alpha straight back to 1.
        _world.Host.StepSeconds(1f);

        Raise(nameof(PlayerProgressTracker.CloudSaveStarted));

        Assert.Equal(1f, _indicator.SaveIndicator!.Alpha);
        Assert.Equal(1f, _indicator.CloudSaveIndicator!.Alpha);
        Assert.Equal(1f, _indicator.PlayerIdCanvasGroup!.Alpha);
        // The cloud save has not ended, so even 3 seconds, longer than a whole fade, must not dim
        // the indicator.
        _world.Host.StepSeconds(3f);
        Assert.Equal(1f, _indicator.SaveIndicator.Alpha);
    }

    [Fact]
    public void AFailedLocalSaveKeepsItsMarkUntilTheNextSaveStarts()
    {
        Raise(nameof(PlayerProgressTracker.SaveStarted));
        Raise(nameof(PlayerProgressTracker.SaveFailed));
        Assert.True(_indicator.LocalSaveFailIndicator!.GameObject.ActiveSelf);

        _world.Host.StepSeconds(3f);
        Assert.True(_indicator.LocalSaveFailIndicator.GameObject.ActiveSelf);

        // Either kind of save clears an old mark: here a cloud save's start removes the local
        // failure.
        Raise(nameof(PlayerProgressTracker.CloudSaveStarted));
        Assert.False(_indicator.LocalSaveFailIndicator.GameObject.ActiveSelf);
        Raise(nameof(PlayerProgressTracker.CloudSaveFailed));
        Assert.True(_indicator.CloudSaveFailIndicator!.GameObject.ActiveSelf);
        Raise(nameof(PlayerProgressTracker.CloudSaveStarted));
        Assert.False(_indicator.CloudSaveFailIndicator.GameObject.ActiveSelf);
    }

    /// <summary>Raises one of the tracker's save events as its save controller would.</summary>
    private void Raise(string eventName)
    {
        // A field-like event keeps its delegate in a private field of the same name, which
        // reflection can read. Giving the event custom accessors would remove that field and break
        // this lookup. With no subscribers the field is null and nothing is invoked.
        var field = typeof(PlayerProgressTracker).GetField(eventName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        (field.GetValue(Tracker) as Action)?.Invoke();
    }
}
