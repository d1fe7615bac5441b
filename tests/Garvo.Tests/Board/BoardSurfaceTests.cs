/*
 * Checks how the board's surface looks over time: the highlight grid with its scrim and checker
 * colours, the backdrop behind it, and the impact that shakes the pieces' art. A test case gets
 * its own BoardTestWorld, made ready and stepped one frame before the test body runs, and torn
 * down in Dispose. The tests trigger an effect through the board or grid, advance the headless
 * host by frames or seconds, then read sprites, colours and transforms. The world writes
 * process-wide state, so the class belongs to the board collection, which does not run in
 * parallel.
 */
using System.Numerics;
using Garvo.Board.Background;
using Garvo.Board.Templates;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using static Garvo.Board.Background.GridHighlightController;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class BoardSurfaceTests : IDisposable
{
    private readonly BoardTestWorld _world = new();

    public BoardSurfaceTests()
    {
        _world.Ready();
        _world.Host.Step();
    }

    public void Dispose() => _world.Dispose();

    private GridHighlightController Grid => _world.Board.GridHighlightController!;

    /// <summary>
    /// The counts follow from distance and clipping to the 8 by 8 grid. Cross fits a limit on
    /// column plus row distance: strength 1 gives the centre and four neighbours, while strength 2
    /// from the corner keeps (0,0), (1,0), (2,0), (0,1), (0,2) and (1,1), six cells. Circle at 1.5
    /// takes in the diagonals at about 1.41, so nine. An origin at (9,9) lies outside the grid and
    /// must flash nothing rather than throw.
    /// </summary>
    [Theory]
    [InlineData(Patterns.Cross, 1f, 3, 3, 5)]
    [InlineData(Patterns.Circle, 1.5f, 3, 3, 9)]
    [InlineData(Patterns.Cross, 2f, 0, 0, 6)]
    [InlineData(Patterns.Row, 0f, 0, 5, 8)]
    [InlineData(Patterns.Col, 0f, 7, 0, 8)]
    [InlineData(Patterns.Single, 0f, 9, 9, 0)]
    public void A_pattern_flashes_its_cells_inside_the_grid(Patterns pattern, float strength, int col, int row, int flashed)
    {
        _world.Board.DispatchGridHighlightPunchPattern(new GridHighlightPunchPattern
        {
            Origin = new Vector2(col, row), Pattern = pattern, PatternStrength = strength, EffectType = Effects.Merge,
        });
        Assert.Equal(flashed, Cells().Count(c => c.ActivePunchCount > 0));
    }

    [Theory]
    [InlineData(-3, false)]
    [InlineData(1, true)]
    [InlineData(9, true)]
    public void An_effect_past_either_end_uses_the_nearest_one_and_only_activations_flash_the_scrim(int effect, bool scrim)
    {
        // Index -3 has to behave as the lowest effect, which leaves the scrim hidden, and 9 as the
        // highest, which shows it just as 1 does.
        Grid.FlashPosition(2, 2, effect, false, Color.Clear);
        _world.Host.Step(4);
        Assert.Equal(scrim, Grid.ScrimSprite!.Visible);
        // The lower bound shows that the scrim is really seen and not merely enabled at zero
        // alpha; the small margin above the template's peak absorbs float rounding.
        if (scrim) Assert.InRange(Grid.ScrimSprite.Color.A, 0.1f, BoardSurfaceTemplates.ActivateScrimAlpha + 1e-3f);
        _world.Host.StepSeconds(0.7f);
        Assert.False(Grid.ScrimSprite.Visible);
    }

    /// <summary>
    /// The two punches hold constant values of 0.8 and 0.2, so the moment of sampling does not
    /// matter. Max keeps 0.8, Average gives (0.8 + 0.2) / 2 = 0.5 and Add gives 1, while Min is
    /// pinned at 0, below both inputs. White has full alpha, so the sprite's alpha is the mixed
    /// value itself.
    /// </summary>
    [Theory]
    [InlineData(GridHighlightCell.PunchMixMethod.Max, 0.8f)]
    [InlineData(GridHighlightCell.PunchMixMethod.Average, 0.5f)]
    [InlineData(GridHighlightCell.PunchMixMethod.Add, 1f)]
    [InlineData(GridHighlightCell.PunchMixMethod.Min, 0f)]
    public void Punches_on_one_cell_mix_by_the_cells_rule(GridHighlightCell.PunchMixMethod method, float alpha)
    {
        var cell = Grid.CellAt(0, 0)!;
        cell.punchMixMethod = method;
        cell.SetPunchColor(Color.White);
        cell.Punch(10f, AnimationCurve.Constant(0f, 1f, 0.8f), 1f);
        cell.Punch(10f, AnimationCurve.Constant(0f, 1f, 0.2f), 1f);
        _world.Host.Step();
        Assert.Equal(alpha, cell.PunchSprite!.Color.A, 3);
    }

    [Fact]
    public void The_checker_fades_to_the_frenz_pair_and_back_from_wherever_it_had_reached()
    {
        var corner = Grid.CellAt(0, 0)!.BackgroundSprite!;
        Assert.Equal(BoardSurfaceTemplates.CellOdd, corner.Color);
        Assert.Equal(BoardSurfaceTemplates.CellEven, Grid.CellAt(0, 1)!.BackgroundSprite!.Color);
        _world.Level.FrenzMode.StartFrenzMode();
        // Half a second must land inside the fade, because the way back is only worth testing from
        // a colour that is neither end of it.
        _world.Host.StepSeconds(0.5f);
        var midway = corner.Color;
        Assert.NotEqual(BoardSurfaceTemplates.CellOdd, midway);
        Assert.NotEqual(BoardSurfaceTemplates.FrenzCellOdd, midway);
        _world.Level.FrenzMode.StopFrenzMode();
        _world.Host.Step();
        // One frame after the stop the colour must already be nearer its normal value than midway
        // was. A return that first jumped to the full frenz colour would fail here.
        Assert.True(Distance(corner.Color, BoardSurfaceTemplates.CellOdd) < Distance(midway, BoardSurfaceTemplates.CellOdd));
        _world.Host.StepSeconds(1.1f);
        Assert.Equal(BoardSurfaceTemplates.CellOdd, corner.Color);
    }

    [Fact]
    public void A_backdrop_fade_started_over_another_ends_at_the_last_colours()
    {
        var backdrop = _world.Board.BoardBackgroundDefault!;
        _world.Host.StepSeconds(0.3f);
        Assert.Equal(GameplayBoardTemplate.BackdropBottom, backdrop.CurrentGradientColorA);
        // The red fade is cut off after 0.1 seconds. If it kept running beside the second one, it
        // could still write red after the new colours were set.
        backdrop.StartLerpColors(Color.Red, Color.Red, Color.Red);
        _world.Host.StepSeconds(0.1f);
        backdrop.StartLerpColors(Color.Blue, Color.Green, Color.White);
        _world.Host.StepSeconds(0.3f);
        Assert.Equal((Color.Blue, Color.Green, Color.White), (backdrop.CurrentGradientColorA, backdrop.CurrentGradientColorB, backdrop.CurrentCheckerColor));
        var gradient = (SpriteRenderer)backdrop.GradientRenderer!;
        // The material is read as well, since the backdrop's own properties could be right while
        // the drawn gradient is not.
        Assert.Equal(Color.Blue, gradient.SharedMaterial!.GetColor(ShaderProperty.ColorA, Color.Clear));
        backdrop.SetCheckerPatternActive(false);
        Assert.False(backdrop.CheckerPatternContainer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_backdrop_draws_only_parts_that_can_show()
    {
        var backdrop = _world.Board.BoardBackgroundDefault!;
        var gradient = backdrop.GradientRenderer!;
        var checker = backdrop.CheckerPatternRendererParent!.Children.Select(c => c.GameObject.GetComponent<SpriteRenderer>()!).ToList();
        _world.Host.StepSeconds(0.3f);
        Assert.True(gradient.Visible);
        Assert.All(checker, cell => Assert.False(cell.Visible));

        // The checker lies hidden while the highlight grid is active and has to appear as soon as
        // the grid is switched off, with no frame stepped in between.
        Grid.GameObject.SetActive(false);
        Assert.All(checker, cell => Assert.True(cell.Visible));

        // The grid stays off here, so the checker can only be hidden by the backdrop's own
        // visibility.
        backdrop.SetVisible(false);
        _world.Host.StepSeconds(0.3f);
        Assert.False(gradient.Visible);
        Assert.All(checker, cell => Assert.False(cell.Visible));
    }

    [Fact]
    public void A_board_impact_swings_the_art_of_the_pieces_and_leaves_their_cells_alone()
    {
        var piece = _world.Place(3, 3);
        var impact = _world.Pool.Spawn(EffectTemplates.GameBoardImpact).GetComponent<GameBoardImpact>()!;
        impact.StartPosition = new Vector2(3, 2);
        impact.Play();
        var moved = false;
        for (var i = 0; i < 30; i++)
        {
            _world.Host.Step();
            // Results are gathered over 30 frames because a swinging offset can pass through zero
            // on any single one.
            moved |= piece.ArtParent!.LocalPosition != Vector3.Zero;
        }
        Assert.True(moved);
        // Only the art's local offset may change. The piece's own transform must stay on its cell.
        Assert.Equal(new Vector3(3, 3, 0), piece.Transform.Position);
        _world.Host.StepSeconds(1.5f);
        Assert.False(impact.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Walks the default 8 by 8 board. CellAt takes the row first, whereas a pattern's Origin takes
    /// the column first.
    /// </summary>
    private IEnumerable<GridHighlightCell> Cells()
    {
        for (var row = 0; row < 8; row++)
        for (var col = 0; col < 8; col++)
            yield return Grid.CellAt(row, col)!;
    }

    /// <summary>
    /// Sums the absolute red, green and blue differences and ignores alpha; it serves only to tell
    /// which of two colours is nearer a third.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
