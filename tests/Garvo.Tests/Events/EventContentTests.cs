/*
 * Checks the shipped event content from the server's files to what the game makes of them:
 * milestones, drop bands, obstacle layouts, art, tutorial boards and texts. Rotation loads the
 * server content and gives the occurrence at the rotation's start and the one after it. Read picks
 * one of them by definition id and deserializes its JSON into the game's own event type, so the
 * tests judge the data as a player's game would receive it.
 */
using System.Text.Json;
using Garvo.Board.Initializers;
using Garvo.Board.Matching;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Events;
using Garvo.Events.Gameplay;
using Garvo.Events.Model;
using Garvo.Events.Obstacles;
using Garvo.Events.Templates;
using Garvo.Server.Content;
using Garvo.Server.Events;
using Garvo.Tests.Board;
using Garvo.Tests.Foundation;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Events;

/// <summary>The shipped events, as the server answers them, read by the game's own event reader.</summary>
public sealed class EventContentTests
{
    private const int BoardSize = 8;
    private static readonly string ServerFolder = Path.Combine(AppContext.BaseDirectory, "content", "server");

    /// <summary>
    /// The test runner evaluates this to list the cases, so the server content is loaded before a
    /// test body runs.
    /// </summary>
    public static TheoryData<string> DefinitionIds => new(Rotation().Select(o => o.Definition.Id));

    [Theory]
    [MemberData(nameof(DefinitionIds))]
    public void EachEventReadsAsAMarathonWithRisingMilestonesAndReadableMultipliers(string definitionId)
    {
        // Capture starts before the event is read, so that errors logged during the reading are
        // caught.
        using var log = LogCapture.Start();

        var read = Read(definitionId);

        Assert.Empty(log.Errors);
        Assert.Equal(8, read.NumMilestones);
        // Comparing the list with its own sorted copy holds as long as no milestone asks for less
        // than the one before it.
        Assert.Equal(read.Milestones!.Select(m => m.ScoreRequirement).Order(), read.Milestones!.Select(m => m.ScoreRequirement));
        Assert.Equal(4, read.GetMaxEventScoreMultiplier());
        Assert.Equal(1, read.GetEventScoreMultiplierForStarCount(2));
        Assert.InRange(read.MibIds!.Length, 3, 4);
        // The last milestone's reward has to be one of the event's own figures.
        Assert.Contains(read.Milestones![^1].Reward!.MibId, read.MibIds);
        Assert.All(new[] { read.BackgroundGameplayColorA, read.BackgroundGameplayColorB, read.BackgroundGameplayCheckerColor,
            read.BackgroundGameplayFrenzColorA, read.BackgroundGameplayFrenzColorB, read.BackgroundGameplayFrenzCheckerColor,
            read.BackgroundGameplayBonusCheckerColor }, Assert.NotNull);
    }

    [Fact]
    public void TheDropBandsCoverEveryTimeLeftWithoutAGap()
    {
        var configuration = Assert.IsType<DropEventGameplayConfigurationData>(Read("EmberHarvest").GameplayConfigurationData);

        // Walks from 0 to 90 seconds in tenths, with a whole-number counter so that no rounding
        // error builds up: 305 becomes 30.5. The fractions matter because bands that end at 31 and
        // begin again at 30 would leave 30.5 without one.
        for (var tenths = 0; tenths <= 900; tenths++)
        {
            var band = configuration.GetDropEventBoardConfigurationDataForTimeRemaining(tenths / 10f);
            // A time that no band covers is answered with the shared DefaultBand object, so
            // comparing references is enough to find a gap.
            Assert.NotSame(DropEventGameplayConfigurationData.DefaultBand, band);
        }
    }

