using System.Collections;
using System.Reflection;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Supers;
using Garvo.Supers.Framework;
using Garvo.Supers.Templates;

namespace Garvo.Tests.Supers;

/// <summary>A sweep of the board supers' assets: six configs, cells on the board and a timeline that raises every signal the super handles.</summary>
public sealed class BoardSuperContentTests
{
    private static readonly string[] SignalPrefixes = ["AnimSignal", "AnimEvent", "AnimTrigger", "TimelineSignal", "Signal"];

    public static TheoryData<string> Figures() => new(new[] { typeof(BoardSuperTemplates), typeof(RunOffSuperTemplates), typeof(PieceTransformSuperTemplates), typeof(SignalBreakerSuperTemplates) }
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!));

    [Theory]
    [MemberData(nameof(Figures))]
    public void EachSuperHasSixConfigsWithCellsOnTheBoardAndItsTimelineRaisesEverySignalItHandles(string figure)
    {
        var host = new HeadlessHost();
        var assets = new AssetSystem(host.World, new AssetSystemConfig(null, null));
        SuperTemplates.Register(assets);
        Assert.True(assets.Code.TryGetEntry(SuperTemplates.Address(figure), out var entry), figure);
        var root = host.World.Instantiate((Template)assets.Code.Load(entry));
        var super = root.GetComponent<IGameBoardSuper>()!;
        var configs = (IEnumerable<SuperConfig>)super.GetType().GetProperty("SuperConfigsByLevel")!.GetValue(super)!;

        Assert.Equal(SuperTemplateBuilder<ProbeSuper, ProbeConfig>.SuperLevels, configs.Count());
        Assert.All(configs.SelectMany(CellsOf), c => Assert.True(c is { x: >= 0 and < SuperTuning.BoardSize, y: >= 0 and < SuperTuning.BoardSize }, $"{figure}: {c}"));
        Assert.Empty(Handlers(super.GetType()).Except(Raised(root)));
    }

    /// <summary>The super's own signal handlers: public, without arguments, named as the timeline's signals are.</summary>
    private static IEnumerable<string> Handlers(Type superType) => superType
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(m => m.GetParameters().Length == 0 && m.ReturnType == typeof(void) && (SignalPrefixes.Any(m.Name.StartsWith) || m.Name == "ThrowPencils"))
        .Select(m => m.Name);

    /// <summary>The signals of every timeline on the super's object and the events of its clips.</summary>
    private static IEnumerable<string> Raised(GameObject root) =>
        root.GetComponents<TimelinePlayer>().SelectMany(p => p.Asset?.Tracks.OfType<SignalTrack>() ?? []).SelectMany(t => t.Markers).Select(m => m.Signal)
            .Concat(root.GetComponents<ClipPlayer>().SelectMany(p => p.DefaultClip?.Events ?? []).Select(e => e.FunctionName));

    /// <summary>Every cell the config names, in its fields, their arrays and the records inside them.</summary>
    private static IEnumerable<BoardPosition> CellsOf(object? value) => value switch
    {
        null or string => [],
        BoardPositionArray cells => cells.Positions,
        BoardPosition cell => [cell],
        IEnumerable items => items.Cast<object?>().SelectMany(CellsOf),
        _ when value.GetType().Namespace?.StartsWith("Garvo.Supers") == true =>
            value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).SelectMany(f => CellsOf(f.GetValue(value))),
        _ => [],
    };
}
