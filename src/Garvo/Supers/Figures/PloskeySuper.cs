using Garvo.Board.Commands;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class PloskeySuperConfig : MultiBoardSuperConfig
{
    /// <summary>Length of the super's command sequence.</summary>
    public float TotalClearingTime;

    /// <summary>Wait after each position of a step while marking.</summary>
    public float DelayBetweenBlocks;
    public Template? BlockAddedVfxTemplate;

    /// <summary>When set, marked pieces glow; only its presence is read.</summary>
    public Template? BlockGlowVFXTemplate;
    public Color GlowColor;
    public float GlowSize = 0.1f;
    public float GlowDuration;
    public AnimationCurve GlowInAnimCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float GlowAlpha;
}

/// <summary>
/// Driven by its animation's signals: each marks the colour pieces of the next step (effect, glow, over the scrim),
/// one doubles the score of every colour piece on all the steps, one fades the glows. Nothing breaks.
/// </summary>
public sealed class PloskeySuper : MibSuper<PloskeySuperConfig>
{
    public const string ExtraSignalWarning = "Received more anim signals than steps {0}";
    public const int ScoreMultiplier = 2;

    private readonly List<Block> _glows = new();
    private int _currentStep;

    public IReadOnlyList<Block> Glows => _glows;

    /// <summary>The colour pieces on the configured positions as the super ends, marked or not.</summary>
    public override int GetSuperNumericEffect() => GetColorMibsForCurrentConfig().Count();

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _currentStep = 0;
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(GameBoard, SuperConfigForCurrentLevel?.TotalClearingTime ?? 0f));
        sequence.AddCommand(Cleanup);
        return sequence;
    }

    public void Cleanup() => _glows.Clear();

    /// <summary>Positions listed in two steps count twice.</summary>
    public IEnumerable<Block> GetColorMibsForCurrentConfig() =>
        GameBoard!.GetBlocksAtBoardPositions((SuperConfigForCurrentLevel?.GetAllBoardPositions() ?? []).Select(p => new Vector2Int(p.x, p.y)))
            .Where(b => b is { IsColorMib: true })
            .Select(b => b!);

    public void AnimSignalClearMibs()
    {
        var steps = SuperConfigForCurrentLevel?.Steps.Length ?? 0;
        if (_currentStep >= steps)
        {
            Scribbet.Warn(string.Format(ExtraSignalWarning, steps), this);
            return;
        }
        MarkMibsForStep(_currentStep++);
    }

    public void AnimSignalTransformMibs()
    {
        foreach (var block in GetColorMibsForCurrentConfig()) block.SetScoreMultiplier(ScoreMultiplier);
    }

    public void AnimSignalFadeGlowOut()
    {
        var duration = SuperConfigForCurrentLevel?.GlowDuration ?? 0f;
        foreach (var block in _glows)
        {
            if (block.BlockArtAnimationController is not { } art) continue;
            World.Tweens().To(() => art.GlowSize, v => art.GlowSize = v, 0f, duration);
            World.Tweens().To(() => art.GlowAlpha, v => art.GlowAlpha = v, 0f, duration).SetEase(Ease.Linear);
        }
    }

    /// <summary>The pieces of one step, marked one per <see cref="PloskeySuperConfig.DelayBetweenBlocks"/>; empty cells still take their wait.</summary>
    public void MarkMibsForStep(int step)
    {
        var config = SuperConfigForCurrentLevel!;
        var sequence = new CommandSequence();
        foreach (var position in config.Steps[step].Positions)
        {
            if (GameBoard!.GetBlockAtBoardPosition(position.x, position.y) is { IsColorMib: true } block)
            {
                if (config.BlockAddedVfxTemplate is { } effect) sequence.AddCommand(() => SpawnOn(effect, block));
                if (config.BlockGlowVFXTemplate is not null) sequence.AddCommand(() => GlowIn(config, block));
                sequence.AddCommand(new BringBlockOverScrimCommand(block));
            }
            if (config.DelayBetweenBlocks > 0f) sequence.AddCommand(new DelayCommand(this, config.DelayBetweenBlocks));
        }
        sequence.Execute();
    }

    private void SpawnOn(Template effect, Block block)
    {
        var copy = World.Instantiate(effect, block.Transform);
        copy.Transform.Position = block.Transform.Position;
        copy.Transform.Rotation = System.Numerics.Quaternion.Identity;
    }

    private void GlowIn(PloskeySuperConfig config, Block block)
    {
        if (block.BlockArtAnimationController is not { } art) return;
        art.GlowColor = config.GlowColor;
        art.GlowSize = 0f;
        World.Tweens().To(() => art.GlowSize, v => art.GlowSize = v, config.GlowSize, config.GlowDuration).SetEase(config.GlowInAnimCurve);
        World.Tweens().To(() => art.GlowAlpha, v => art.GlowAlpha = v, config.GlowAlpha, config.GlowDuration).SetEase(Ease.Linear);
        art.GlowEnabled = true;
        _glows.Add(block);
    }
}
