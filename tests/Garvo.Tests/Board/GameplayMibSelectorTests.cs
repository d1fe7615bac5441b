/*
 * Checks how the board colours get their figures from the roster, with the player's own figure on
 * ColorA and figures of other figure colours on the rest. The tests call the static selector with
 * a seeded random source and then read the draw back colour by colour, so the roster and the
 * result live in shared state and not in a selector object. A test that needs its own roster calls
 * Rebuild before it draws; the others use the roster the world starts with.
 */
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Level;
using Garvo.Player;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class GameplayMibSelectorTests : IDisposable
{
    private static readonly ColorMask[] BoardColors = [ColorMask.ColorA, ColorMask.ColorB, ColorMask.ColorC, ColorMask.ColorD, ColorMask.ColorE, ColorMask.ColorF];
    /// <summary>
    /// Not readonly, because Rebuild swaps in another world; Dispose then releases whichever one is
    /// current.
    /// </summary>
    private BoardTestWorld _world = new(deferBoard: true);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_players_figure_shows_colour_A_and_every_other_colour_a_figure_of_another_figure_colour()
    {
        GameplayMibSelector.RandomizeGameplayMibs(new SeededRandomSource(5), BoardTestWorld.SelectedFigure);
        var figures = BoardColors.Select(GameplayMibSelector.GetSelectedMibByColor).ToList();
        Assert.Equal(BoardTestWorld.SelectedFigure, figures[0]!.MibId);
        Assert.All(figures, f => Assert.NotNull(f));
        Assert.Equal(6, figures.Select(f => f!.Color).Distinct().Count());
        Assert.Null(GameplayMibSelector.GetSelectedMibByColor(ColorMask.Colorless));
    }

    [Fact]
    public void The_same_seed_draws_the_same_figures()
    {
        string Draw(int seed)
        {
            GameplayMibSelector.RandomizeGameplayMibs(new SeededRandomSource(seed), BoardTestWorld.SelectedFigure);
            return string.Join(",", BoardColors.Select(c => GameplayMibSelector.GetSelectedMibByColor(c)?.MibId));
        }
        Assert.Equal(Draw(11), Draw(11));
        // Two seeds may draw the same figures by chance, so one differing draw among seeds 12 to
        // 21 is enough.
        Assert.Contains(Enumerable.Range(12, 10), seed => Draw(seed) != Draw(11));
    }

    [Fact]
    public void Figures_that_must_be_owned_and_blacklisted_ones_are_left_out_but_the_players_own_figure_is_not()
    {
        // Red1 is shown although it must be owned, and its own blacklist does not keep Blue2 off
        // the board. Green1 drops out because its blacklist names the selected Red1, and Blue1
        // because it must be owned, which leaves Blue2 and Green2 as candidates.
        Rebuild(
            Figure("Red1", MibColor.Red, mustOwn: true, blacklist: ["Blue2"]),
            Figure("Blue1", MibColor.Blue, mustOwn: true),
            Figure("Blue2", MibColor.Blue),
            Figure("Green1", MibColor.Green, blacklist: ["Red1"]),
            Figure("Green2", MibColor.Green));
        // Thirty seeds are tried because a single draw could miss an excluded figure by luck.
        for (var seed = 0; seed < 30; seed++)
        {
            GameplayMibSelector.RandomizeGameplayMibs(new SeededRandomSource(seed), "Red1");
            var chosen = BoardColors.Select(c => GameplayMibSelector.GetSelectedMibByColor(c)?.MibId).ToList();
            Assert.Equal("Red1", chosen[0]);
            Assert.DoesNotContain("Blue1", chosen);
            Assert.DoesNotContain("Green1", chosen);
            Assert.Contains("Blue2", chosen);
        }
    }

    [Fact]
    public void With_no_candidate_left_a_colour_draws_from_all_its_figures_with_a_warning()
    {
        // Blue1 is the only blue figure and must be owned, so filtering leaves blue empty and the
        // draw falls back to Blue1.
        Rebuild(Figure("Red1", MibColor.Red), Figure("Blue1", MibColor.Blue, mustOwn: true));
        GameplayMibSelector.RandomizeGameplayMibs(new SeededRandomSource(1), "Red1");
        Assert.Equal("Blue1", GameplayMibSelector.GetSelectedMibByColor(ColorMask.ColorB)?.MibId);
        Assert.Contains(_world.Log.Warnings, w => w.StartsWith("GameplayMibSelector: No figure of colour Blue passes"));
    }

    [Fact]
    public void When_only_the_players_colour_is_pickable_the_other_colours_show_nothing()
    {
        // The player's figure uses up red, so Red2 is not offered to the remaining colours and
        // they return null.
        Rebuild(Figure("Red1", MibColor.Red), Figure("Red2", MibColor.Red));
        GameplayMibSelector.RandomizeGameplayMibs(new SeededRandomSource(1), "Red1");
        Assert.Equal("Red1", GameplayMibSelector.GetSelectedMibByColor(ColorMask.ColorA)?.MibId);
        Assert.All(BoardColors.Skip(1), c => Assert.Null(GameplayMibSelector.GetSelectedMibByColor(c)));
    }

    [Fact]
    public void A_selected_figure_missing_from_the_database_leaves_every_colour_without_a_figure()
    {
        GameplayMibSelector.RandomizeGameplayMibs(new SeededRandomSource(1), "Nobody");
        Assert.All(BoardColors, c => Assert.Null(GameplayMibSelector.GetSelectedMibByColor(c)));
        Assert.Contains("GameplayMibSelector: No mib definition for chosen mib with id Nobody", _world.Log.Errors);
    }

    private void Rebuild(params MibDefinition[] roster)
    {
        // The old world goes first, so that its teardown cannot run after the new world's setup.
        _world.Dispose();
        _world = new BoardTestWorld(roster: roster, deferBoard: true);
    }

    private static MibDefinition Figure(string id, MibColor color, bool mustOwn = false, string[]? blacklist = null) =>
        new() { MibId = id, Color = color, MustOwnToDropOnBoard = mustOwn, GameBoardBlacklist = blacklist ?? [] };
}
