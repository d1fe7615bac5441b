using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Collection;
using Garvo.Engine.Maths;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.Board.Powerups;

/// <summary>
/// A colour clear paired with a collectible: pieces of one colour become collectibles, as many as
/// the level's crown collectible count, each counted drawn; a piece for which no collectible is due is passed over.
/// </summary>
public sealed class ActivateCollectibleTransformCommand(GarvoGameBoard gameBoard, Vector2Int boardPosition, ColorMask colorMask)
    : CappedColorTransformCommand(gameBoard, boardPosition, colorMask)
{
    protected override int Cap => ServiceLocator.Get<ICollectiblesService>()?.CrownCollectiblesToCreate ?? 0;

    protected override bool ShouldSkip(Block piece, float boardTop) => piece.IsPowerup || piece.IsMysteryBox;

    protected override Match<Block>? BuildMatch(Block piece)
    {
        if (PlayerProgressTracker.Instance.PlayerCollectiblesTracker.DrawNextCollectibleId() is not { } id) return null;
        var match = Replacement(piece, BlockType.Collectible);
        match.ReplaceWithCollectibleId = id;
        return match;
    }
}
