/*
 * Runs a music minigame and breaks board pieces according to the score. OnSuperStartDelayElapse
 * starts the minigame with OnCompleted as its callback; OnCompleted stores the tier, then runs one
 * sequence that first shows the chosen pieces and then breaks them. The performance and the
 * numeric effect read the stored tier, so they are meaningful only after that.
 */
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Player;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.Music;

/// <summary>The music game; the tier reached makes its layout's pieces smile, then breaks them one by one.</summary>
public sealed class KuveloSuper : MibSuper<KuveloSuperConfig>
{
    private MusicMinigameController? _musicMinigameInstance;
    private int _tiedAchieved;

    public Template? MusicMinigameTemplate { get; set; }
    public MusicMinigameController? Minigame => _musicMinigameInstance;

    public override SuperPerformance GetSuperPerformance() => MusicTiers.Performance(_tiedAchieved);

    public override int GetSuperNumericEffect() => MusicTiers.Layout(SuperConfigForCurrentLevel, _tiedAchieved).Length;

    public override void OnSuperStartDelayElapse()
    {
        base.OnSuperStartDelayElapse();
        _musicMinigameInstance = MusicSuperRunner.Start(this, MusicMinigameTemplate, SuperConfigForCurrentLevel!, OnCompleted);
        OnSuperInteractionBegin();
    }

    public override CommandSequence CreateSuperCommandSequence() => new();

    private void OnCompleted()
    {
        _tiedAchieved = _musicMinigameInstance!.GetThresholdLevelFromCurrentScore();
        OnSuperInteractionEnd();
        var config = SuperConfigForCurrentLevel!;
        var board = GameBoard!;
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(board, config.PostMinigameShowMibsDelay));
        // Chosen once and used by both loops, so the pieces that smile are the ones that break.
        var blocks = board.EligibleBlocksAt(MusicTiers.Layout(config, _tiedAchieved));
        foreach (var block in blocks)
        {
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            sequence.AddCommand(new ChangeBlockOverriddenExpressionCommand(block, MibExpression.Happy, 1));
            sequence.AddCommand(new DelayCommand(board, config.PerMibEffectDelay));
        }
        // Starts after the last piece's own delay: 4 pieces at 0.25 seconds smile over 1 second,
        // then this wait holds them before the first break.
        sequence.AddCommand(new DelayCommand(board, config.MibClearDelay));
        foreach (var block in blocks) sequence.AddCommand(new ExecuteMatchCommand(board, Break(block)));
        sequence.CommandsCompleted += () => RequestEndSuper(config.EndSuperDelay);
        sequence.Execute();
    }

    /// <summary>
    /// Wraps one piece as a match of its own, so it goes through the board's match command.
    /// WorldPosition is taken while the sequence is being built, not when the match runs.
    /// </summary>
    private static Match<Block> Break(Block block) => new()
    {
        BlocksInMatch = [block],
        MatchType = MatchType.Break,
        Priority = 1,
        FlyToDisabled = true,
        WorldPosition = block.Transform.Position,
        CanAddToSuperMeter = false,
    };
}
