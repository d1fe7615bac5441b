/*
 * Clicks on a 1000 by 1000 headless screen and checks which board cell is reported. The
 * constructor puts the selector under a super whose board maps 100 pixels to a cell, and collects
 * each selected cell in a list. The tests then cover rounding, the optional bounds check and the
 * switch that disables the selector after one use.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.MiniGames.Framework;

namespace Garvo.Tests.MiniGames.Framework;

public class SelectBoardPositionTests
{
    private readonly HeadlessHost _host = new(width: 1000, height: 1000);
    private readonly SelectBoardPosition _select;
    private readonly List<Vector2Int> _selected = new();

    public SelectBoardPositionTests()
    {
        var super = _host.World.CreateObject("Super");
        super.AddComponent<FakeMiniGameSuper>().MiniGameBoard = new HundredPixelBoard();
        _select = _host.World.CreateObject("Select", super.Transform).AddComponent<SelectBoardPosition>();
        _select.OnPositionSelected.AddListener(_selected.Add);
        _host.Step();
    }

    /// <summary>
    /// Pixels are divided by 100 and rounded, halves to the even number: 250 gives 2.5 and so 2,
    /// while 350 gives 3.5 and so 4. Without the bounds check, column 8 is accepted as well.
    /// </summary>
    [Theory]
    [InlineData(250f, 350f, 2, 4)]
    [InlineData(149f, 651f, 1, 7)]
    [InlineData(850f, 50f, 8, 0)]
    [InlineData(-40f, 720f, 0, 7)]
    public void APressSelectsTheNearestCellHalvesToEven(float x, float y, int column, int row)
    {
        _host.Click(new Vector2(x, y));

        Assert.Equal([new Vector2Int(column, row)], _selected);
        Assert.Equal(new Vector2Int(column, row), _select.BoardPosition);
    }

    [Fact]
    public void TheBoundsCheckIgnoresCellsOutsideTheEightByEightArea()
    {
        _select.BoundsCheck = true;

        // The three clicks round to column 8, column -1 and row 8, each just outside 0 to 7.
        // Further down, 740 rounds to 7 and passes.
        _host.Click(new Vector2(850f, 50f));
        _host.Click(new Vector2(-60f, 50f));
        _host.Click(new Vector2(740f, 760f));

        Assert.Empty(_selected);
        _host.Click(new Vector2(740f, 740f));
        Assert.Equal([new Vector2Int(7, 7)], _selected);
    }

    [Fact]
    public void OnlyTheFrameThePointerGoesDownSelectsAndDisableAfterUseStopsFurtherTaps()
    {
        _select.DisableAfterUse = true;

        _host.PointerDown(new Vector2(120f, 120f));
        // Holding for three frames still yields one selection, since only the first frame of the
        // press counts.
        _host.Step(3);
        _host.PointerUp();
        _host.Step();
        _host.Click(new Vector2(320f, 320f));

        Assert.Equal([new Vector2Int(1, 1)], _selected);
        Assert.False(_select.Enabled);
    }
}
