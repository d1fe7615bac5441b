/*
 * Draws the score-road bar from the shared player tracker and replays a new best on it.
 * UpdateDisplay is the one full redraw, run at start, whenever the collected score changes while
 * enabled, and after a sequence. The new-best replay takes two calls with the same record, in
 * order: the prepare step rewinds the bar and raises _isPlayingSequence, then the play step queues
 * the commands. While that flag is up, UpdateDisplay still refreshes the containers and prize icon
 * but leaves the bar and the bounce to the sequence.
 */
using Garvo.App.Popups;
using Garvo.Engine.Animation.Animators;
using Garvo.Player;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Commands.Steps;
using Garvo.Hub;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.Rewards.Icons;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Templates;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>
/// The play tab's score-road bar: progress from the milestone reached to the next, the next prize's icon, a
/// bouncing prize while a reward waits, a locked face before the road unlocks, and the new-best sequence the
/// hub plays on return (figure icons fly in, the bar fills, a new prize bursts in).
/// </summary>
public sealed class ScoreRoadMiniUi : Component
{
    public const string CountFormatKey = "ScoreRoadScoreNumber";
    public const string LockedAlertKey = "MegaScoreLockedAlert";
    public const string BounceParameter = "Bounce";
    public const string HideSliderTextAndFillMethod = nameof(HideSliderTextAndFill);

    /// <summary>
    /// Raised by the prepare step and lowered only when the command sequence completes; the play
    /// step doesn't raise it itself.
    /// </summary>
    private bool _isPlayingSequence;
    /// <summary>
    /// Negative infinity lets the first landing through whatever the clock reads.
    /// </summary>
    private float _lastImpact = float.NegativeInfinity;

    public event Action? SequenceCompleted;

    public GameObject? ActiveStateContainer { get; set; }
    public AnimatedSlider? SliderRef { get; set; }
    public ScoreRoadFlyToUi? FlyToUi { get; set; }
    public Transform? RewardTransform { get; set; }
    public RewardIconsBank? RewardIconsBank { get; set; }
    public Animator? PrizeAnimator { get; set; }
    public Transform? RightMeterHandle { get; set; }
    public GameObject? NewPrizeParticleBurst { get; set; }
    public Sequence.ConfettiBurstUi? FxImpact { get; set; }
    public float ImpactCooldown { get; set; } = 0.4f;
    public GameObject? LockedStateContainer { get; set; }
    public Template? FloatingTextTemplate { get; set; }
    public Sfx? ScoreAppearSfx { get; set; }

    public GameObject? PrizeIcon { get; private set; }
    public bool IsPlayingSequence => _isPlayingSequence;
    /// <summary>
    /// Counts only landings that pass the cooldown, including those with no effect assigned to
    /// play.
    /// </summary>
    public int Impacts { get; private set; }

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    public void UpdateDisplay()
    {
        if (!Tracker.MegaScoreUnlocked)
        {
            ActiveStateContainer?.SetActive(false);
            LockedStateContainer?.SetActive(true);
            return;
        }

        ActiveStateContainer?.SetActive(true);
        LockedStateContainer?.SetActive(false);
        SliderRef?.SetFillFormatString(Localizer.GetText(CountFormatKey));
        ShowPrizeIcon();
        // The tracker already holds the new score here, so redrawing the bar now would give away
        // the result before the icons land.
        if (_isPlayingSequence) return;
        var ready = Tracker.IsUncollectedScoreRoadRewardAvailable;
        if (Tracker.NextScoreRoadMilestone is { } next)
        {
            if (ready) SliderRef?.SetValue(0, 0, true);
            else SetProgress(Tracker.ScoreRoadScore, Tracker.PreviousScoreRoadMilestone, next, true);
        }

        // A waiting reward shows as a full bar without its number: 100 of 100 stands for "full",
        // not for a score. With no next milestone and nothing waiting, the bar keeps its last
        // value.
        SliderRef?.SetTextVisible(!ready);
        if (ready) SliderRef?.SetValue(100, 100, true);
        PrizeAnimator?.SetBool(BounceParameter, ready);
    }

