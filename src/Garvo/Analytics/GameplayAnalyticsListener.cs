using Garvo.Board.Model;
using Garvo.Foundation.Logging;
using Garvo.Supers;

namespace Garvo.Analytics;

/// <summary>
/// Connects one level to the level analytics: turns its events into the counter operations and measures
/// what each timed phase (time warning, frenz mode, bonus, the time after a bought extension) earned, as
/// the level's totals at the phase's end minus those at its start. It lives as long as its level and never
/// unsubscribes.
/// </summary>
public sealed class GameplayAnalyticsListener
{
    private readonly IGameplayAnalyticsLevel _match3Controller;
    private Totals _frenzModeStart, _bonusModeStart, _timeWarningStart, _timeExtendStart;
    private bool _inFrenzMode, _inTimeWarning, _inTimeExtend;

    public GameplayAnalyticsListener(IGameplayAnalyticsLevel match3Controller)
    {
        _match3Controller = match3Controller;
        match3Controller.TimeController.WentBelowWarningTime += OnTimeWarningStart;
        match3Controller.TimeController.WentAboveWarningTime += OnTimeWarningEnd;
        match3Controller.FrenzModeController.FrenzModeStarted += OnFrenzModeStart;
        match3Controller.FrenzModeController.FrenzModeEnded += OnFrenzModeEnd;
        match3Controller.BonusStarted += OnBonusStart;
        match3Controller.BonusEnded += OnBonusEnd;
        match3Controller.TimeExtensionStarted += OnTimeExtensionStart;
        match3Controller.GameplayEnded += OnGameplayEnd;
        match3Controller.BlockCreated += OnBlockCreate;
        match3Controller.DestroyedBlock += OnBlockDestroy;
        match3Controller.SuperEnded += OnSuperEnd;
    }

    private readonly record struct Totals(int Coins, int Score, int Matches);

    private Totals Now => new(_match3Controller.CoinsController.NumCoins, _match3Controller.ScoreController.Score, _match3Controller.MatchesMade);

    private void OnTimeWarningStart()
    {
        GarvoAnalytics.StartEndingMode();
        _timeWarningStart = Now;
        _inTimeWarning = true;
    }

    private void OnTimeWarningEnd()
    {
        var (coins, score, matches) = Since(_timeWarningStart);
        GarvoAnalytics.EndEndingMode(coins, score, matches);
        _inTimeWarning = false;
    }

    private void OnFrenzModeStart()
    {
        GarvoAnalytics.StartFrenzMode();
        _frenzModeStart = Now;
        _inFrenzMode = true;
    }

    private void OnFrenzModeEnd()
    {
        var (coins, score, matches) = Since(_frenzModeStart);
        GarvoAnalytics.EndFrenzMode(coins, score, matches);
        _inFrenzMode = false;
    }

    private void OnBonusStart()
    {
        GarvoAnalytics.StartBonus();
        _bonusModeStart = Now;
    }

    private void OnBonusEnd()
    {
        var (coins, score, matches) = Since(_bonusModeStart);
        GarvoAnalytics.EndBonus(coins, score, matches);
    }

    /// <summary>Each bought extension starts its phase again, so its earnings cover the time since the last one.</summary>
    private void OnTimeExtensionStart(int timeExtendFlags, TimeExtendReason displayedTimeExtendReason, GarvoLevelStatsData levelStats, bool purchased,
        string? transactionId)
    {
        GarvoAnalytics.StartTimeExtend(timeExtendFlags, displayedTimeExtendReason, purchased, transactionId);
        GarvoAnalytics.LevelExtend(levelStats);
        _timeExtendStart = Now;
        _inTimeExtend = true;
    }

    private void OnTimeExtensionEnd()
    {
        var (coins, score, matches) = Since(_timeExtendStart);
        GarvoAnalytics.EndTimeExtend(coins, score, matches);
        _inTimeExtend = false;
    }

    /// <summary>Closes the phases still open when play ends; the bonus has ended by then.</summary>
    private void OnGameplayEnd()
    {
        if (_inTimeWarning) OnTimeWarningEnd();
        if (_inFrenzMode) OnFrenzModeEnd();
        if (_inTimeExtend) OnTimeExtensionEnd();
    }

    private void OnBlockCreate(IBlock block)
    {
        if (block.BlockType.IsToken()) GarvoAnalytics.MibCapsuleSpawned(MysteryBoxBlockUtil.BlockTypeToRarity(block.BlockType));
        else if (block.BlockType.IsPowerup()) GarvoAnalytics.PowerupCreated(PowerupTypeOf(block.BlockType));
    }

    private void OnBlockDestroy(IBlock block)
    {
        if (block.BlockType.IsPowerup()) GarvoAnalytics.PowerupUsed(PowerupTypeOf(block.BlockType));
    }

    private void OnSuperEnd(SuperResults results)
    {
        Scribbet.Log(string.Format("Reported Super Results: {0}", results), nameof(OnSuperEnd));
        GarvoAnalytics.SuperUsed(results.superNumericEffect, results.superPerformance);
    }

    private Totals Since(Totals start)
    {
        var now = Now;
        return new Totals(now.Coins - start.Coins, now.Score - start.Score, now.Matches - start.Matches);
    }

    /// <summary>Rocket, bomb and colour clear map to their kinds; the super booster (and anything else) counts as a super bonus.</summary>
    public static PowerupType PowerupTypeOf(BlockType blockType) => blockType switch
    {
        BlockType.Rocket => PowerupType.Rocket,
        BlockType.Bomb => PowerupType.Bomb,
        BlockType.ColorClear => PowerupType.ColorClear,
        _ => PowerupType.SuperBonus,
    };
}
