using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Board.Hints;

/// <summary>
/// Shows an idle player the best move: once the board has been quiet with input on for
/// <see cref="TimePerHint"/> seconds, the move's two pieces bounce toward each other and its pieces
/// wiggle, again every <see cref="TimePerWiggle"/> seconds. Any busy frame, grab or swap starts over.
/// </summary>
public sealed class HintController(GarvoGameBoard gameBoard) : IBoardHintController
{
    private readonly List<Block> _lastWiggledBlocks = new();
    private float _timePerHint = 5f;
    private bool _isActive;

    /// <summary>Setting it either way ends the hint on show and restarts the countdowns.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            Reset();
        }
    }

    /// <summary>Idle seconds before the first hint; setting it restarts both countdowns.</summary>
    public float TimePerHint
    {
        get => _timePerHint;
        set
        {
            _timePerHint = value;
            TimeUntilNextHint = value;
            TimeUntilNextWiggle = TimePerWiggle;
        }
    }

    /// <summary>Seconds between repeated hints.</summary>
    public float TimePerWiggle { get; set; } = 2f;

    public float TimeUntilNextHint { get; private set; }
    public float TimeUntilNextWiggle { get; private set; }

    public IReadOnlyList<Block> LastWiggledBlocks => _lastWiggledBlocks;

    public void Update()
    {
        if (!_isActive) return;
        if (!gameBoard.IsSettled || !gameBoard.IsInputEnabled)
        {
            Reset();
            return;
        }
        var deltaTime = gameBoard.Time.DeltaTime;
        if (TimeUntilNextHint > 0f)
        {
            TimeUntilNextHint -= deltaTime;
            if (TimeUntilNextHint <= 0f) WiggleHighestPriorityMatch();
            return;
        }
        TimeUntilNextWiggle -= deltaTime;
        if (TimeUntilNextWiggle > 0f) return;
        TimeUntilNextWiggle = TimePerWiggle;
        WiggleHighestPriorityMatch();
    }

    public void Reset()
    {
        foreach (var block in _lastWiggledBlocks)
        {
            if (block.IsDestroyed) continue;
            block.StopWiggle();
            if (block.State is HintBounceState) block.State = new IdleState();
        }
        _lastWiggledBlocks.Clear();
        TimeUntilNextHint = _timePerHint;
        TimeUntilNextWiggle = TimePerWiggle;
    }

    /// <summary>The best move whose two cells are both open to the player (the tutorial may restrict them).</summary>
    public void WiggleHighestPriorityMatch()
    {
        if (gameBoard.MatchController is not { } finder) return;
        foreach (var move in finder.GetPotentialMatches(gameBoard.BlockGrid))
        {
            var target = move.SwapPosition + move.SwapDirection;
            if (IsRestricted(move.SwapPosition) || IsRestricted(target)) continue;
            WigglePotentialMatch(move);
            return;
        }
    }

    public void WigglePotentialMatch(PotentialMatch potentialMatch)
    {
        var position = potentialMatch.SwapPosition;
        var start = BlockAt(position);
        var other = BlockAt(position + potentialMatch.SwapDirection);
        if (start is null || other is null) return;
        var partners = new List<Block>();
        foreach (var offset in potentialMatch.OffsetPositionsInMatch ?? [])
            if (BlockAt(position + offset) is { } partner) partners.Add(partner);

        start.PlayWiggle();
        other.PlayWiggle();
        start.State = new HintBounceState(gameBoard, potentialMatch.SwapDirection);
        other.State = new HintBounceState(gameBoard, -potentialMatch.SwapDirection);
        foreach (var partner in partners) partner.PlayWiggle();
        _lastWiggledBlocks.Clear();
        _lastWiggledBlocks.AddRange([start, other, .. partners]);
    }

    private bool IsRestricted(Vector2 cell) => gameBoard.IsBoardPositionRestricted((int)cell.X, (int)cell.Y);

    private Block? BlockAt(Vector2 cell) => gameBoard.GetBlockAtBoardPosition((int)cell.X, (int)cell.Y);
}
