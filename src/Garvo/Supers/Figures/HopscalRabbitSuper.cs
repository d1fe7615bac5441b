using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

/// <summary>A fruit the figure can dream of and the step of positions it clears.</summary>
public sealed record SpriteClearPair(Sprite? fruitSprite, int clearIndex);

public sealed class HopscalRabbitSuperConfig : SuperConfig
{
    public float dreamSequenceDuration;
    public float rabbitFallDuration;
    public SpriteClearPair[] spriteClearPairs = [];
    public ClearMibsDuringSuperSequentiallyConfig clearMibsDuringSuperSequentiallyConfig = new();
}

/// <summary>The dream art's reference to its cloud.</summary>
public sealed class HopscalDreamUi : Component
{
    public Transform? cloud { get; set; }
}

/// <summary>
/// The figure dreams of a random fruit; once the dream is over the fruit goes, and the step it names has its pieces
/// queued one after another, the waits growing, to break when the super ends.
/// </summary>
public sealed class HopscalRabbitSuper : MibSuper<HopscalRabbitSuperConfig>
{
    private int _numBlocksToClear;

    public Template? FruitObjectTemplate { get; set; }
    public Transform? CloudTransform { get; set; }

    /// <summary>The fruit of the current dream; gone once the dream is over.</summary>
    public GameObject? FruitObject { get; private set; }

    public override int GetSuperNumericEffect() => _numBlocksToClear;

    public override CommandSequence CreateSuperCommandSequence()
    {
        _numBlocksToClear = 0;
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config || Dream(config) is not { } pair) return sequence;
        var step = config.clearMibsDuringSuperSequentiallyConfig.steps[pair.clearIndex];
        sequence.AddCommand(new DelayCommand(this, config.dreamSequenceDuration));
        if (FruitObject is { } fruit) sequence.AddCommand(new DestroySceneObjectCommand(fruit));
        if (step.delay > 0f) sequence.AddCommand(new DelayCommand(GameBoard, step.delay));
        var positions = step.boardPositions.Positions;
        for (var i = 0; i < positions.Length; i++)
        {
            if (GameBoard!.GetBlockAtBoardPosition(positions[i].x, positions[i].y) is { } block)
                sequence.AddCommand(new AddBlockToDelayedBreakCommand(DelayedBlockBreaker!, block, ScrimTreatment.BringOverScrim));
            if (step.timePerBoardPosition > 0f) sequence.AddCommand(new DelayCommand(GameBoard, step.timePerBoardPosition * i));
            _numBlocksToClear++;
        }
        sequence.AddCommand(new DelayCommand(this, config.rabbitFallDuration));
        return sequence;
    }

    /// <summary>Draws the dreamt pair and shows its fruit in the cloud; none, with an error, when the config cannot be dreamt.</summary>
    private SpriteClearPair? Dream(HopscalRabbitSuperConfig config)
    {
        var steps = config.clearMibsDuringSuperSequentiallyConfig.steps.Length;
        if (config.spriteClearPairs.Length == 0 || config.spriteClearPairs.Any(p => p.clearIndex < 0 || p.clearIndex >= steps))
        {
            Scribbet.Error("HopscalRabbitSuperConfig needs at least one fruit, each naming one of its " + steps + " step(s).", this);
            return null;
        }
        var pair = config.spriteClearPairs[GameBoard!.Random.Range(0, config.spriteClearPairs.Length)];
        FruitObject = null;
        if (FruitObjectTemplate is null) return pair;
        var fruit = World.Instantiate(FruitObjectTemplate, CloudTransform ?? Transform);
        fruit.Transform.LocalPosition = Vector3.Zero;
        fruit.Transform.LocalRotation = Quaternion.Identity;
        fruit.Transform.LocalScale = Vector3.One;
        if (fruit.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } renderer) renderer.Sprite = pair.fruitSprite;
        FruitObject = fruit;
        return pair;
    }
}
