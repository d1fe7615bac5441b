using System.Globalization;
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Level.Scoring;
using Garvo.Level.Templates;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Supers;

namespace Garvo.Level;

// Play: every executed match becomes score, coins, statistics and meter fill; powerups show their value;
// coins and figure power reaching the HUD are counted; the warning time and frenz mode change the faces.
public sealed partial class Match3Controller
{
    private void SubscribeToBoard(GarvoGameBoard board)
    {
        board.BlockReachedSuperMeter += OnBlockReachSuperMeter;
        board.BlockReachedFrenzMeter += OnBlockReachFrenzMeter;
        board.BlockReachedHUDCounter += BlockReachedHudCounter;
        board.ExecutedMatch += OnExecuteMatch;
        board.SwapAttempted += (a, b) => SwapAttempted?.Invoke(a, b);
        board.BoardReshuffled += () => BoardReshuffled?.Invoke();
        board.BlockCreated += RelayBlockCreated;
        board.CoinReachedCoinCounter += OnCoinReachCoinCounter;
        board.ExecutedPowerup += OnExecutePowerup;
        board.MatchCoinValueTypeExecuted += OnMatchCoinValueTypeExecute;
    }

    public void OnExecuteMatch(Match<Block> match)
    {
        var score = MatchScoreCalculator.CalculateScoreForMatch(match);
        if (FrenzModeController.IsFrenzModeActive) score = FrenzModeScore(score, PlayerProgressTracker.Instance.FrenzModeScoreMultiplier);
        ScoreController.Score += score;
        if (score > 0) ShowFloatingScore(score, match.WorldPosition);
        if (match.MatchCoinValueType is { } coinValueType) ProcessMatchCoinValueType(coinValueType);
        foreach (var block in match.ScoredBlocks ?? [])
        {
            RelayDestroyedBlock(block);
            GameplayStatsController.NumBlocksDestroyed++;
        }

        GameplayStatsController.NumMatchesMade++;
        if (match.MatchType == MatchType.Break && !match.FlyToDisabled) return;
        FeedMetersAtOnce(match);
    }

    /// <summary>A match's score in frenz mode: multiplied and rounded to the nearest whole number, halves to the even one.</summary>
    public static int FrenzModeScore(int score, float multiplier) => (int)MathF.Round(multiplier * score, MidpointRounding.ToEven);

    /// <summary>
    /// Pieces that do not fly feed the meters now: the player's colour the super meter (when the match may),
    /// other colours the frenz meter. During an active super a replacement stops at its first piece of another colour.
    /// </summary>
    private void FeedMetersAtOnce(Match<Block> match)
    {
        foreach (var block in match.ScoredBlocks ?? [])
        {
            if (block.BlockType != BlockType.ColorBlock) continue;
            if (block.Color == GameplayMibSelector.PlayerMibColorMask)
            {
                if (match.CanAddToSuperMeter) OnBlockReachSuperMeter(block);
                continue;
            }

            if (_mibSuper?.CurrentPhase == SuperPhase.Active && match.MatchType == MatchType.Replacement) return;
            OnBlockReachFrenzMeter(block);
        }
    }

    public void OnBlockReachFrenzMeter(Block block)
    {
        var frenz = FrenzModeController;
        if (frenz.IsActive && frenz.IsAcceptingFill && !frenz.IsFrenzModeActive)
            frenz.Value += GameConfig.GameplayConfig.FrenzMeter.FrenzMeterFillPerMib;
    }

    /// <summary>A piece reaching the super meter also feeds the frenz meter; the super meter takes nothing while a super is active.</summary>
    public void OnBlockReachSuperMeter(Block block)
    {
        OnBlockReachFrenzMeter(block);
        if (_mibSuper?.CurrentPhase == SuperPhase.Active) return;
        if (SuperMeterController.IsActive) SuperMeterController.Value += GameConfig.GameplayConfig.SuperMeter.SuperMeterFillPerMib;
    }

    public void BlockReachedHudCounter(Block? block, Transform? counter)
    {
        if (block is not null) CollectedMibPowerController.CurrentValue += block.MibPowerValue;
    }

    public void OnCoinReachCoinCounter(GameObject coin)
    {
        CoinsController.NumCoins += 1;
        CoinReachedUi?.Invoke();
    }

    public void OnMatchCoinValueTypeExecute(MatchCoinValueService.MatchCoinValueType[] types) => ProcessMatchCoinValueType(types);

