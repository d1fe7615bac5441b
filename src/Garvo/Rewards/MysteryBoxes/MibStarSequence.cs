/*
 * Presents one awarded figure as a timed sequence that differs for a new figure and a duplicate.
 * SetMibStarSequence has to run first: it stores the award and a snapshot of the figure's
 * standing, and OnEnable then builds a CommandSequence from those fields and executes it. Some
 * work is done while the sequence is built, such as setting the stars and choosing the card; the
 * rest is queued as delays, lambdas and methods run by name. Both branches fill the meter through
 * AddFillMeterCommands and, when there is a continue button, end by waiting for it. OnDisable
 * gives the live render back.
 */
using System.Globalization;
using Garvo.Backend.RemoteAssets;
using Garvo.Collection.Details;
using Garvo.Collection.Fandoms;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>
/// The figure a box gave: its live render, name, rarity and stars. A new figure shows its fandom card and unlocks on it;
/// a duplicate fills its copies meter, a star added each time it fills, and its match value rises after a level-up.
/// </summary>
public sealed partial class MibStarSequence : Component
{
    public const string AwardedQuantityKey = "MibStarSequence_AwardedQuantity";
    public const string NewKey = "New";
    public const string DupeMessageKey = "MysteryBoxDupeMessage";
    public const string TitleNewTrigger = "TitleNew";
    public const string TitleDupeTrigger = "TitleDupe";
    public const string AppearTrigger = "Appear";
    /// <summary>
    /// Set on the card container's animator and on the slider's, so both need a trigger of this
    /// name.
    /// </summary>
    public const string DisappearTrigger = "Disappear";
    public const string ScaleInTrigger = "ScaleIn";

    /// <summary>
    /// Null until a render is taken and again after OnDisable, which is how OnEnable knows whether
    /// to take one.
    /// </summary>
    private MibTextureMiniScene? _scene;
    private bool _isNewMib;
    private int _newMibLevel;
    private int _previousDupes;
    private int _newDupes;
    private int _awardedQuantity;
    /// <summary>
    /// Kept in a field because SetPreviousMatchValue is run by name and takes no argument.
    /// </summary>
    private int _preDupeMatchValue;
    /// <summary>
    /// Snapshot from SetMibStarSequence. Stars feeds the star display and the match value sum,
    /// SuperLevel picks the meter's first requirement, and MatchValue is the number the rise starts
    /// from.
    /// </summary>
    private (int Stars, int SuperLevel, int MatchValue) _before;
    /// <summary>
    /// Refreshed on each enable, before the steps are built, because AddNewMibSteps decides on the
    /// tutorial waits while building.
    /// </summary>
    private bool _ftueActive;

    public ZanrowTextAdapter? MibDescriptorText { get; set; }
    public ZanrowTextAdapter? AwadedQuantityText { get; set; }
    public MibRarityTextUi? MibRarityText { get; set; }
    public MibHoopBackgroundUi? MibHoopBackground { get; set; }
    public Image? MibMeterImage { get; set; }
    public LiveMibTexture? MibRenderTexture { get; set; }
    public float MibCheerDelay { get; set; } = 0.2f;
    public CollectionHubDetailsStarDisplay? StarDisplay { get; set; }
    public Button? ContinueButton { get; set; }
    public Animator? ContinueButtonAnimator { get; set; }
    public float TitleAnimationDelay { get; set; } = 0.3f;
    public Animator? TitleAnimation { get; set; }
    public ZanrowTextAdapter? MibNameTextForNew { get; set; }
    public Animator? CollectionCardContainer { get; set; }
    public Events.Screens.Hub.GameplayEventDisplayCardUi? GameplayEventDisplayCardUi { get; set; }
    public FandomDisplayCardUi? FandomDisplayCardUi { get; set; }
    public float ShowThemeDisplayCardDuration { get; set; } = 1f;
    public float ContinueButtonAfterThemeCardDelay { get; set; } = 0.5f;
    public ZanrowTextAdapter? MibNameTextForDupe { get; set; }
    public GameObject? DupeCompleteContainerTransform { get; set; }
    public GameObject? DupeLevelIncreaseContainerTransform { get; set; }
    public GameObject? DupePowerIncreaseContainerTransform { get; set; }
    public float PostMeterFillDelayNonLevelUp { get; set; } = 0.7f;
    public float DelayBetweenLevelIncreaseAndPowerIncrease { get; set; } = 0.65f;
    public float DelayBetweenMeterFills { get; set; }
    public float DelayPerStarCompletion { get; set; } = 0.5f;
    public GameObject? DupeMeterContainer { get; set; }
    public float DupeMeterFillDelay { get; set; } = 0.3f;
    public AnimatedSlider? DupeMeterSlider { get; set; }
    public float PostMeterFillDelay { get; set; } = 1f;
    public Animator? SliderAnimation { get; set; }
    public CollectionHubMatchValueUi? MatchValueUi { get; set; }
    public float MatchValueIncreaseDuration { get; set; } = 0.5f;

