/*
 * Turns the number of taps on the amber into a grade and starts the ending that fits it. Start
 * sets up the TapToBreak and the timer, after which the game ends by one of two routes, the amber
 * breaking or time running out, and both lead to Complete. Complete stores the grade that the
 * ending's signals rely on: first the pieces are lifted and queued, then transformed.
 */
using Garvo.Board.Positions;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.Supers;
using Garvo.Supers.Framework;
using Garvo.Supers.Framework.BoardEffects;

namespace Garvo.MiniGames.Games.AmberTap;

/// <summary>
/// A lump of amber tapped as often as possible before the countdown ends; the count grades the game, which shows
/// its grade, plays the perfect or the imperfect ending and transforms the grade's number of pieces. The endings'
/// signals lift and transform the pieces and finish the interaction.
/// </summary>
public sealed class GideauxSuperInteractController : AbstractSuperInteractiveController
{
    private GideauxSuperConfig? _config;

    public TapToBreak? Amber { get; set; }
    public IBlockList? BlockList { get; set; }
    public BlockTransformer? BlockTransformer { get; set; }
    public TimelinePlayer? PerfectPlayable { get; set; }
    public TimelinePlayer? ImperfectPlayable { get; set; }
    public Template? PerfectSuperResultsTemplate { get; set; }
    public Template? SuperResultsTemplate { get; set; }
    public SuperInteractionPrompt? SuperInteractionPrompt { get; set; }

    public SuperPerformance Performance { get; private set; }
    public int NumBlocksTransformed { get; private set; }

    public override int SuperNumericEffect => NumBlocksTransformed;

    private GideauxSuper? Super => GetComponentInParent<GideauxSuper>(includeInactive: true);

    protected override void Start()
    {
        _config = Super?.SuperConfigForCurrentLevel;
        if (Amber is not null)
        {
            // The last threshold is also the tap limit: with 5, 10 and 20 the twentieth tap ends
            // the game. With no config or no thresholds the limit is 0, TapToBreak ignores taps,
            // and the timer alone can end it.
            Amber.MaxTaps = _config?.TapThresholds.LastOrDefault() ?? 0;
            Amber.OnFinished = OnSuccess;
            Amber.OnTap = () => SuperInteractionPrompt?.HidePrompt();
            SuperInteractionPrompt?.ShowPrompt(Amber.Transform);
        }
        Timer?.OnTimeUp.AddListener(OnFail);
    }

    public void AnimSignalBringMibsOverScrim()
    {
        var count = _config?.NumMibsAffected.GetValue(Performance) ?? 0;
        // Filtering comes before Take, so entries of other types don't use up the count; a short
        // list simply yields fewer pieces.
        var blocks = (BlockList?.Blocks ?? []).OfType<Board.Pieces.Block>().Take(count).ToList();
        foreach (var block in blocks) block.BringOverScrim(true, Board.Pieces.Block.InFrontOfBlocksLayer);
        BlockTransformer?.AddRange(blocks);
    }

    public void AnimSignalTransformMibs() => NumBlocksTransformed = BlockTransformer?.TransformBlocks() ?? 0;

    private void OnSuccess()
    {
        Timer?.CancelTimer();
        Complete();
    }

    private void OnFail()
    {
        // Stops further taps before grading, since a late one could still break the amber and run
        // Complete again.
        if (Amber is not null) Amber.Interactable = false;
        Complete();
    }

    private void Complete()
    {
        // Must be set before the ending plays, because its signal looks up the piece count by this
        // grade.
        Performance = _config?.GetPerformance(Amber?.TapCount ?? 0) ?? SuperPerformance.NoInput;
        (Performance == SuperPerformance.Perfect ? PerfectPlayable : ImperfectPlayable)?.Play();
        SuperInteractionPrompt?.HidePrompt();
        var template = Performance == SuperPerformance.Perfect ? PerfectSuperResultsTemplate : SuperResultsTemplate;
        if (template is not null) World.Instantiate(template, Transform.Parent).GetComponent<SuperResultsPopupUi>()?.SetTextForPerformance(Performance);
    }
}
