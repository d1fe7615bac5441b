using BenchmarkDotNet.Attributes;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Events;
using Garvo.Events.Screens.PreLevel;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;

namespace Garvo.Benchmarks.Events;

/// <summary>
/// One headless frame of the event slide while its first milestone's bar fills, drawn: the gallery's fixture event
/// at a score inside the first band, the fill started again whenever it ends. Goal: a median frame of at most 2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EventSlideBenchmarks
{
    private HeadlessHost _host = null!;
    private EventPreLevelSlideUi _slide = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(7) { RenderFrames = true };
        SceneLauncher.Register(_host.World);
        _host.World.Scenes.Load(EventGallery.SceneName);
        _host.Step(3);
        var events = ServiceLocator.Get<IGarvoEventService>()!;
        EventGalleryFixture.SetScore(events, 60, 0);
        // Seen before, so the slide goes straight to the progress.
        SecurePlayerPrefs.SetInt(EventPreLevelSlideUi.GetEventLastRecordedScoreKey(EventGalleryFixture.EventId), 0);
        _slide = SlideManager.Instance!.ShowSlide<EventPreLevelSlideUi>(true)!;
        // Past the first visit's presentation, which the slide plays where no preferences are kept.
        for (var frame = 0; frame < 400; frame++) Frame();
    }

    [Benchmark]
    public void FillFrame() => Frame();

    private void Frame()
    {
        PopupManager.Instance?.ClearPopups();
        if (!_slide.IsSequencePlaying)
        {
            SecurePlayerPrefs.SetInt(EventPreLevelSlideUi.GetEventLastRecordedScoreKey(EventGalleryFixture.EventId), 0);
            _slide.TryStartRewardSequence();
        }

        _host.Step();
    }
}
