using Garvo.Board.Model;
using Garvo.Level;

namespace Garvo.Tutorial.Steps.LevelControl;

/// <summary>The cells and direction of one allowed swap set.</summary>
public sealed record MibSwapDirectionRestriction(BoardPositionArray mibsToAffect, SwapDirection swapDirection);

/// <summary>Replaces the level's allowed swaps: one per cell of each restriction, in its direction.</summary>
public sealed class FtueSetMibSwapDirection : FtueLevelStep
{
    public MibSwapDirectionRestriction[]? Restrictions { get; set; }

    public override bool IsValid(out string errorMessage) => Require(Restrictions, "Restrictions are null!", out errorMessage);

    protected override void Apply(Match3Controller level)
    {
        level.ClearRestrictedMibSwaps();
        foreach (var restriction in Restrictions ?? [])
        foreach (var cell in restriction.mibsToAffect.Positions)
            level.AddRestrictedMibSwap(cell.x, cell.y, restriction.swapDirection);
    }
}
