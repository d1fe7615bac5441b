using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Level;

namespace Garvo.Board.Execution;

/// <summary>
/// Turns match records into board changes: merges into a powerup, replaces the lead piece, or breaks
/// the pieces (flying them to the super or frenz meter when those take them). Every record it runs
/// ends with its pieces marked matched and one <see cref="ExecutedMatch"/>.
/// </summary>
public sealed class GarvoMatchExecutor(GarvoGameBoard gameBoard, IBoardLevel level) : IMatchExecutor
{
    /// <summary>What a record that did not run took; shared, so only read it.</summary>
    private static readonly List<Block> NoneTaken = [];

    public event Action<Match<Block>>? ExecutedMatch;

    /// <summary>
    /// Runs a ranked list best first. A record whose pieces a better record already took, or that holds
    /// a falling, held or swapping piece, is skipped without an event: a square is found whatever its
    /// pieces do, and a piece turning back from a swap must not be merged away under its partner.
    /// </summary>
    public void ExecuteMatches(List<Match<Block>> matches)
    {
        foreach (var match in matches)
            if (match.BlocksInMatch is not { } blocks || !blocks.Exists(static b => b.HasBeenMatched || b.IsFalling || b.IsFallSuspended || b.IsSwapping))
                ExecuteMatch(match);
    }

    public void ExecuteMatch(Match<Block> match)
    {
        if (match.BlocksInMatch is { Count: > 0 } blocks)
        {
            match.TakenBlocks = null;
            switch (match.MatchType)
            {
                case MatchType.SuperBooster or MatchType.Rocket or MatchType.Bomb or MatchType.ColorClear:
                    new CombineMatchIntoPowerupCommand(gameBoard, match).Execute();
                    MarkMatched(match, blocks);
                    break;
                case MatchType.Replacement:
                    Replace(match, blocks);
                    break;
                case MatchType.SuperBonusReplacement:
                    ReplaceForSuperMeter(match, blocks);
                    break;
                default:
                    Break(match, blocks);
                    break;
            }
            match.TakenBlocks ??= NoneTaken;
        }
        ExecutedMatch?.Invoke(match);
    }

    public void BreakBlocksInMatch(Match<Block> match) => new BreakBlocksInMatchCommand(gameBoard, match, skipColorBlockExplosion: false).Execute();

    private void Replace(Match<Block> match, List<Block> blocks)
    {
        match.FlyToDisabled = true;
        var lead = blocks[0];
        if (!lead.EligibleForMatch) return;
        var sequence = new CommandSequence();
        if (match.ReplacementEffectTemplate is { } template && GameplayScene.Instance is { } scene)
        {
            var effect = scene.SceneObjectPool.Spawn(template);
            effect.Transform.Position = gameBoard.BoardPositionToWorldPosition(gameBoard.WorldPositionToBoardPosition(lead.Transform.Position));
            sequence.AddCommand(new DelayCommand(gameBoard, match.DelayAfterReplacementEffect));
        }
        sequence.AddCommand(new BreakBlocksInMatchCommand(gameBoard, match, skipColorBlockExplosion: true));
        var replacement = Replacement(match, lead);
        replacement.CollectibleId = match.ReplaceWithCollectibleId;
        replacement.BringBlockOverScrim = match.BringReplacementOverScrim;
        replacement.InitialState = match.ReplacedBlockInitialState;
        sequence.AddCommand(new CreateBlockCommand(gameBoard, replacement));
        sequence.Execute();
        MarkMatched(match, blocks);
    }

    private void ReplaceForSuperMeter(Match<Block> match, List<Block> blocks)
    {
        match.FlyToDisabled = true;
        var lead = blocks[0];
        if (!CanRun(match, lead)) return;
        var sequence = new CommandSequence();
        sequence.AddCommand(new BreakBlocksInMatchCommand(gameBoard, match, skipColorBlockExplosion: false));
        var replacement = Replacement(match, lead);
        replacement.IsSuperBonusBoosterMatch = true;
        replacement.SuperBonusBoosterFlyToDelay = match.SuperBonusBoosterFlyToDelay;
        sequence.AddCommand(new CreateBlockCommand(gameBoard, replacement));
        sequence.Execute();
        MarkMatched(match, blocks);
    }

    private void Break(Match<Block> match, List<Block> blocks)
    {
        var lead = blocks[0];
        if (!CanRun(match, lead)) return;
        if (blocks.Count == 1 && lead.IsPowerup) gameBoard.ExecutePowerup(lead, null, match.MatchDirection);
        if (lead.Color == ColorMask.ColorA && !match.FlyToDisabled && level.IsSuperMeterActive)
        {
            if (match.CanAddToSuperMeter) gameBoard.SendBlocksInMatchToSuperMeter(match, 0f);
            else BreakBlocksInMatch(match);
        }
        else if (!match.FlyToDisabled && level.IsFrenzMeterTakingFill) gameBoard.SendBlocksInMatchToFrenzMeter(match);
        else BreakBlocksInMatch(match);
        MarkMatched(match, blocks);
    }

    /// <summary>The piece a replacement creates in the lead piece's cell: its kind, colour and figure-power value.</summary>
    private static BlockCreationParams Replacement(Match<Block> match, Block lead) => new()
    {
        blockType = match.ReplaceWithBlockType,
        colorMask = match.ReplaceWithBlockColor,
        MibPowerValue = match.ReplaceWithMibPowerValue,
        StartPosition = lead.DesiredBoardPosition,
        DesiredPosition = lead.DesiredBoardPosition,
    };

    /// <summary>The lead piece can be matched, or it is falling and the record may take falling pieces.</summary>
    private static bool CanRun(Match<Block> match, Block lead) => lead.EligibleForMatch || (lead.IsFalling && match.CanDestroyFalling);

    /// <summary>
    /// Marks the pieces matched and keeps on the record those no earlier record had taken: a piece hit by
    /// two effects is scored, counted and reported once. A record that takes all its pieces keeps its own list.
    /// </summary>
    private static void MarkMatched(Match<Block> match, List<Block> blocks)
    {
        match.TakenBlocks = blocks.Exists(static b => b.HasBeenMatched) ? blocks.FindAll(static b => !b.HasBeenMatched) : blocks;
        foreach (var block in blocks) block.HasBeenMatched = true;
    }
}