    public Tutorial.FtueStarter? FtueStarter { get; set; }
    public Tutorial.FtueWaitForEventStep? SecondHubWaitStep { get; set; }
    public Tutorial.FtueWaitForEventStep? ThirdHubWaitStep { get; set; }

    public MibDefinition? MibDefinition { get; private set; }

    /// <summary>
    /// Null until the panel is enabled with a figure set; each such enable replaces it with a new
    /// sequence.
    /// </summary>
    public CommandSequence? Sequence { get; private set; }

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    /// <summary>
    /// Prepares the panel for one award. The figure's stars, level and match value are read now, before the box's copies
    /// are granted (the grant buys star levels at once), so the meter shows the climb from where the figure stood.
    /// </summary>
    public void SetMibStarSequence(MibDefinition mibDefinition, bool isNewMib, int newMibLevel, int previousDupes, int newDupes, int awardedQuantity)
    {
        (MibDefinition, _isNewMib, _newMibLevel, _previousDupes, _newDupes, _awardedQuantity) =
            (mibDefinition, isNewMib, newMibLevel, previousDupes, newDupes, awardedQuantity);
        var mibs = Tracker.PlayerMibsTracker;
        // Read these in one place and before any grant; reading them later in AddDupeSteps would
        // give the level already reached, and the meter and match value would have no climb to
        // show.
        _before = (mibs.GetMibStarLevel(mibDefinition.MibId), mibs.GetMibSuperLevel(mibDefinition.MibId), mibs.GetStarLevelAffectedPointValue(mibDefinition.MibId));
        var name = Localizer.GetText(mibDefinition.LocalizedNameId);
        Write(MibNameTextForNew, name);
        Write(MibNameTextForDupe, name);
        // The key depends on the count, so singular and plural can have their own texts. A text
        // without the {0} placeholder is not used: the label keeps its content and its active
        // state.
        if (AwadedQuantityText is not null && Localizer.GetText(CountText.KeyFor(AwardedQuantityKey, awardedQuantity)) is { } quantity
            && quantity.Contains("{0}", StringComparison.Ordinal))
        {
            AwadedQuantityText.Text = string.Format(quantity, Localizer.LocalizeNumber(awardedQuantity));
            AwadedQuantityText.GameObject.SetActive(true);
        }

        Write(MibDescriptorText, Localizer.GetText(isNewMib ? NewKey : DupeMessageKey));
        MibRarityText?.SetRarity(mibDefinition.Rarity);
        MibHoopBackground?.SetRarity(mibDefinition.Rarity);
        if (MibMeterImage is not null) MibThumbnailLoader.Load(World, mibDefinition.CollectionHubThumbnailAddress, sprite => MibMeterImage.Sprite = sprite);
        TakeLiveRender(mibDefinition.MibId);
        // The match value and the continue button start hidden because queued steps reveal them
        // later; a panel reused for another award would otherwise show them from the start.
        MatchValueUi?.GameObject.SetActive(false);
        ContinueButton?.GameObject.SetActive(false);
    }

