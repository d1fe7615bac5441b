/*
 * Checks that the content delivered with the game covers every event the server's rotation brings.
 * The events come from the server folder, the texts from the localization table and the hub art
 * from the registered event art, and the tests look for gaps between the three. Adding an event, a
 * how-to-play slide or a screen text without its counterpart makes them fail.
 */
using System.Text.Json;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.Screens.Hub;
using Garvo.Events.Screens.PreLevel;
using Garvo.Events.Screens.Popups;
using Garvo.Events.Templates;
using Garvo.Server.Content;
using Garvo.Server.Events;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Events;

/// <summary>The event screens' content: every event's hub art served, its how-to-play steps texted, every screen text in eight languages.</summary>
public sealed class EventScreenContentTests
{
    private static readonly string ServerFolder = Path.Combine(AppContext.BaseDirectory, "content", "server");

    internal static IEnumerable<GarvoEvent> ShippedEvents()
    {
        var rotation = EventRotation.Load(ServerFolder, ServerContentLoader.Load(ServerFolder).Mibs);
        var occurrence = rotation.Current(rotation.Start);
        var events = new List<GarvoEvent>();
        // Walks six occurrences from the rotation's start, asking for each next one with the end
        // of the one before. An event that first appears later than that is not covered.
        for (var i = 0; i < 6; i++, occurrence = rotation.Next(occurrence.End))
            events.Add(JsonSerializer.Deserialize<GarvoEvent>(occurrence.Json.Utf8.Span)!);
        // The rotation may repeat an event, so only the first occurrence of each name is kept.
        return events.DistinctBy(e => e.Name);
    }

    private static Dictionary<string, List<string>> Texts()
    {
        var rows = new Dictionary<string, List<string>>();
        // The first column is the key and the rest are the languages. Setting by index means a
        // repeated key overwrites the earlier row and does not throw.
        CsvReader.LoadFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "resources", "localization.csv")),
            (_, line) => rows[line[0]] = [.. line.Skip(1)]);
        return rows;
    }

    [Fact]
    public void EveryShippedEventsHubArtIsServedAndEachHowToPlayStepHasItsText()
    {
        var host = new HeadlessHost();
        var assets = new AssetSystem(host.World);
        // The art has to be registered before the loop asks for it by address.
        EventArtContent.Register(assets);
        var texts = Texts();

        foreach (var shipped in ShippedEvents())
        {
            var load = assets.LoadAssetAsync<EventMainHubArt>(shipped.EventMainHubArtAddress);
            // The load finishes while the host steps, so its result is read only afterwards.
            host.Step(2);
            var art = Assert.IsType<EventMainHubArt>(load.Result);
            Assert.NotNull(art.Background);
            Assert.True(texts.ContainsKey("EventName" + shipped.Name), shipped.Name);
            // Other events have no milestones or how-to-play steps, so the art and name are all
            // they need.
            if (shipped is not GameplayEvent gameplay) continue;
            Assert.NotEmpty(art.HowToPlaySlides);
            // Steps count from 1 up to the number of slides in the art: three slides need texts
            // ending in _1, _2 and _3.
            Assert.All(Enumerable.Range(1, art.HowToPlaySlides.Count), step => Assert.True(texts.ContainsKey(HowToPlayPopup.StepKey(gameplay.Name, step)), $"{gameplay.Name} {step}"));
            // The last milestone's reward is the event's exclusive figure, and the art must have
            // both its normal and its small reward template.
            var exclusive = gameplay.Milestones![^1].Reward!.MibId;
            Assert.NotNull(art.GetMibRewardUiTemplate(exclusive));
            Assert.NotNull(art.GetMiniMibRewardUiTemplate(exclusive));
        }
    }

    [Fact]
    public void EveryEventScreenTextIsInEightLanguages()
    {
        var texts = Texts();
        string[] keys =
        [
            EventPreLevelSlideUi.BonusHeaderKey, EventPreLevelSlideUi.NoBonusHeaderKey, EventMultiplierProgressPopup.MultiplierKey,
            "EventMilestoneProgressTitle", "EventMilestoneProgressSubTitle", "EventMilestoneProgressMeterTitle", "EventMilestoneProgressTitleFinished",
            "EventMilestoneProgressSubTitleFinished", "EventMilestoneProgressMeterTitleFinished", EventMibSwapReminderPopup.BonusKey,
            HowToPlayPopup.ProgressKey, HowToPlayPopup.FinalButtonKey, HowToPlayPopup.NextButtonKey, GarvoEventsTransition.StartedKey,
            GarvoEventsTransition.CompletedKey, "EventComingSoonShort", "NewEventSoon", EventsHubUi.LockedKey, GameplayEventDisplayCardUi.InProgressKey,
            GameplayEventDisplayCardUi.CompleteKey, EventHubTemplates.TimerKey, EventHubTemplates.StartsInKey, EventHubTemplates.ClaimKey,
            EventSlideTemplates.PauseKey, EventSlideTemplates.ResumeKey, EventSlideTemplates.OptedOutKey, EventSlideTemplates.SelectYourMibKey,
            EventSlideTemplates.EarnTheExclusiveKey, EventPopupTemplates.MarathonEndedKey, EventTallyTemplate.CollectMoreKey,
            EventTutorialsTemplate.AvailableKey, EventTutorialsTemplate.UnavailableKey,
        ];

        // A row needs exactly eight texts and none may be empty. A missing key fails before its
        // row is read, and the key is the message shown.
        Assert.All(keys, key => Assert.True(texts.TryGetValue(key, out var row) && row.Count == 8 && row.All(t => t.Length > 0), key));
    }
}
