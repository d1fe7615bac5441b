using System.Numerics;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;

namespace Garvo.Tests.Board;

/// <summary>
/// Plays a filled board as a restless player would, from one seed: legal and illegal swipes, taps on
/// moving pieces, swipes a few frames apart, frames of one length with now and then one stalled frame.
/// After every frame the board's invariants are checked; a settled board must stay as it is until the
/// next touch; no piece is taken by two executed matches and the score never falls.
/// </summary>
public sealed class BoardSoak
{
    private const float StallChance = 0.03f;
    private readonly BoardTestWorld _world;
    private readonly Random _random;
    private readonly float _frameTime;
    private readonly HashSet<(Block, int)> _taken = [];
    private int _frame;
    private int _score;
    private string? _fault;

    public BoardSoak(BoardTestWorld world, int seed, float frameTime)
    {
        _world = world;
        _random = new Random(seed);
        _frameTime = frameTime;
        world.Board.ExecutedMatch += OnExecutedMatch;
    }

    private GarvoGameBoard Board => _world.Board;

    /// <summary>One point a piece taken.</summary>
    public int Score => _score;

    /// <summary>Plays the swipes, then lets the board settle; the first fault found, or none.</summary>
    public string? Play(int swipes)
    {
        for (var i = 0; i < swipes && _fault is null; i++)
        {
            Wait(_random.Next(0, 24));
            if (_random.NextDouble() < 0.15) Tap();
            else Swipe(_random.NextDouble() < 0.5);
        }
        for (var frame = 0; frame < 1200 && _fault is null && !Board.IsSettled; frame++) Frame(touched: false);
        if (_fault is null && !Board.IsSettled) return $"not settled at the end: {string.Join(", ", Board.UnsettledReasons)}";
        return _fault ?? Describe(BoardInvariants.SettledFault(Board));
    }

    private void Wait(int frames)
    {
        for (var i = 0; i < frames && _fault is null; i++) Frame(touched: false);
    }

    private void Tap()
    {
        var cell = RandomCell();
        _world.Host.PointerDown(_world.Screen(cell.X, cell.Y));
        Frame(touched: true);
        _world.Host.PointerUp();
        Frame(touched: true);
    }

    /// <summary>A possible move when asked for and there is one, else any cell in any direction (the edge included).</summary>
    private void Swipe(bool legal)
    {
        var (cell, direction) = (RandomCell(), Directions[_random.Next(Directions.Length)]);
        if (legal && Board.MatchController?.GetPotentialMatches(Board.BlockGrid) is { Count: > 0 } moves)
        {
            var move = moves[_random.Next(moves.Count)];
            (cell, direction) = (move.SwapPosition, move.SwapDirection);
        }
        var to = cell + direction * 0.6f;
        _world.Host.PointerDown(_world.Screen(cell.X, cell.Y));
        Frame(touched: true);
        _world.Host.MovePointer(_world.Screen(to.X, to.Y));
        Frame(touched: true);
        _world.Host.PointerUp();
        Frame(touched: true);
    }

    private static readonly Vector2[] Directions = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private Vector2 RandomCell() => new(_random.Next(Board.Width), _random.Next(Board.Height));

    private void Frame(bool touched)
    {
        var wasSettled = Board.IsSettled;
        var before = wasSettled && !touched ? BoardInvariants.Snapshot(Board) : null;
        var stalled = _random.NextDouble() < StallChance;
        _world.Host.StepTime(stalled ? 0.15f + (float)_random.NextDouble() * 0.2f : _frameTime);
        _frame++;
        _fault ??= Describe(BoardInvariants.FrameFault(Board));
        if (_fault is not null) return;
        if (!wasSettled && Board.IsSettled) _fault = Describe(BoardInvariants.SettledFault(Board));
        else if (before is not null && !Board.IsSettled) _fault = Describe($"settled, then busy without a touch: {string.Join(", ", Board.UnsettledReasons)}");
        else if (before is not null && BoardInvariants.Snapshot(Board) != before) _fault = Describe("settled, then changed without a touch");
    }

    private void OnExecutedMatch(Match<Block> match)
    {
        foreach (var block in Taken(match))
            if (!_taken.Add((block, block.UseCount))) _fault ??= Describe($"the piece of {block.DesiredBoardPosition} was taken twice");
        var score = Taken(match).Count;
        if (_score + score < _score) _fault ??= Describe("the score fell");
        _score += score;
    }

    private static List<Block> Taken(Match<Block> match) => match.ScoredBlocks ?? [];

    private string? Describe(string? fault) => fault is null ? null : $"frame {_frame}: {fault}";
}