    /// <summary>Plays each time the panel is shown once a figure is set.</summary>
    protected override void OnEnable()
    {
        // Enabling the panel before a figure is set plays nothing, so a slide can be created with
        // this panel active and hide it afterwards.
        if (MibDefinition is not { } definition) return;
        // SetMibStarSequence normally holds a render already; this covers a panel that was
        // disabled and shown again, since OnDisable released it.
        if (_scene is null) TakeLiveRender(definition.MibId);
        _ftueActive = FtueStarter?.TryStartFtues() == true;
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(this, TitleAnimationDelay));
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(PlayTitleAnimation)));
        sequence.AddCommand(new DelayCommand(this, MibCheerDelay));
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(TryPlayMibCheerAnimation)));
        // The branch follows the flag passed in, not the tracker, because by now the grant may
        // have made a new figure an owned one.
        if (_isNewMib) AddNewMibSteps(sequence, definition);
        else AddDupeSteps(sequence, definition);
        Sequence = sequence;
        sequence.Execute();
    }

    protected override void OnDisable()
    {
        // Releases by owner, so the GameObject passed here must be the one TakeLiveRender grabbed
        // with.
        LiveMibTextureManager.Instance?.ReleaseLiveTextures(GameObject);
        _scene = null;
    }

    public void PlayTitleAnimation() => TitleAnimation?.SetTrigger(_isNewMib ? TitleNewTrigger : TitleDupeTrigger);

    public void TryPlayMibCheerAnimation() => _scene?.Cheer();

    public void AnimateCollectionCardAppear() => CollectionCardContainer?.SetTrigger(AppearTrigger);

    public void AnimateCollectionCardDisappear() => CollectionCardContainer?.SetTrigger(DisappearTrigger);

    /// <summary>
    /// Tells both cards, whichever is active, so the step needs no knowledge of the choice made in
    /// AddNewMibSteps.
    /// </summary>
    public void UnlockMibInDisplayCard()
    {
        if (MibDefinition is not { } definition) return;
        FandomDisplayCardUi?.UnlockMib(definition);
        GameplayEventDisplayCardUi?.UnlockMib(definition);
    }

    public void SetPreviousMatchValue() => MatchValueUi?.SetMatchValueText(_preDupeMatchValue);

    public void PlaySliderExitAnimation() => SliderAnimation?.SetTrigger(DisappearTrigger);

    private void AddNewMibSteps(CommandSequence sequence, MibDefinition definition)
    {
        // A new figure starts at one star. The number of stars drawn is the rarity's maximum plus
        // the figure's initial offset, so a maximum of 5 with an offset of 1 gives 6.
        StarDisplay?.SetStarDisplayInfo(1, PlayerMibsTracker.GetMaxMibStarLevelForRarity(definition.Rarity) + Tracker.GetInitialStarOffsetForMibId(definition.MibId), false);
        sequence.AddCommand(() => DupeLevelIncreaseContainerTransform?.SetActive(false));
        sequence.AddCommand(() => DupeMeterContainer?.SetActive(true));
        // The choice is made once, while building, and sets the two cards to opposite states so
        // that they do not show together. The container holding them appears only when its queued
        // step runs.
        var onEventCard = ShowsEventCard(definition);
        GameplayEventDisplayCardUi?.GameObject.SetActive(onEventCard);
        FandomDisplayCardUi?.GameObject.SetActive(!onEventCard);
        FandomDisplayCardUi?.SetFandomByMibId(definition.MibId);
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(AnimateCollectionCardAppear)));
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(UnlockMibInDisplayCard)));
        // At level 1 or below the card stays up for a fixed time; a figure arriving at a higher
        // level moves on without this delay.
        if (_newMibLevel <= 1) sequence.AddCommand(new DelayCommand(this, ShowThemeDisplayCardDuration));
        if (_ftueActive) AddTutorialWaits(sequence);
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(AnimateCollectionCardDisappear)));
        // The meter starts from level 1 with that level's requirement. The returned flag is
        // ignored here, since a new figure has no earlier match value to rise from.
        AddFillMeterCommands(sequence, 1, Tracker.PlayerCollectiblesTracker.GetMibDuplicateLevelUpRequirement(definition.MibId, 1));
        // Without a button the sequence simply ends after the meter steps.
        if (ContinueButton is null) return;
        sequence.AddCommand(new DelayCommand(this, ContinueButtonAfterThemeCardDelay));
        AddContinueSteps(sequence, ContinueButton);
    }

    /// <summary>The running gameplay event's lucky figure unlocks on the event's card rather than its fandom's.</summary>
    private bool ShowsEventCard(MibDefinition definition) =>
        GameplayEventDisplayCardUi is not null && Foundation.Services.ServiceLocator.Get<Events.IGarvoEventService>() is { } events
        && events.GetCurrentEvent() is Events.Model.GameplayEvent && events.IsMibLuckyMib(definition.MibId);

    /// <summary>The second hub tutorial waits for a press here; the third only hears that the card was shown.</summary>
    private void AddTutorialWaits(CommandSequence sequence)
    {
        // Whether a tutorial runs is tested while the steps are built, so one that starts later in
        // the sequence adds no wait. Proceed is queued before the pointer wait, so the tutorial
        // advances first and the press then releases the card.
        if (IsRunning(SecondHubWaitStep))
        {
            sequence.AddCommand(new InvokeFunctionCommand(SecondHubWaitStep!, nameof(Tutorial.FtueWaitForEventStep.Proceed)));
            sequence.AddCommand(new WaitForPointerDownCommand(this));
        }

        if (IsRunning(ThirdHubWaitStep)) sequence.AddCommand(new InvokeFunctionCommand(ThirdHubWaitStep!, nameof(Tutorial.FtueWaitForEventStep.Proceed)));
    }

    /// <summary>
    /// A missing step, or one outside a tutorial sequence, counts as not running; a true result
    /// therefore proves the step is not null, which the callers' null-forgiving operators rely on.
    /// </summary>
    private static bool IsRunning(Tutorial.FtueStep? step) => step?.GetComponentInParent<Tutorial.FtueSequence>()?.IsActive == true;

    private void AddDupeSteps(CommandSequence sequence, MibDefinition definition)
    {
        var id = definition.MibId;
        var (stars, superLevel, value) = _before;
        // Drawn from the snapshot, so the display opens on the stars held before the award.
        StarDisplay?.SetStarDisplayInfo(stars, Tracker.PlayerCollectiblesTracker.GetMaxNumStarsForMibId(id), false);
        var leveled = AddFillMeterCommands(sequence, superLevel, Tracker.PlayerCollectiblesTracker.GetMibDuplicateLevelUpRequirement(id, superLevel));
        // The match value part is added only when the meter steps report a level gained; a
        // duplicate that merely adds copies goes straight to the continue button.
        if (leveled && MatchValueUi is { } matchValue) AddPowerIncreaseSteps(sequence, matchValue, stars, value);
        if (ContinueButton is not null) AddContinueSteps(sequence, ContinueButton);
    }

    /// <summary>The match value rises by the per-star increases from the old star level up to the new one.</summary>
    private void AddPowerIncreaseSteps(CommandSequence sequence, CollectionHubMatchValueUi matchValue, int stars, int value)
    {
        _preDupeMatchValue = value;
        // Runs at once, while the sequence is being built; the lambdas below run only when their
        // turn comes.
        matchValue.SetMatchValue(value, false);
        sequence.AddCommand(() => DupeLevelIncreaseContainerTransform?.SetActive(true));
        sequence.AddCommand(new DelayCommand(this, DelayBetweenLevelIncreaseAndPowerIncrease));
        sequence.AddCommand(() => DupePowerIncreaseContainerTransform?.SetActive(true));
        // The old value is written before the next step makes the object visible, so the count is
        // seen to begin from it.
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(SetPreviousMatchValue)));
        sequence.AddCommand(() => matchValue.GameObject.SetActive(true));
        var increases = Tracker.PlayerData?.MatchValueIncreaseByStarLevelIndex;
        // Star levels count from 1 and the list from 0, so a star level of 0 would give index -1;
        // that case goes to the log instead.
        if (increases is { Count: > 0 } list && stars > 0)
        {
            // Entry i is the rise from star i + 1 to the next, and end itself is excluded. With
            // increases 5, 10, 15, 20, going from 2 stars to 4 gives end = min(3, 3) = 3, skips 1
            // and takes 2: 10 + 15 = 25, so a value of 100 climbs to 125. The Max keeps the count
            // at zero when the level did not rise.
            var end = Math.Min(list.Count - 1, _newMibLevel - 1);
            var increase = list.Skip(stars - 1).Take(Math.Max(0, end - (stars - 1))).Sum();
            // Start and end values must be in place before the increase steps, which are appended
            // after this one, begin to run.
            sequence.AddCommand(() => matchValue.SetSequenceMatchValues(value, value + increase));
            matchValue.StartItemCompleteValueIncrease(sequence, increase);
            sequence.AddCommand(new DelayCommand(this, MatchValueIncreaseDuration));
            matchValue.EndMatchValueIncreaseSequence(sequence);
        }
        else
        {
            // Only the rise is left out: the steps queued above still show the match value at its
            // old number, and the continue button still follows.
            Scribbet.ErrorFormat(this, "{0} is null? {1}. Count {2}. {3} {4}", "matchValueIncreases", increases is null, increases?.Count ?? 0,
                "previousNumberOfStars", stars);
        }
    }

    private void AddContinueSteps(CommandSequence sequence, Button button)
    {
        sequence.AddCommand(() => button.GameObject.SetActive(true));
        if (ContinueButtonAnimator is not null) sequence.AddCommand(new SetTriggerOnAnimatorCommand(ContinueButtonAnimator, ScaleInTrigger));
        // Last step, so the sequence completes only on a press. The owner of the panel can listen
        // to the same button, as the box slide does to close itself.
        sequence.AddCommand(new WaitForButtonPressCommand(button));
    }

    private void TakeLiveRender(string mibId)
    {
        if (MibRenderTexture is null || LiveMibTextureManager.Instance is not { } manager) return;
        // Releasing first leaves this GameObject holding one render at a time, even when
        // SetMibStarSequence is called again for another figure.
        LiveMibTextureManager.Instance.ReleaseLiveTextures(GameObject);
        _scene = manager.GrabLiveTextureForMib(mibId, GameObject, false);
        MibRenderTexture.SetFromScene(_scene);
    }

    private static void Write(ZanrowTextAdapter? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