    [Fact]
    public void EveryLayoutLiesOnTheBoardAndEveryCycleNamesSetsThatExist()
    {
        var configuration = Assert.IsType<ObstacleEventGameplayConfigurationData>(Read("StormSiege").GameplayConfigurationData);

        foreach (var (name, layout) in configuration.ObstacleLayoutsByName!)
        {
            Assert.All(layout.Positions, p => Assert.True(p.x is >= 0 and < BoardSize && p.y is >= 0 and < BoardSize, $"{name} {p}"));
            // A cell listed twice in a layout would make the distinct count smaller than the
            // length.
            Assert.Equal(layout.Positions.Length, layout.Positions.Distinct().Count());
        }

        // Cell counts allowed for the layouts of each set, both ends included. The ranges meet, so
        // a layout of 6 cells fits Small or Medium, and one of 9 fits Medium or Large.
        var sizes = new Dictionary<string, (int Min, int Max)> { ["Small"] = (4, 6), ["Medium"] = (6, 9), ["Large"] = (9, 12) };
        foreach (var (set, (min, max)) in sizes)
        {
            Assert.All(configuration.GetLayoutNamesBySetName(set)!, name => Assert.InRange(configuration.GetLayoutByName(name)!.Positions.Length, min, max));
        }

        // A cycle names sets, not layouts, so each name it uses is looked up to prove that the set
        // exists.
        Assert.All(configuration.CycleConfigs!, cycle =>
        {
            Assert.Equal(2, cycle.initialSetNames!.Count);
            Assert.Single(cycle.repeatingSetNames!);
            Assert.All(cycle.initialSetNames.Concat(cycle.repeatingSetNames!), set => Assert.NotNull(configuration.GetLayoutNamesBySetName(set)));
        });
    }

    [Fact]
    public void EachEventsArtIsServedAtItsAddressWithEveryPartAndAnimatorParameter()
    {
        var host = new HeadlessHost();
        var assets = new AssetSystem(host.World);
        // Registration has to come before the loads below, which find the art by the address
        // written in the event.
        EventArtContent.Register(assets);

        foreach (var occurrence in Rotation())
        {
            var read = Read(occurrence.Definition.Id);
            var operation = assets.LoadAssetAsync<EventGameplayArt>(read.EventGameplayArtAddress);
            // The load is asynchronous, and its result is read after these two steps.
            host.Step(2);
            var art = operation.Result!;
            // Works both ways: a drop event must have drop art with a block picture, and an event
            // of another type must not have it.
            Assert.Equal(read.EventGameplayType == GarvoEventGameplayType.Drop, art is DropEventGameplayArt { BlockArt: not null });
            foreach (var icon in new[] { art.IconCount, art.IconMeter, art.IconPostLevel })
            {
                AssertParameters(host.World.Instantiate(icon!).GetComponent<EventGameplayArtIcon>()!.Animator, "ForceIdle", "Appear", "Disappear", "IsEventCollectibleCompleted");
            }

            Assert.NotNull(host.World.Instantiate(art.GameplayBackground!).GetComponent<EventGameplayArtBackground>()!.SpriteRenderer!.Sprite);
            if (art is ObstacleEventGameplayArt obstacleArt)
            {
                var obstacle = host.World.Instantiate(obstacleArt.EventGridObstacle!).GetComponent<EventGridObstacle>()!;
                Assert.NotNull(obstacle.FlyToMeterTransform);
                AssertParameters(obstacle.Animator, "StartSplat");
                AssertParameters(host.World.Instantiate(obstacleArt.ObstacleEventPopulationSequenceArt!).GetComponent<ObstacleEventPopulationSequenceArt>()!.Animator, "Populate");
            }
        }

        // These two animators are not part of an event's own art, so they are checked once, after
        // the loop.
        AssertParameters(EventAnimators.Collection(), "Activate");
        AssertParameters(EventAnimators.Tally(), "FidgetComplete", "Appear", "FidgetLeft", "ApplyBonus", "Disappear");
    }

