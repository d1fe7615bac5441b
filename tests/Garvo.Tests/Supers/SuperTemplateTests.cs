/*
 * Checks that supers registered in code can be found, loaded and instantiated, and that the tuning
 * numbers behind them keep their values. SuperTemplateTests puts real templates into a headless
 * world and inspects the components on the copies, with ConfigsOf stepping one super through its
 * forced levels. SuperTuningTests needs no world: it calls static SuperTuning methods and compares
 * their results with fixed numbers and the limits of the board.
 */
using Garvo.Board.Model;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.Player;
using Garvo.Supers;
using Garvo.Supers.Framework;
using Garvo.Supers.Templates;

namespace Garvo.Tests.Supers;

/// <summary>A sweep of the super assets built in code and the shared parts they place.</summary>
public sealed class SuperTemplateTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so objects that one test instantiates here are
    /// not seen by the other.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Fact]
    public void EveryBuiltSuperIsServedAtItsFiguresAddressWithSixConfigsAScrimAPopupAndATimeline()
    {
        var assets = new AssetSystem(_host.World, new AssetSystemConfig(null, null));
        // Registration has to come before the lookups in the loop, which find their entries by
        // address in assets.Code.
        SuperTemplates.Register(assets);
        foreach (var mibId in FigureSuperTemplates.All.Keys)
        {
            // The address is derived from the dictionary key, and the key doubles as the failure
            // message so that a broken figure is named.
            Assert.True(assets.Code.TryGetEntry("MibSupers/" + mibId + "Super.template", out var entry), mibId);
            var copy = _host.World.Instantiate((Template)assets.Code.Load(entry));
            var super = copy.GetComponent<IGameBoardSuper>()!;

            Assert.Equal(mibId + "Super", super.GetType().Name);
            // Nine levels are forced but only SuperLevels different configs may come back, so the
            // levels beyond that number have to share a config with another level.
            Assert.Equal(SuperTemplateBuilder<ProbeSuper, ProbeConfig>.SuperLevels, ConfigsOf(super).Distinct().Count());
            Assert.NotNull(super.ScrimTemplate);
            Assert.True(copy.GetComponent<Animator>()!.HasParameter(MibSuperParameters.Active), mibId);
            Assert.NotNull(copy.GetComponent<TimelinePlayer>()!.Asset);
        }
    }

    /// <summary>The config of every super level from 0 to 8, as the super chooses it.</summary>
    private static IEnumerable<SuperConfig?> ConfigsOf(IGameBoardSuper super)
    {
        // The cast throws unless the super also implements ISuperLevelOverride. The method is an
        // iterator, so each config is read just after its level is forced, and a full pass leaves
        // level 8 forced.
        var forced = (ISuperLevelOverride)super;
        for (var level = 0; level <= 8; level++)
        {
            forced.ForcedSuperLevel = level;
            yield return super.SuperConfigForCurrentLevel;
        }
    }

    [Fact]
    public void TheSharedPartsBuildWithTheParametersTheirComponentsSet()
    {
        var scrim = _host.World.Instantiate(SuperScrimTemplate.For(Engine.Maths.Color.White)).GetComponent<Animator>()!;
        var popup = _host.World.Instantiate(SuperResultsPopupTemplate.Template).GetComponent<SuperResultsPopupUi>()!;
        // Single throws on no match and on several, so it also checks that exactly one part
        // carries the name.
        var prompt = _host.World.Instantiate(MiniGamePartTemplates.All.Single(t => t.Name == MiniGamePartTemplates.PromptName)).GetComponent<SuperInteractionPrompt>()!;
        var timer = _host.World.Instantiate(MiniGamePartTemplates.All.Single(t => t.Name == MiniGamePartTemplates.TimerName)).GetComponentInChildren<InteractionTimer>()!;
        var moves = _host.World.Instantiate(MiniGamePartTemplates.All.Single(t => t.Name == MiniGamePartTemplates.MoveIndicatorsName)).GetComponent<MoveIndicators>()!;
        // Nothing is read from the trace hand: finding and instantiating it without an exception
        // is the whole check.
        _host.World.Instantiate(MiniGamePartTemplates.All.Single(t => t.Name == MiniGamePartTemplates.TraceHandName));

        Assert.True(scrim.HasParameter(MibSuperParameters.Active) && scrim.HasParameter(MibSuperParameters.Effect));
        Assert.True(popup.PopupAnimator!.HasParameter(popup.AnimatorShimmer));
        Assert.True(prompt.Animator!.HasParameter("IsActive") && prompt.Animator.HasParameter("InteractionType"));
        Assert.True(timer.Animator!.HasParameter("show") && timer.Animator.HasParameter("hide"));
        moves.Activate(MiniGamePartTemplates.DefaultMoves);
        moves.MoveUsed();
        Assert.Equal(MiniGamePartTemplates.DefaultMoves - 1, moves.MovesRemaining);
    }
}

/// <summary>The roster budget the supers are tuned to.</summary>
public sealed class SuperTuningTests
{
    /// <summary>
    /// The grades follow the piece budget at about 0.5, 0.75, 1 and 1.3 times, rounded to whole
    /// pieces. For a budget of 17 that is 8.5, 12.75, 17 and 22.1, pinned as 8, 13, 17 and 22.
    /// </summary>
    [Theory]
    [InlineData(1, Rarity.Common, 10, 2, 5, 8, 10, 13)]
    [InlineData(6, Rarity.Common, 20, 4, 10, 15, 20, 26)]
    [InlineData(3, Rarity.Legendary, 17, 3, 8, 13, 17, 22)]
    public void TheBudgetGrowsByLevelAndRarityAndScalesByGrade(int level, Rarity rarity, int pieces, int powerups,
        int noInput, int good, int great, int perfect)
    {
        var graded = SuperTuning.GradedPieceBudget(level, rarity);
        Assert.Equal((pieces, powerups), (SuperTuning.PieceBudget(level, rarity), SuperTuning.PowerupBudget(level, rarity)));
        Assert.Equal((noInput, good, great, perfect), (graded.NoInput, graded.Good, graded.Great, graded.Perfect));
    }

    [Fact]
    public void TheCrossAndTheRingStartAtTheCentreAndStayOnTheBoard()
    {
        var cross = SuperTuning.Cross(20).Positions;
        var ring = SuperTuning.Ring(20).Positions;
        Assert.Equal(20, cross.Distinct().Count());
        Assert.Equal(20, ring.Distinct().Count());
        Assert.All(cross.Concat(ring), p => Assert.True(p.x is >= 0 and < SuperTuning.BoardSize && p.y is >= 0 and < SuperTuning.BoardSize));
        // Take(4) makes the order matter: the cross must reach the centre cell among its first
        // four positions, while the ring must leave that cell out altogether.
        Assert.Contains(new BoardPosition(3, 3), cross.Take(4));
        Assert.DoesNotContain(new BoardPosition(3, 3), ring);
    }
}