    /// <summary>Sets the bar to the score before the new best, and whether a reward was already waiting then.</summary>
    public void PrepareForNewMibHighScoreSequence(NewMibHighScore record)
    {
        var (old, reached, next) = Before(record);
        if (Tracker.NextScoreRoadMilestone is not null) SetProgress(old, reached, next, true);
        // Having collected up to the reached milestone means nothing was waiting before this
        // record, so the bar counts; otherwise it starts full.
        if (Tracker.LastScoreRoadRewardScoreCollected >= reached.score) SliderRef?.SetTextVisible(true);
        else SliderRef?.SetValue(100, 100, true);
        _isPlayingSequence = true;
        // A changed prize stops bouncing until the closing UpdateDisplay decides again; with the
        // same prize the bounce is left as it was.
        if (!SameFirstReward(reached)) PrizeAnimator?.SetBool(BounceParameter, false);
    }

    /// <summary>The sound, the figure's icons flying into the bar, the fill to the new score, and a new prize when the milestone's prize changed.</summary>
    public void PlayNewMibHighScoreSequence(NewMibHighScore record)
    {
        var (_, reached, next) = Before(record);
        var waiting = Tracker.LastScoreRoadRewardScoreCollected < reached.score;
        if (!waiting) SliderRef?.SetTextVisible(true);
        else SliderRef?.SetValue(100, 100, true);
        var same = SameFirstReward(reached);
        // The icons wear the selected figure's face; the record's own figure is used only when
        // none is selected.
        FlyToUi?.OverrideSprite(MibHelper.GetMibSprite(Tracker.SelectedMibId ?? record.mibId, MibExpression.Happy));
        var sequence = new CommandSequence();
        if (ScoreAppearSfx is not null) sequence.AddCommand(new PlaySfxCommand(ScoreAppearSfx));
        if (FlyToUi is not null) sequence.AddCommand(new SpawnFlyTosCommand(FlyToUi, SpawnFlyTosCommand.DispatchType.FirstFlyToReachedDestination, OnFlyToReachedDestination));
        // The fill is measured on the range that held the old score: reached 1000, next 1500 and a
        // new score of 1300 fill 300 of 500. If a reward was already waiting, the bar is full and
        // this step is left out.
        if (!waiting && SliderRef is not null)
            sequence.AddCommand(new SetValueOnAnimatedSliderCommand(SliderRef, Math.Max(0L, Tracker.ScoreRoadScore - reached.score), next.score - reached.score, false));
        if (!same)
        {
            // The command finds the method by name, and the constant uses nameof so a rename
            // carries over to it.
            sequence.AddCommand(new InvokeFunctionCommand(this, HideSliderTextAndFillMethod));
            if (NewPrizeParticleBurst is not null) sequence.AddCommand(new SetSceneObjectActiveCommand(NewPrizeParticleBurst, true));
        }

        // Subscribed before Execute so that a sequence finishing at once is still caught. The flag
        // must drop before UpdateDisplay, which would otherwise skip the bar, and listeners run
        // last so they see the settled display.
        sequence.CommandsCompleted += () =>
        {
            _isPlayingSequence = false;
            UpdateDisplay();
            SequenceCompleted?.Invoke();
        };
        sequence.Execute();
    }

    public void HideSliderTextAndFill()
    {
        SliderRef?.SetTextVisible(false);
        SliderRef?.SetValue(100, 100, true);
    }

    public void OnClick()
    {
        if (Tracker.MegaScoreUnlocked)
        {
            PopupManager.Instance?.ShowPopup<ScoreRoadPopupUi>(false);
            return;
        }

        // While locked, a tap only floats the alert over the hub; without a template or a hub it
        // does nothing.
        if (FloatingTextTemplate is not null && MainHubUi.Instance is { } hub)
            FloatingTextUiTemplate.Show(hub.Transform, FloatingTextTemplate, Localizer.GetText(LockedAlertKey));
    }

