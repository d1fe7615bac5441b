/*
 * Builds the mascot super's command sequence from the level's config, looking up target pieces on
 * the board as the sequence is built rather than as it plays. The first eligible rainbow cell
 * supplies one piece for a colour clear. Star-eyed pieces then get a small sequence each, handed
 * over together in a single command. The start hook zeroes the counter that building adds to, so
 * it has to run before the sequence is created.
 */
using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class PibbsGarvoClassicMIBLegendaryRainbowSuperConfig : SuperConfig
{
    public Template? RainbowSpawnVFX;
    /// <summary>
    /// Waited out even when no rainbow effect is set, because only the spawn itself depends on the
    /// template.
    /// </summary>
    public float PostVFXDelay;

    /// <summary>Candidate cells of the colour clear, in order of preference; only the first eligible one is used.</summary>
    public BoardPositionArray RainbowPositions = new();
    public float PostCrownSpawnDelay;
    public Template? StarEyedVFX;
    public float PostStarEyedVFXDelay;
    public BoardPositionArray StarryEyedPositions = new();

    /// <summary>Stagger per index of <see cref="StarryEyedPositions"/>, counting every position.</summary>
    public float StarryEyedTransformationDelayBetweenMibs;
}

/// <summary>The mascot's super: a rainbow makes one piece a colour clear, then star-eyed pieces, one by one, become coin-bonus pieces.</summary>
public sealed class PibbsGarvoClassicMIBLegendaryRainbowSuper : MibSuper<PibbsGarvoClassicMIBLegendaryRainbowSuperConfig>
{
    private int _blocksTransformed;

    /// <summary>The pieces planned at this firing's effect: the colour clear and the star-eyed pieces.</summary>
    public override int GetSuperNumericEffect() => _blocksTransformed;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _blocksTransformed = 0;
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        var board = GameBoard!;
        // The query is lazy, so cells after the first eligible one are not examined; with no
        // eligible cell the whole rainbow part, waits included, is left out.
        if (config.RainbowPositions.Positions.Select(board.EligibleBlockAt).FirstOrDefault(b => b is not null) is { } rainbow)
        {
            Spawn(sequence, config.RainbowSpawnVFX, rainbow);
            sequence.AddCommand(new DelayCommand(this, config.PostVFXDelay));
            sequence.AddCommand(new ExecuteMatchCommand(board, SuperBoardPicks.Replacement(rainbow, BlockType.ColorClear)));
            sequence.AddCommand(new DelayCommand(this, config.PostCrownSpawnDelay));
            _blocksTransformed++;
        }
        var starEyed = new List<CommandSequence>();
        var positions = config.StarryEyedPositions.Positions;
        // The position's index goes along, not the number of pieces found so far, so ineligible
        // cells leave gaps in the rhythm.
        for (var j = 0; j < positions.Length; j++)
            if (board.EligibleBlockAt(positions[j]) is { } piece) starEyed.Add(StarEyed(config, piece, j));
        _blocksTransformed += starEyed.Count;
        sequence.AddCommand(new ExecuteCommandSequencesCommand(starEyed));
        return sequence;
    }

    private CommandSequence StarEyed(PibbsGarvoClassicMIBLegendaryRainbowSuperConfig config, Block piece, int index)
    {
        var sequence = new CommandSequence();
        // With a stagger of 0.2, eligible pieces at indexes 0 and 2 wait 0 and 0.4 seconds.
        sequence.AddCommand(new DelayCommand(this, index * config.StarryEyedTransformationDelayBetweenMibs));
        Spawn(sequence, config.StarEyedVFX, piece);
        sequence.AddCommand(new DelayCommand(this, config.PostStarEyedVFXDelay));
        sequence.AddCommand(new BringBlockOverScrimCommand(piece));
        sequence.AddCommand(new TransformBlockToBonusMibCommand(piece));
        return sequence;
    }

    private void Spawn(CommandSequence sequence, Template? effect, Block piece)
    {
        // A missing template adds no command, and the caller's following delay still applies.
        if (effect is null) return;
        sequence.AddCommand(new SpawnSceneObjectCommand(effect, Transform, Quaternion.Identity, this.LocalPointOfCell(GameBoard!, piece.DesiredBoardPosition), true));
    }
}
