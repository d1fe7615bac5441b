/*
 * Times the match controller alone, with no scene or frames, on two grids built once in Setup and
 * reused by each invocation. The random grid gives GetMatches plenty to resolve, while the settled
 * one serves both the match check and the potential-move search. Both grids hold BenchBlock, a
 * bare block with only what the controller's interface asks for.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Garvo.Board.Initializers;
using Garvo.Board.Matching;
using Garvo.Board.Model;
using Garvo.Engine.Maths;

namespace Garvo.Benchmarks.Board;

/// <summary>
/// The match finder on a seeded 9 × 9 five-colour board: a raw random fill (runs, crosses and squares to
/// resolve) and a settled start board (the settle check and the move search of a quiet board).
/// </summary>
[MemoryDiagnoser]
public class MatchFindingBenchmarks
{
    private readonly GarvoMatchController<BenchBlock> _controller = new(() => false);
    private Grid<BenchBlock> _randomGrid = null!;
    private Grid<BenchBlock> _settledGrid = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new SeededRandomSource(42);
        _randomGrid = new Grid<BenchBlock>(9, 9);
        // Cells are stored row by row: index 20 becomes column 2 (20 % 9), row 2 (20 / 9).
        for (var i = 0; i < _randomGrid.GridSize; i++)
            _randomGrid.RawData[i] = new BenchBlock(RandomBoardInitializer.PlayedColors[random.Range(0, 5)], i % 9, i / 9);

        // The initializer yields creation data rather than blocks, so the loop below copies each
        // colour into a BenchBlock at the same index.
        var settled = RandomBoardInitializer.CreateRandomGrid(new BoardInitializerParams(9, 9, new SeededRandomSource(42)), RandomBoardInitializer.PlayedColors);
        _settledGrid = new Grid<BenchBlock>(9, 9);
        for (var i = 0; i < _settledGrid.GridSize; i++)
            _settledGrid.RawData[i] = new BenchBlock(settled.RawData[i]!.colorMask, i % 9, i / 9);
    }

    /// <summary>
    /// The count is returned so that the runtime can't drop the search as unused work.
    /// </summary>
    [Benchmark]
    public int GetMatchesRandomBoard() => _controller.GetMatches(_randomGrid).Count;

    [Benchmark]
    public int GetMatchesSettledBoard() => _controller.GetMatches(_settledGrid).Count;

    [Benchmark]
    public int GetPotentialMatchesSettledBoard() => _controller.GetPotentialMatches(_settledGrid).Count;

    /// <summary>
    /// Current and desired positions start equal, so each block stands at rest in its cell.
    /// </summary>
    private sealed class BenchBlock(ColorMask color, int column, int row) : IBlock
    {
        public BlockType BlockType { get; set; } = BlockType.ColorBlock;
        public ColorMask Color { get; set; } = color;
        public Vector2 BoardPosition { get; set; } = new(column, row);
        public Vector2 DesiredBoardPosition { get; set; } = new(column, row);
        public bool EligibleForMatch => true;
    }
}