    public void ProcessMatchCoinValueType(params MatchCoinValueService.MatchCoinValueType[] types)
    {
        if (MatchCoinValueCalculator is { } calculator) CoinsController.NumCoins += calculator.CalculateMatchCoinValueYield(types);
    }

    /// <summary>Each fired powerup shows its value (not added to the score) and reports its half of the combination.</summary>
    public void OnExecutePowerup(Block? powerupA, Block? powerupB)
    {
        var comboId = Guid.NewGuid().ToString();
        foreach (var powerup in new[] { powerupA, powerupB })
        {
            if (powerup is not { IsPowerup: true }) continue;
            var (score, type) = PowerupValue(powerup.BlockType);
            if (GarvoGameBoard is { } board) ShowFloatingScore(score, board.BoardPositionToWorldPosition(powerup.BoardPosition));
            GarvoAnalytics.PowerupComboMade(comboId, type);
        }
    }

    private (int Score, PowerupType Type) PowerupValue(BlockType blockType)
    {
        var boosters = GameConfig.GameplayConfig.Boosters;
        switch (blockType)
        {
            case BlockType.SuperBooster: return (boosters.SuperBonusBoosterScoreBonus, PowerupType.SuperBonus);
            case BlockType.Rocket: return (boosters.RocketScoreBonus, PowerupType.Rocket);
            case BlockType.Bomb: return (boosters.BombScoreBonus, PowerupType.Bomb);
            case BlockType.ColorClear: return (boosters.ColorClearScoreBonus, PowerupType.ColorClear);
            default:
                Scribbet.ErrorFormat(this, "Could not deduce {0} from {1}", nameof(PowerupType), blockType);
                return (0, PowerupType.SuperBonus);
        }
    }

    /// <summary>The pooled "FloatingScoreText" at a place, its first text showing the score.</summary>
    private void ShowFloatingScore(int score, System.Numerics.Vector3 position)
    {
        if (GameplayScene.Instance?.SceneObjectPool.Spawn(LevelEffectTemplates.FloatingScoreText) is not { } label) return;
        label.Transform.Position = position;
        if (label.GetComponentInChildren<TextRenderer>(includeInactive: true) is { } text) text.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    public void OnWentBelowWarningTime()
    {
        if (TimeController.TimeLeft != 0f && !FrenzModeController.IsFrenzModeActive)
            GarvoGameBoard?.ChangeAllBaseBlockExpressions(MibExpression.Worried, 0, true);
    }

    public void OnWentAboveWarningTime()
    {
        if (!FrenzModeController.IsFrenzModeActive) GarvoGameBoard?.ChangeAllBaseBlockExpressions(MibExpression.Neutral, 0, true);
    }

    /// <summary>
    /// Frenz mode on: the stinger, seconds on a running clock (or during a super), the frenz coins and happy faces.
    /// Nothing while frenz mode is off for the level.
    /// </summary>
    public void OnFrenzModeStart()
    {
        if (!FrenzModeController.IsActive) return;
        if (FrenzModeStingerTemplate is { } stinger) World.Instantiate(stinger, GameSequencesTransform);
        var superRunning = _mibSuper is { CurrentPhase: not SuperPhase.Inactive };
        if (superRunning || (TimeController.IsTimerActive && TimeController.TimeLeft > 0f))
            TimeController.TimeLeft += GameConfig.GameplayConfig.FrenzMeter.FrenzModeTimeToAdd;
        ProcessMatchCoinValueType(MatchCoinValueService.MatchCoinValueType.ActivateFrenzMode);
        GarvoGameBoard?.ChangeAllBaseBlockExpressions(MibExpression.Happy, 0, true);
    }

    public void OnFrenzModeEnd() =>
        GarvoGameBoard?.ChangeAllBaseBlockExpressions(TimeController.IsInWarningTime ? MibExpression.Worried : MibExpression.Neutral, 0, true);

    public void DisableFrenzModeActivation() => FrenzModeController.IsSuppressingActivation = true;

    public void EnableFrenzModeActivation() => FrenzModeController.IsSuppressingActivation = false;

    public Rarity? HighestRarityTokenOnBoard() =>
        GarvoGameBoard?.GetAllMysteryBoxes().Select(b => (Rarity?)MysteryBoxBlockUtil.BlockTypeToRarity(b.BlockType)).Max();

    public int? HighestMibPowerBlockOnBoard() => GarvoGameBoard?.GetAllMibPowerBlocks().Select(b => (int?)b.MibPowerValue).Max();
}