    [Theory]
    [InlineData(EventGameplayTemplates.DropFtueBoardLayout)]
    [InlineData(EventGameplayTemplates.ObstacleFtueBoardLayout)]
    public void EachEventTutorialBoardIsQuietWithMovesToPlay(string name)
    {
        var resources = BuiltInResources.FromDefaultLocation();
        // The fixed seed makes whatever the layout leaves to chance come out the same on each run.
        var initializer = new LayoutFileBoardInitializer(new BoardInitializerParams(BoardSize, BoardSize, new SeededRandomSource(1)), resources, name);

        var grid = FtueLayoutContentTests.ToBlocks(initializer.GenerateBlockCreationGrid());

        var controller = new GarvoMatchController<TestBlock>(() => false);
        // A match already on the board would clear before the player moved, so there must be none,
        // and at least three moves must be open.
        Assert.Empty(controller.GetMatches(grid));
        Assert.True(controller.GetPotentialMatches(grid).Count >= 3);
    }

    [Fact]
    public void EveryEventTextIsInEightLanguages()
    {
        var rows = new Dictionary<string, List<string>>();
        // The first column is the key and the rest of the row its texts, one for each language, so
        // a complete row leaves eight.
        CsvReader.LoadFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "resources", "localization.csv")),
            (_, line) => rows[line[0]] = [.. line.Skip(1)]);
        var rotation = EventRotation.Load(ServerFolder, ServerContentLoader.Load(ServerFolder).Mibs);
        // Two keys are built from each event's name, while the notification keys are named by the
        // rotation itself.
        var keys = Rotation().SelectMany(o => new[] { "EventName" + Read(o.Definition.Id).Name, "EventPrompt" + Read(o.Definition.Id).Name })
            .Concat([rotation.NotificationKeys.StartTitle, rotation.NotificationKeys.Start, rotation.NotificationKeys.EndTitle, rotation.NotificationKeys.End]);

        Assert.All(keys.Append("EventTallyNoBonus"), key => Assert.True(rows.TryGetValue(key, out var texts) && texts.Count == 8 && texts.All(t => t.Length > 0), key));
        // The placeholder has to survive in each translation, or the formatted value would have
        // nowhere to go.
        Assert.All(rows["EventTallyNoBonus"], text => Assert.Contains("{0}", text));
    }

    [Fact]
    public void TheSceneSettingsLieOnTheBoard()
    {
        var cells = EventGameplayTemplates.FtueObstacleLayoutFirst.Positions.Concat(EventGameplayTemplates.FtueObstacleLayoutSecond.Positions)
            .Concat(EventGameplayTemplates.InitialDropPositions.Positions);

        Assert.All(cells, p => Assert.True(p.x is >= 0 and < BoardSize && p.y is >= 0 and < BoardSize, p.ToString()));
        // Starting drops must lie in the two rows with the highest y, 6 and 7 on this board.
        Assert.All(EventGameplayTemplates.InitialDropPositions.Positions, p => Assert.True(p.y >= BoardSize - 2));
    }

    private static void AssertParameters(Animator? animator, params string[] names) => AssertParameters(animator?.Controller, names);

    /// <summary>
    /// A missing animator or controller arrives as null; comparing with true turns that into a
    /// failed check that shows the parameter's name, instead of a null reference error.
    /// </summary>
    private static void AssertParameters(AnimatorController? controller, params string[] names) =>
        Assert.All(names, name => Assert.True(controller?.Parameters.Any(p => p.Name == name) == true, name));

    /// <summary>
    /// Loads the content anew on each call, so no test shares event objects with another.
    /// </summary>
    private static IEnumerable<EventOccurrence> Rotation()
    {
        var rotation = EventRotation.Load(ServerFolder, ServerContentLoader.Load(ServerFolder).Mibs);
        var start = rotation.Start;
        return [rotation.Current(start), rotation.Next(start)];
    }

    private static MarathonEvent Read(string definitionId)
    {
        // Single throws unless exactly one of the two occurrences carries the id.
        var occurrence = Rotation().Single(o => o.Definition.Id == definitionId);
        // Deserialized as the base type, so the reader has to work out from the JSON that it is a
        // marathon; IsType then accepts that exact type and no subclass.
        return Assert.IsType<MarathonEvent>(JsonSerializer.Deserialize<GarvoEvent>(occurrence.Json.Utf8.Span));
    }
}
