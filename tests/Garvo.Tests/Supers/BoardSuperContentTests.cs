using System.Reflection;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Supers;
using Garvo.Supers.Framework;
using Garvo.Supers.Templates;
using static Garvo.Supers.Templates.BoardSuperTemplates;

namespace Garvo.Tests.Supers;

/// <summary>A sweep of the board supers' assets: their configs' cells lie on the board and their timelines raise every signal the super handles.</summary>
public sealed class BoardSuperContentTests
{
    private readonly HeadlessHost _host = new();

    public static TheoryData<string> Figures => new(Murkling, Grolm, Stompra, Pibbs, Snorvel, Ploskey, Tuvimop, SharkBitingHarrock, Cludder);

    [Theory]
    [MemberData(nameof(Figures))]
    public void EveryConfigsCellsLieOnTheBoardAndTheTimelineRaisesEverySignalTheSuperHandles(string figure)
    {
        var assets = new AssetSystem(_host.World, new AssetSystemConfig(null, null));
        SuperTemplates.Register(assets);
        Assert.True(assets.Code.TryGetEntry(SuperTemplates.Address(figure), out var entry));
        var copy = _host.World.Instantiate((Template)assets.Code.Load(entry));
        var super = copy.GetComponent<IGameBoardSuper>()!;
        var forced = (ISuperLevelOverride)super;

        for (var level = 1; level <= SuperTemplateBuilder<ProbeSuper, ProbeConfig>.SuperLevels; level++)
        {
            forced.ForcedSuperLevel = level;
            Assert.All(CellsOf(super.SuperConfigForCurrentLevel!), c => Assert.True(c.x is >= 0 and < SuperTuning.BoardSize && c.y is >= 0 and < SuperTuning.BoardSize, $"{figure} {level}: {c}"));
        }
        var raised = copy.GetComponent<TimelinePlayer>()!.Asset!.Tracks.OfType<SignalTrack>().SelectMany(t => t.Markers).Select(m => m.Signal).ToHashSet();
        var handled = super.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(m => m.Name).Where(n => n.StartsWith("AnimSignal", StringComparison.Ordinal) || n.StartsWith("AnimEvent", StringComparison.Ordinal)).ToHashSet();
        Assert.Subset(raised, handled);
        Assert.All(raised, signal => Assert.True(copy.GetComponents<Component>().Any(c => c.GetType().GetMethod(signal) is not null), $"{figure}: nothing receives {signal}"));
    }

    /// <summary>Every cell of every position list the config holds, also inside nested records and arrays.</summary>
    private static IEnumerable<BoardPosition> CellsOf(object config) => config.GetType().GetFields().SelectMany(f => f.GetValue(config) switch
    {
        BoardPositionArray array => array.Positions,
        BoardPositionArray[] arrays => arrays.SelectMany(a => a.Positions),
        Array items when items.GetType().GetElementType() is { IsClass: true } element && element != typeof(string) => items.Cast<object>().SelectMany(CellsOf),
        _ => [],
    });
}