    protected override void Start()
    {
        // UpdateDisplay returns before setting the format while the road is locked, so it is set
        // here for both states.
        SliderRef?.SetFillFormatString(Localizer.GetText(CountFormatKey));
        UpdateDisplay();
    }

    protected override void OnEnable() => Tracker.LastScoreRoadRewardScoreCollectedChanged += UpdateDisplay;

    /// <summary>
    /// The tracker is a shared instance, so a handler left subscribed would keep redrawing a
    /// disabled bar. It must mirror OnEnable.
    /// </summary>
    protected override void OnDisable() => Tracker.LastScoreRoadRewardScoreCollectedChanged -= UpdateDisplay;

    private void OnFlyToReachedDestination()
    {
        // Icons land in quick succession, so landings within the cooldown are dropped and don't
        // extend it: at 0.4 s, after one at 10.0 a landing at 10.3 is ignored and one at 10.5
        // counts.
        if (Time.Time < _lastImpact + ImpactCooldown) return;
        _lastImpact = Time.Time;
        Impacts++;
        if (FxImpact is null) return;
        // The bar's end moves as it fills, so the effect is put there again for each impact.
        if (RightMeterHandle is not null) FxImpact.Transform.Position = RightMeterHandle.Position;
        FxImpact.Play();
    }

    private void ShowPrizeIcon()
    {
        // The old icon goes first, so redraws don't stack icons and an early return below leaves
        // none behind.
        if (PrizeIcon is not null) World.Destroy(PrizeIcon);
        PrizeIcon = null;
        // A waiting prize comes before the next one. A waiting milestone with an empty reward list
        // falls through to the next milestone's prize.
        var reward = Tracker.FirstAvailableScoreRoadRewardMilestone is { rewards: [var available, ..] } ? available
            : Tracker.NextScoreRoadMilestone is { rewards: [var next, ..] } ? next : null;
        if (reward is null || RewardIconsBank is null || RewardTransform is null) return;
        PrizeIcon = RewardIconsBank.CreateRewardIconSceneObject(World, reward);
        PrizeIcon?.Transform.SetParent(RewardTransform, false);
    }

    /// <summary>Never below the reached milestone: a record whose best scores disagree with the road would run the fill backwards.</summary>
    private void SetProgress(long score, ScoreRoadMilestoneConfig reached, ScoreRoadMilestoneConfig next, bool instant) =>
        SliderRef?.SetValue(Math.Max(0L, score - reached.score), next.score - reached.score, instant);

    /// <summary>The score-road score before the new best, the milestone it reached and the one after.</summary>
    private static (long Old, ScoreRoadMilestoneConfig Reached, ScoreRoadMilestoneConfig Next) Before(NewMibHighScore record)
    {
        // The tracker's total already includes the new best, so the gain is taken off again: 1200
        // now, with a best going from 300 to 500, gives 1000 before.
        var old = Tracker.ScoreRoadScore + record.prevHighScore - record.newHighScore;
        var milestones = ScoreRoadMilestoneService.Instance;
        var reached = milestones.GetPreviousMilestoneForScore(old);
        return (old, reached, milestones.GetMilestoneByIndex(reached.number));
    }

    /// <summary>Whether the milestone reached before the new best pays the same first prize as the one reached now.</summary>
    private static bool SameFirstReward(ScoreRoadMilestoneConfig before) =>
        FirstReward(before).Equals(FirstReward(Tracker.PreviousScoreRoadMilestone));

    /// <summary>
    /// An empty reward list becomes a Nothing prize of 0, so there is something to compare and two
    /// milestones without prizes count as equal.
    /// </summary>
    private static Reward FirstReward(ScoreRoadMilestoneConfig milestone) =>
        milestone.rewards is [var first, ..] ? first : new Reward { Type = RewardType.Nothing, Amount = 0 };
}
