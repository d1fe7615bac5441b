using System.Numerics;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;

namespace Garvo.Desktop.Tests;

/// <summary>The first screen's clicks, driven headless.</summary>
public sealed class FirstScreenTests
{
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly PlaceholderBoard _board;

    public FirstScreenTests()
    {
        SceneLauncher.Register(_host.World);
        _host.World.Scenes.Load(DesktopScenes.Default);
        _host.Step();
        _board = _host.World.FindObjectOfType<PlaceholderBoard>()!;
    }

    [Fact]
    public void BoardStartsFullWithNoThreeInARow()
    {
        for (var y = 0; y < FirstScreen.Size; y++)
        for (var x = 0; x < FirstScreen.Size; x++)
        {
            Assert.InRange(_board.ColorAt(x, y), 0, PieceArt.Pieces.Count - 1);
            if (x >= 2) Assert.False(_board.ColorAt(x, y) == _board.ColorAt(x - 1, y) && _board.ColorAt(x, y) == _board.ColorAt(x - 2, y));
            if (y >= 2) Assert.False(_board.ColorAt(x, y) == _board.ColorAt(x, y - 1) && _board.ColorAt(x, y) == _board.ColorAt(x, y - 2));
        }
    }

    [Fact]
    public void TappingAPieceSelectsItAndItPulses()
    {
        Tap(2, 3);
        Assert.Equal((2, 3), _board.Selected);
        var scales = Enumerable.Range(0, 20).Select(_ => { _host.Step(); return _board.PieceAt(2, 3).LocalScale.X; }).ToList();
        Assert.True(scales.Max() > 1.08f && scales.Min() < scales.Max() - 0.05f, "the selected piece does not pulse");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void TappingANeighbourSwapsTheTwoPieces(int dx, int dy)
    {
        var (a, b) = ((2, 2), (2 + dx, 2 + dy));
        var (pieceA, pieceB) = (_board.PieceAt(2, 2), _board.PieceAt(b.Item1, b.Item2));
        var (colorA, colorB) = (_board.ColorAt(2, 2), _board.ColorAt(b.Item1, b.Item2));

        Tap(a.Item1, a.Item2);
        Tap(b.Item1, b.Item2);
        _host.StepSeconds(0.3f);

        Assert.Null(_board.Selected);
        Assert.Same(pieceA, _board.PieceAt(b.Item1, b.Item2));
        Assert.Same(pieceB, _board.PieceAt(2, 2));
        Assert.Equal((colorB, colorA), (_board.ColorAt(2, 2), _board.ColorAt(b.Item1, b.Item2)));
        Assert.Equal(FirstScreen.CellCentre(b.Item1, b.Item2), Position(pieceA), new Vector2Comparer());
        Assert.Equal(Vector3.One, pieceA.LocalScale);
    }

    [Fact]
    public void TappingAFarPieceMovesTheSelectionAndTheSameOneOrBackClearsIt()
    {
        Tap(0, 0);
        Tap(3, 3);
        Assert.Equal((3, 3), _board.Selected);
        Assert.Equal(Vector3.One, _board.PieceAt(0, 0).LocalScale);
        Tap(3, 3);
        Assert.Null(_board.Selected);
        Tap(1, 1);
        _host.PressKey(Key.Escape);
        _host.Step();
        Assert.Null(_board.Selected);
    }

    [Fact]
    public void TappingOffTheBoardDoesNothing()
    {
        _host.Click(new Vector2(5, 5));
        Assert.Null(_board.Selected);
    }

    private void Tap(int x, int y)
    {
        var screen = _host.World.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(FirstScreen.CellCentre(x, y), 0));
        _host.Click(new Vector2(screen.X, screen.Y));
    }

    private static Vector2 Position(Engine.Scene.Transform piece) => new(piece.Position.X, piece.Position.Y);

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
