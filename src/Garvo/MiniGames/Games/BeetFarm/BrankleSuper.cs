/*
 * Links the super's life cycle to the beet field. The command sequence calls OnPickingStart, which
 * spawns the field controller and hands it two callbacks: OnBlockPicked for each pulled beet and
 * OnInteractionFinish for the end of picking. Each pull builds and executes its own small
 * sequence, so pieces change while picking goes on. OnSuperEnd destroys the field.
 */
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.BeetFarm;

/// <summary>
/// Brankle's beet farm: every pulled beet turns its piece into a powerup and marks the rest of its layout row to
/// break when the super ends, which it asks for 2 s after the last row is pulled.
/// </summary>
public sealed class BrankleSuper : MibSuper<BrankleSuperConfig>
{
    public const string OnPickingStartFunction = nameof(OnPickingStart);
    public const float EndDelay = 2f;

    private BrankleBeetFarmController? _brankleBeetFarmController;
    /// <summary>
    /// Counts the pieces pulled or marked at the moment of the pull, before the marked ones have
    /// broken.
    /// </summary>
    private int _numMibsCleared;

    public Template? BrankleBeetFarmControllerTemplate { get; set; }
    public BrankleBeetFarmController? BeetFarmController => _brankleBeetFarmController;

    public override int GetSuperNumericEffect() => _numMibsCleared;

    public override CommandSequence CreateSuperCommandSequence()
    {
        // OnBlockPicked only adds to the count, so each new sequence has to start it at zero.
        _numMibsCleared = 0;
        var sequence = new CommandSequence();
        sequence.AddCommand(new InvokeFunctionCommand(this, OnPickingStartFunction));
        return sequence;
    }

    public void OnPickingStart()
    {
        OnSuperInteractionBegin();
        _brankleBeetFarmController = BrankleBeetFarmControllerTemplate is { } template
            ? World.Instantiate(template, Transform).GetComponent<BrankleBeetFarmController>()
            : null;
        // Without a template, or a controller on it, picking finishes at once so that the super
        // still asks to end.
        if (_brankleBeetFarmController is null) OnInteractionFinish();
        else _brankleBeetFarmController.Initialize(GameBoard!, SuperConfigForCurrentLevel!, OnBlockPicked, OnInteractionFinish);
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (_brankleBeetFarmController is { } controller) World.Destroy(controller.GameObject);
        _brankleBeetFarmController = null;
    }

    private void OnBlockPicked(Vector2Int picked)
    {
        var config = SuperConfigForCurrentLevel!;
        var sequence = new CommandSequence();
        // Walks the layout row and not the beets, so items and powerups that had no beet are
        // marked too. With cells 1, 3 and 5 filled and 3 picked, piece 3 is replaced, 1 and 5 are
        // marked, and the count grows by 3.
        foreach (var position in (config.Steps.FirstOrDefault()?.Positions ?? []).Where(p => p.y == picked.Y))
        {
            if (GameBoard!.GetBlockAtBoardPosition(position.x, position.y) is not { } block) continue;
            _numMibsCleared++;
            sequence.AddCommand(position.x == picked.X
                ? new ExecuteMatchCommand(GameBoard, Powerup(block, config))
                : new AddBlockToDelayedBreakCommand(DelayedBlockBreaker!, block, ScrimTreatment.BringOverScrim));
        }
        sequence.Execute();
    }

    /// <summary>
    /// A draw below ChancesOfA gives BlockTypeA, any other gives BlockTypeB: at 0.5, a draw of 0.3
    /// makes A and 0.7 makes B.
    /// </summary>
    private Match<Block> Powerup(Block block, BrankleSuperConfig config) => new()
    {
        Priority = 1,
        MatchType = MatchType.Replacement,
        WorldPosition = block.Transform.Position,
        BlocksInMatch = [block],
        ReplaceWithBlockType = GameBoard!.Random.Value < config.ChancesOfA ? config.BlockTypeA : config.BlockTypeB,
        BringReplacementOverScrim = true,
    };

    private void OnInteractionFinish()
    {
        OnSuperInteractionEnd();
        RequestEndSuper(EndDelay);
    }
}
