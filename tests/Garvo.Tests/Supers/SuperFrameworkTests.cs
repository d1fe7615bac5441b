/*
 * Checks three parts of the super framework: the choice of a config by super level, the breaker
 * that queues pieces and breaks them later, and an interactive super that has no controller to
 * spawn. The selector is called directly with plain arrays, while the other tests need a live
 * level from SuperHarness with a probe super served at the figure's address. The harness forces
 * super level 1 unless told otherwise, so a level test starts from the first config.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.MiniGames.Framework;
using Garvo.Player;
using Garvo.Supers.Framework;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>The config by level, the delayed breaker's rules and the interactive super's failure, on a live board.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class SuperFrameworkTests
{
    /// <summary>
    /// Levels count from 1 and configs from 0, so the index is the level less one, held between 0
    /// and the last config. With three configs, level 2 gives index 1, level 7 would give 6 and is
    /// held at 2, and level 0 would give -1 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 0)]
    [InlineData(2, 3, 1)]
    [InlineData(7, 3, 2)]
    public void TheConfigOfASuperLevelIsClampedToTheConfigsThereAre(int level, int configs, int expected)
    {
        var list = Enumerable.Range(0, configs).Select(_ => new SuperConfig()).ToArray();
        Assert.Same(list[expected], SuperConfigSelector.ForLevel(list, level, this));
    }

    /// <summary>
    /// With an empty array the last index is -1, and that is the index the message reports. The
    /// caller gets null and no exception.
    /// </summary>
    [Fact]
    public void NoConfigAtAllIsAnErrorAndNoConfig()
    {
        using var log = LogCapture.Start();
        Assert.Null(SuperConfigSelector.ForLevel(Array.Empty<SuperConfig>(), 1, this));
        Assert.Contains(log.Errors, l => l.Contains("Unable to get SuperConfigForCurrentLevel. superConfigIndex is -1 but SuperConfigsByLevel has length 0."));
    }

    [Fact]
    public void TheConfigIsChosenAfreshAtEveryRead()
    {
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template(p => p.SuperConfigsByLevel = [new ProbeConfig(), new ProbeConfig()]));
        var probe = (ProbeSuper)harness.SuperComponent;
        var first = probe.SuperConfigForCurrentLevel;
        // The harness forced level 1, so the first read gave config 0. Level 2 must give config 1
        // at the next read, which a cached config would not.
        probe.ForcedSuperLevel = 2;

        Assert.NotSame(first, probe.SuperConfigForCurrentLevel);
        Assert.Same(probe.SuperConfigsByLevel[1], probe.SuperConfigForCurrentLevel);
    }

    /// <summary>
    /// The first piece stays a colour block and is queued in every case, so the count is 2 or 1
    /// depending on the second piece alone. AllowBreakPowerups lets a Rocket in but does not open
    /// the queue to a Collectible or a MibPower.
    /// </summary>
    [Theory]
    [InlineData(BlockType.ColorBlock, false, true)]
    [InlineData(BlockType.Rocket, false, false)]
    [InlineData(BlockType.Rocket, true, true)]
    [InlineData(BlockType.Collectible, true, false)]
    [InlineData(BlockType.MibPower, true, false)]
    public void TheBreakerQueuesWhatItsRulesAllowAndBreaksItInOrder(BlockType type, bool allowPowerups, bool queued)
    {
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template());
        var pieces = harness.Board.GetAllColorBlocks().Take(2).ToList();
        pieces[1].BlockType = type;
        var broken = new List<Block>();
        var breaker = new DelayedBlockBreaker(harness.Board) { AllowBreakPowerups = allowPowerups, OnBlockBroken = broken.Add };

        breaker.AddRange(pieces, bringOverScrim: true);
        // Expressions are read between queueing and breaking, because queueing is what sets them.
        // A refused piece keeps a null expression and its default sorting layer.
        var expressions = pieces.Select(p => p.OverriddenExpression).ToList();
        var count = breaker.BreakBlocks();

        Assert.Equal(queued ? 2 : 1, count);
        Assert.Equal(queued ? pieces : pieces.Take(1), broken);
        Assert.Equal(queued ? Block.InFrontOfBlocksLayer : Block.DefaultSortingLayer, pieces[1].SortingLayerName);
        Assert.Equal([MibExpression.Happy, queued ? MibExpression.Happy : null], expressions);
        // Breaking empties the queue, so a second call finds nothing to break.
        Assert.Equal(0, breaker.BreakBlocks());
    }

    /// <summary>
    /// The interaction is started by hand once the super is Active. The time to the finish must be
    /// at least SpawnFailedEndDelay, less a little for float rounding, and at most 0.6 s, which
    /// leaves room for whole frames.
    /// </summary>
    [Fact]
    public void AnInteractiveSuperWithoutAControllerLogsAndEndsHalfASecondLater()
    {
        using var harness = new SuperHarness(NoControllerSuper.MibId, template: NoControllerSuper.Template());
        var super = (NoControllerSuper)harness.SuperComponent;
        harness.Fire();
        harness.RunUntil(Garvo.Supers.SuperPhase.Active);
        var startedAt = harness.World.World.Time.Time;
        super.StartInteraction();
        harness.RunToFinished(2f);

        Assert.InRange(harness.World.World.Time.Time - startedAt, InteractiveMibSuper<SuperConfig>.SpawnFailedEndDelay - 1e-3f, 0.6f);
        Assert.Contains(harness.World.Log.Errors, l => l.Contains(InteractiveMibSuper<SuperConfig>.SpawnFailedMessage));
        Assert.False(super.IsInteractionActive);
        harness.AssertRestored();
    }
}

/// <summary>An interactive super whose template holds no controller.</summary>
public sealed class NoControllerSuper : InteractiveMibSuper<SuperConfig>
{
    /// <summary>
    /// The harness uses this id for the roster's selected figure and for the address the template
    /// is served at, and the builder takes the same id.
    /// </summary>
    public const string MibId = "NoController";

    public static Engine.Scene.Template Template() =>
        new Garvo.Supers.Templates.SuperTemplateBuilder<NoControllerSuper, SuperConfig>(MibId).Configs(_ => new SuperConfig()).Build();
}
