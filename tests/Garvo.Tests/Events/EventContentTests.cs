using System.Text.Json;
using Garvo.Events.Model;
using Garvo.Server.Content;
using Garvo.Server.Events;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Events;

/// <summary>The shipped events, as the server answers them, read by the game's own event reader.</summary>
public sealed class EventContentTests
{
    private const int BoardSize = 8;
    private static readonly string ServerFolder = Path.Combine(AppContext.BaseDirectory, "content", "server");

    public static TheoryData<string> DefinitionIds => new(Rotation().Select(o => o.Definition.Id));

    [Theory]
    [MemberData(nameof(DefinitionIds))]
    public void EachEventReadsAsAMarathonWithRisingMilestonesAndReadableMultipliers(string definitionId)
    {
        using var log = LogCapture.Start();

        var read = Read(definitionId);

        Assert.Empty(log.Errors);
        Assert.Equal(8, read.NumMilestones);
        Assert.Equal(read.Milestones!.Select(m => m.ScoreRequirement).Order(), read.Milestones!.Select(m => m.ScoreRequirement));
        Assert.Equal(4, read.GetMaxEventScoreMultiplier());
        Assert.Equal(1, read.GetEventScoreMultiplierForStarCount(2));
        Assert.InRange(read.MibIds!.Length, 3, 4);
        Assert.Contains(read.Milestones![^1].Reward!.MibId, read.MibIds);
        Assert.All(new[] { read.BackgroundGameplayColorA, read.BackgroundGameplayColorB, read.BackgroundGameplayCheckerColor,
            read.BackgroundGameplayFrenzColorA, read.BackgroundGameplayFrenzColorB, read.BackgroundGameplayFrenzCheckerColor,
            read.BackgroundGameplayBonusCheckerColor }, Assert.NotNull);
    }

    [Fact]
    public void TheDropBandsCoverEveryTimeLeftWithoutAGap()
    {
        var configuration = Assert.IsType<DropEventGameplayConfigurationData>(Read("EmberHarvest").GameplayConfigurationData);

        for (var tenths = 0; tenths <= 900; tenths++)
        {
            var band = configuration.GetDropEventBoardConfigurationDataForTimeRemaining(tenths / 10f);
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
            Assert.Equal(layout.Positions.Length, layout.Positions.Distinct().Count());
        }

        var sizes = new Dictionary<string, (int Min, int Max)> { ["Small"] = (4, 6), ["Medium"] = (6, 9), ["Large"] = (9, 12) };
        foreach (var (set, (min, max)) in sizes)
        {
            Assert.All(configuration.GetLayoutNamesBySetName(set)!, name => Assert.InRange(configuration.GetLayoutByName(name)!.Positions.Length, min, max));
        }

        Assert.All(configuration.CycleConfigs!, cycle =>
        {
            Assert.Equal(2, cycle.initialSetNames!.Count);
            Assert.Single(cycle.repeatingSetNames!);
            Assert.All(cycle.initialSetNames.Concat(cycle.repeatingSetNames!), set => Assert.NotNull(configuration.GetLayoutNamesBySetName(set)));
        });
    }

    private static IEnumerable<EventOccurrence> Rotation()
    {
        var rotation = EventRotation.Load(ServerFolder, ServerContentLoader.Load(ServerFolder).Mibs);
        var start = rotation.Start;
        return [rotation.Current(start), rotation.Next(start)];
    }

    private static MarathonEvent Read(string definitionId)
    {
        var occurrence = Rotation().Single(o => o.Definition.Id == definitionId);
        return Assert.IsType<MarathonEvent>(JsonSerializer.Deserialize<GarvoEvent>(occurrence.Json.Utf8.Span));
    }
}
