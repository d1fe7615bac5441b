/*
 * Runs a music minigame and turns board pieces into bonus pieces according to the score.
 * OnSuperStartDelayElapse starts the minigame with OnCompleted as its callback, which stores the
 * tier and runs the reward sequence. The performance and the numeric effect are read from that
 * stored tier, so they mean something only after OnCompleted.
 */
using Garvo.Board.Commands;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.Music;

/// <summary>The music game; the tier reached turns its layout's pieces into coin-bonus pieces, and the super ends 1.5 s later.</summary>
public sealed class GuitarJessopSuper : MibSuper<MusicSuperConfig>
{
    public const float EndDelay = 1.5f;

    private MusicMinigameController? _musicMinigame;
    private int _tierAchieved;

    public Template? MinigameTemplate { get; set; }
    public MusicMinigameController? Minigame => _musicMinigame;

    public override SuperPerformance GetSuperPerformance() => MusicTiers.Performance(_tierAchieved);

    public override int GetSuperNumericEffect() => MusicTiers.Layout(SuperConfigForCurrentLevel, _tierAchieved).Length;

    public override void OnSuperStartDelayElapse()
    {
        base.OnSuperStartDelayElapse();
        _musicMinigame = MusicSuperRunner.Start(this, MinigameTemplate, SuperConfigForCurrentLevel!, OnCompleted);
        OnSuperInteractionBegin();
    }

    public override CommandSequence CreateSuperCommandSequence() => new();

    private void OnCompleted()
    {
        _tierAchieved = _musicMinigame!.GetThresholdLevelFromCurrentScore();
        OnSuperInteractionEnd();
        var config = SuperConfigForCurrentLevel!;
        var sequence = new CommandSequence();
        foreach (var block in GameBoard!.EligibleBlocksAt(MusicTiers.Layout(config, _tierAchieved)))
        {
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            sequence.AddCommand(new TransformBlockToBonusMibCommand(block));
            // The delay follows each block, so they change in turn: 5 blocks at 0.2 seconds take 1
            // second.
            sequence.AddCommand(new DelayCommand(GameBoard, config.PerMibEffectDelay));
        }
        // Attached before Execute; with no eligible blocks the sequence is empty and its
        // completion still has to end the super.
        sequence.CommandsCompleted += () => RequestEndSuper(EndDelay);
        sequence.Execute();
    }
}
