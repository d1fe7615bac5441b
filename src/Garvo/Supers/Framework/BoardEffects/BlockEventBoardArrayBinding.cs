using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework.Paths;

namespace Garvo.Supers.Framework.BoardEffects;

/// <summary>Registers the pieces at a set of positions on an event path and reports each as the path's point passes it.</summary>
public sealed class BlockEventBoardArrayBinding : Component
{
    public EngineBlockEvent OnPassed { get; } = new();
    public BlockEventPath? EventPath { get; set; }
    public bool InitOnEnable { get; set; } = true;
    public IBoardPositionArray? Source { get; set; }

    protected override void OnEnable()
    {
        if (InitOnEnable) Init();
    }

    /// <summary>Only pieces that are neither items nor powerups are registered; cells off the board are skipped.</summary>
    public void Init()
    {
        if (EventPath is null || Source is null) return;
        var pieces = SuperBoard.Of(this).GetBlocksAtBoardPositions(Source.Positions)
            .Where(b => b is { IsItem: false, IsPowerup: false })
            .Select(b => b!);
        EventPath.Clear();
        EventPath.AddMany(pieces, 0f);
        EventPath.OnPassed = OnPassed.Invoke;
    }
}
