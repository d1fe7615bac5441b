using System.Globalization;
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Audio;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Pools;
using Garvo.Level;
using Garvo.Level.Effects;
using Garvo.Player;
using Garvo.UiKit.FlyTo;

namespace Garvo.Board;

// What the board does around executed matches and fired powerups: it republishes them, turns
// coin-bonus pieces into coins, shows score multipliers, plays the sounds, and flies pieces to the
// meters and the HUD counters, reporting each arrival.
public sealed partial class GarvoGameBoard
{
    public const string TokenToUiEffectTemplate = "TokenToUiEffect";
    public const string ScoreMultiplierEffectTemplate = "ScoreMultiplierEffect";
    public const string ScoreMultiplierFormat = "x{0}";

    /// <summary>Scene setting: the board's sounds; any left empty is not played.</summary>
    public BoardSounds Sounds { get; set; } = new();

    /// <summary>Scene setting: the break-sound ladder of ordinary matches; without it they break silently.</summary>
    public MibBreakSfxController? MibBreakSfxController { get; set; }

    /// <summary>The powerup and its partner (none when a match fired it), before it goes off.</summary>
    public event Action<Block, Block?>? ExecutedPowerup;
    public event Action<Block>? BlockReachedSuperMeter;
    public event Action<Block>? BlockReachedFrenzMeter;
    public event Action<Block, Transform>? BlockReachedHUDCounter;

    /// <summary>A coin reached the coin counter: the coin effect's object, just before it goes back to the pool.</summary>
    public event Action<GameObject>? CoinReachedCoinCounter;

    /// <summary>A super booster hit an item.</summary>
    public event Action<Block>? SuperBoostBlockItem;

    /// <summary>
    /// Fires a powerup, with its swap partner or none, in the direction of the one-piece match that
    /// took it when there is one. A piece already matched has gone off before: nothing happens, so
    /// its event, sound and score come once.
    /// </summary>
    public void ExecutePowerup(Block block, Block? otherBlock, BlockOrientationType? matchDirection)
    {
        if (block.HasBeenMatched) return;
        ExecutedPowerup?.Invoke(block, otherBlock);
        FirePowerup(block, otherBlock, matchDirection);
        PlayPowerupSfx(block, otherBlock);
    }

    public void SendBlocksInMatchToSuperMeter(Match<Block> match, float delay) =>
        SendBlocksToSuperMeter(match.BlocksInMatch ?? [], match.FlyToExpression, delay);

    /// <summary>Flies the pieces to the super meter after <paramref name="delay"/> seconds (at once for none).</summary>
    public void SendBlocksToSuperMeter(List<Block> blocks, MibExpression expression, float delay)
    {
        var command = new SendBlocksToSuperMeterCommand(this, blocks, expression);
        command.BlockReachedSuperMeter += block => BlockReachedSuperMeter?.Invoke(block);
        if (delay <= 0f)
        {
            command.Execute();
            return;
        }
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(this, delay));
        sequence.AddCommand(command);
        sequence.Execute();
    }

    public void SendBlocksInMatchToFrenzMeter(Match<Block> match)
    {
        var command = new SendBlocksToFrenzMeterCommand(this, match);
        command.BlockReachedFrenzMeter += block => BlockReachedFrenzMeter?.Invoke(block);
        command.Execute();
    }

    /// <summary>Where an item of the kind is counted; none for other kinds and without a level.</summary>
    public Transform? GetHUDCounterUiForBlockType(BlockType blockType) => Level?.GetHudCounterTarget(blockType);

    /// <summary>Flies the item to its counter; without a counter nothing moves and nothing arrives.</summary>
    public void SendBlockToHUDCounterUi(Block block, Transform? counterUi)
    {
        var command = new SendBlockToHUDCounterUiCommand(this, block, counterUi);
        command.BlockReachedHUDCounterUi += (arrived, counter) => BlockReachedHUDCounter?.Invoke(arrived, counter);
        command.Execute();
    }

    /// <summary>A coin flies from the cell to the coin counter after a short random delay.</summary>
    public void GenerateCoinAtBoardPosition(Vector2 boardPosition)
    {
        if (GameplayScene.Instance?.SceneObjectPool.Spawn(TokenToUiEffectTemplate)?.GetComponent<TokenToUiEffect>() is not { } coin) return;
        var config = GameConfig.GameplayConfig.CoinsToUiCurve;
        var start = BoardPositionToWorldPosition(boardPosition);
        var end = CoinCounterTarget?.Position ?? start;
        coin.Transform.Position = start;
        CurveUtils.CalculateCurveValues(start, end, config.DistanceRange, config.DurationRange, config.StartStrengthRange, config.EndStrengthRange,
            config.StartDirectionInterp, config.EndDirectionInterp, out _, out var startHandle, out var endHandle);
        var delay = float.Lerp(config.TravelTimeDelayRandomRange.X, config.TravelTimeDelayRandomRange.Y, Random.Value);
        var duration = Random.Range(config.DurationRange.X, config.DurationRange.Y);
        BoardSounds.Play(Sounds.BonusMibClear);
        coin.ReachedDestination += OnCoinReachedCoinCounter;
        coin.SendToLocation(startHandle, end, endHandle, duration, delay);
    }

    /// <summary>A rising "x{0}" label at the cell; the label returns itself to the pool.</summary>
    public void GenerateScoreMultiplierAtBoardPosition(Vector2 boardPosition, int scoreMultiplier)
    {
        if (GameplayScene.Instance?.SceneObjectPool.Spawn(ScoreMultiplierEffectTemplate) is not { } label) return;
        label.Transform.Position = BoardPositionToWorldPosition(boardPosition);
        if (label.GetComponentInChildren<TextRenderer>(includeInactive: true) is { } text)
            text.Text = string.Format(CultureInfo.InvariantCulture, ScoreMultiplierFormat, scoreMultiplier);
    }

    public void OnSuperBoostBlockItem(Block? block)
    {
        if (block is { IsItem: true }) SuperBoostBlockItem?.Invoke(block);
    }

    private void PlayPowerupSfx(Block block, Block? otherBlock)
    {
        if (otherBlock is not { IsPowerup: true })
        {
            BoardSounds.Play(Sounds.ForPowerup(block.BlockType));
            return;
        }
        if (!block.IsPowerup)
        {
            Scribbet.WarnFormat(this, "Booster combo could not be determined to play SFX! ({0} & {1})", block.BlockType, otherBlock.BlockType);
            return;
        }
        BoardSounds.Play(Sounds.ForPowerupPair(block.BlockType, otherBlock.BlockType));
    }

    private void OnExecutedMatch(Match<Block> match)
    {
        ExecutedMatch?.Invoke(match);
        foreach (var block in match.ScoredBlocks ?? [])
        {
            if (block.IsCoinBonus) GenerateCoinAtBoardPosition(block.DesiredBoardPosition);
            if (block.ScoreMultiplier >= 2) GenerateScoreMultiplierAtBoardPosition(block.DesiredBoardPosition, block.ScoreMultiplier);
        }
        if (match.MatchType is MatchType.SuperBooster or MatchType.Rocket or MatchType.Bomb or MatchType.ColorClear) BoardSounds.Play(Sounds.Merge);
        if (match.MatchType == MatchType.Break && match.NumBlocksInMatch > 1) MibBreakSfxController?.PlayBreakEffect();
    }

    private void OnCoinReachedCoinCounter(TokenToUiEffect coin)
    {
        coin.ReachedDestination -= OnCoinReachedCoinCounter;
        CoinReachedCoinCounter?.Invoke(coin.GameObject);
        coin.Land();
    }
}
