/*
 * Runs the whole reveal of a won figure. SetMib must come before the object is enabled, since
 * OnEnable starts PlaySequence only with a Definition set; it takes the live render, picks and
 * fills the meter and prepares the shards. PlaySequence then steps through intro, shard flight and
 * outro, pausing on fixed times or on the animation signals. Landing shards call OnShardLanded,
 * which raises the meter, and the end of the sequence raises onSequenceComplete.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Prizes;

/// <summary>
/// A won figure: its name, its live render and rarity hoop, and its copies as shards flying into its meter
/// (copies it cannot use fly into the extra-coins badge).
/// </summary>
public sealed class UnlockedMibPrize : Component
{
    public const string ScreenShowingBool = "IsScreenShowing";
    public const string NameRaisedBool = "IsNameRaised";
    public const string IntroPreTrigger = "MibIntroPre";
    public const string IntroNewTrigger = "MibIntroNew";
    public const string IntroTrigger = "MibIntro";
    public const string OutroTrigger = "MibOutro";
    public const float CallbackTimeoutDuration = 10f;

    private bool _isNewMib;
    private bool _playOutro;
    private bool _enteredIdle;
    private bool _exited;
    /// <summary>
    /// Keeps onSequenceComplete to one call, even if the object is enabled again and the sequence
    /// replays.
    /// </summary>
    private bool _completed;
    /// <summary>
    /// Starts at negative infinity so that the first landing passes the cooldown check.
    /// </summary>
    private float _lastLandingEffect = float.NegativeInfinity;
    private MibTextureMiniScene? _scene;
    private AnimatedSlider? _meter;
    private Sprite? _defaultArrow;

    public ZanrowTextAdapter? MibNameText { get; set; }
    public LiveMibTexture? MibTexture { get; set; }
    public MibShardManagerUI? MibShardManagerUi { get; set; }
    public AnimatedSlider? XpSliderUi { get; set; }
    public AnimatedSlider? XpSliderUiRes100 { get; set; }
    public MibHoopBackgroundUi? RarityContainerImageUi { get; set; }
    public Image? XpArrowIconUi { get; set; }
    public Sprite? XpArrowFullSprite { get; set; }
    public Animator? BaseAnimator { get; set; }
    public Transform? MibShardTargetTransform { get; set; }
    public float RevealMaxDelay { get; set; } = 0.33f;
    public float RevealDuration { get; set; } = 0.66f;
    public float IntoMibBaseDelay { get; set; } = 1f;
    public float IntoMibMaxDelay { get; set; } = 0.66f;
    public float IntoMibDuration { get; set; } = 2.5f;
    public AnimationCurve ShardsIntoMibStartDelayCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Transform? AnimatedMibRotationTransform { get; set; }
    public Transform? AnimatedMibScaleTransform { get; set; }
    public ParticleSystem? FxShardComplete { get; set; }
    public float FxShardCompleteCooloff { get; set; } = 0.1f;
    public Sfx? ShardImpactSfx { get; set; }
    public Sfx? ShardsCompleteSfx { get; set; }
    public GameObject? ExtraCoins { get; set; }
    public ZanrowTextAdapter? ExtraCoinsLabel { get; set; }
    public int ExtraCoinAmount { get; set; }

    public MibDefinition? Definition { get; private set; }
    public int OverflowMibs { get; private set; }
    public AnimatedSlider? Meter => _meter;

    public event Action? onSequenceComplete;

    public void SetMib(MibDefinition mibDefinition, int quantity, bool isNewMib, bool isPlayerDataAlreadyUpdated, bool playOutro, int overflowMibs)
    {
        (Definition, OverflowMibs) = (mibDefinition, overflowMibs);
        if (MibNameText is not null) MibNameText.Text = Localizer.GetText(mibDefinition.LocalizedNameId).ToUpper(CultureInfo.CurrentCulture);
        TakeLiveRender(mibDefinition.MibId);
        // The meter has to be chosen before it is filled, as FillMeterBeforeShards writes to
        // _meter and the arrow follows its change event.
        ChooseMeter(isPlayerDataAlreadyUpdated ? XpSliderUiRes100 : XpSliderUi, isPlayerDataAlreadyUpdated ? XpSliderUi : XpSliderUiRes100);
        (_isNewMib, _playOutro) = (isNewMib, playOutro);
        FillMeterBeforeShards(mibDefinition.MibId, quantity, isPlayerDataAlreadyUpdated);
        if (MibShardManagerUi is not null)
        {
            var targets = new List<MibShardManagerUI.ShardTarget>();
            // The figure comes first in the list, so its shards take the front of the row. An
            // amount of 0 makes no shards, so a prize without overflow sends nothing to the badge;
            // overflow shards carry no callback and leave the meter alone.
            if (MibShardTargetTransform is not null) targets.Add(new(MibShardTargetTransform, quantity, OnShardLanded));
            if (ExtraCoinsLabel is not null) targets.Add(new(ExtraCoinsLabel.Transform, overflowMibs, null));
            MibShardManagerUi.SetParameters(mibDefinition, targets);
            MibShardManagerUi.SetAnimationValues(RevealMaxDelay, IntoMibMaxDelay, ShardsIntoMibStartDelayCurve);
        }

        if (ExtraCoinsLabel is not null) ExtraCoinsLabel.Text = Localizer.LocalizeNumber(ExtraCoinAmount);
        ExtraCoins?.SetActive(overflowMibs != 0 || ExtraCoinAmount != 0);
        RarityContainerImageUi?.SetRarity(mibDefinition.Rarity);
    }

    /// <summary>Animation signal: the new figure stands in its idle pose.</summary>
    public void OnEnterMibIdle() => _enteredIdle = true;

    /// <summary>Animation signal: the outro has finished.</summary>
    public void OnMibExitComplete() => _exited = true;

    /// <summary>Animation signal: the figure flashes.</summary>
    public void FlashMib() => MibTexture?.Flash();

    protected override void Awake() => _defaultArrow = XpArrowIconUi?.Sprite;

    protected override void OnEnable()
    {
        if (Definition is not null) StartRoutine(PlaySequence());
    }

    protected override void LateUpdate()
    {
        if (_scene is null) return;
        // The rendered figure lives in its own scene, so the animated rotation and scale are
        // copied onto it frame by frame.
        if (AnimatedMibRotationTransform is not null) _scene.MibRotationTransform.LocalRotation = AnimatedMibRotationTransform.LocalRotation;
        if (AnimatedMibScaleTransform is not null) _scene.MibScaleTransform.LocalScale = AnimatedMibScaleTransform.LocalScale;
    }

    protected override void OnDisable()
    {
        // The pose is reset while _scene is still set; ReleaseLiveRender clears the reference.
        if (_scene is not null)
        {
            _scene.MibRotationTransform.LocalRotation = Quaternion.Identity;
            _scene.MibScaleTransform.LocalScale = Vector3.One;
        }

        ReleaseLiveRender();
    }

    protected override void OnDestroy() => ReleaseLiveRender();

    private IEnumerator PlaySequence()
    {
        BaseAnimator?.SetBool(ScreenShowingBool, true);
        BaseAnimator?.SetBool(NameRaisedBool, true);
        BaseAnimator?.SetTrigger(IntroPreTrigger);
        MibShardManagerUi?.Intro();
        if (_isNewMib)
        {
            BaseAnimator?.SetTrigger(IntroNewTrigger);
            yield return WaitFor(() => _enteredIdle);
        }
        else
        {
            BaseAnimator?.SetTrigger(IntroTrigger);
            yield return new WaitForSeconds(RevealDuration);
        }

        _scene?.Cheer();
        // With the default times the shards set off 1 second after the cheer, their start delays
        // reach up to 0.66 and 2.5 more are left for the flight, 4.16 seconds in all.
        yield return new WaitForSeconds(IntoMibBaseDelay);
        MibShardManagerUi?.AnimateIntoMib();
        yield return new WaitForSeconds(IntoMibMaxDelay);
        BaseAnimator?.SetBool(NameRaisedBool, false);
        yield return new WaitForSeconds(IntoMibDuration);
        if (_playOutro)
        {
            BaseAnimator?.SetBool(ScreenShowingBool, false);
            BaseAnimator?.SetTrigger(OutroTrigger);
            yield return WaitFor(() => _exited);
        }

        // Also stops shards still in flight, and those do not reach the meter, so IntoMibDuration
        // has to cover the longest flight.
        MibShardManagerUi?.SkipAnimations();
        if (_completed) yield break;
        _completed = true;
        onSequenceComplete?.Invoke();
    }

    /// <summary>Waits for an animation signal, never longer than <see cref="CallbackTimeoutDuration"/>.</summary>
    private IEnumerator WaitFor(Func<bool> signal)
    {
        // The signal is checked before the first frame is waited, so one that has already come
        // costs no time.
        for (var waited = 0f; !signal() && waited < CallbackTimeoutDuration; waited += Time.DeltaTime) yield return null;
    }

    /// <summary>Close landings share one effect; every shard still fills the meter.</summary>
    private void OnShardLanded(Transform shard, int quantity)
    {
        // Only a landing that plays the effect restarts the cooldown. With 0.1 seconds, landings
        // at 0, 0.05 and 0.12 play it at 0 and 0.12, while the meter counts all three.
        if (Time.Time - _lastLandingEffect >= FxShardCompleteCooloff)
        {
            _lastLandingEffect = Time.Time;
            if (FxShardComplete is not null)
            {
                var depth = MibShardManagerUi?.Transform.Position.Z ?? shard.Position.Z;
                FxShardComplete.Transform.Position = new Vector3(shard.Position.X, shard.Position.Y, depth);
                FxShardComplete.Play();
            }

            ShardImpactSfx?.Play();
        }

        _meter?.Increment(quantity, false);
    }

    /// <summary>The meter starts at the copies held before this prize, of what the next star needs.</summary>
    private void FillMeterBeforeShards(string mibId, int quantity, bool alreadyUpdated)
    {
        var tracker = PlayerProgressTracker.Instance;
        var held = tracker.PlayerMibsTracker.GetNumMibDuplicates(mibId);
        var needed = tracker.PlayerCollectiblesTracker.GetMibDuplicateLevelUpRequirement(mibId, tracker.PlayerMibsTracker.GetMibSuperLevel(mibId));
        // Updated player data already includes this prize, so it is taken off again: 30 held with
        // 23 won starts at 7, otherwise at 30. The limits keep the start from going negative and
        // the requirement at 1 or more.
        _meter?.SetValue(Math.Max(0, alreadyUpdated ? held - quantity : held), Math.Max(1, needed), true);
    }

    private void ChooseMeter(AnimatedSlider? meter, AnimatedSlider? other)
    {
        // Handlers leave the old meter first, so a second SetMib does not leave the same meter
        // with two, which would play the sound twice per fill.
        if (_meter is not null)
        {
            _meter.OnValueChanged -= OnMeterChanged;
            _meter.OnFillComplete -= OnMeterFull;
        }

        _meter = meter;
        other?.GameObject.SetActive(false);
        // Without a meter the landings still play their effects, and the calls on _meter do
        // nothing.
        if (meter is null) return;
        meter.GameObject.SetActive(true);
        meter.OnValueChanged += OnMeterChanged;
        meter.OnFillComplete += OnMeterFull;
    }

    private void OnMeterChanged(float fill)
    {
        // Falls back to the arrow stored in Awake when the meter is below full or no full sprite
        // is set.
        if (XpArrowIconUi is not null) XpArrowIconUi.Sprite = fill >= 1f && XpArrowFullSprite is not null ? XpArrowFullSprite : _defaultArrow;
    }

    private void OnMeterFull(bool full)
    {
        if (full) ShardsCompleteSfx?.Play();
    }

    private void TakeLiveRender(string mibId)
    {
        // Release goes by this GameObject, so it has to happen before the new grab; afterwards it
        // would give back the new render too.
        ReleaseLiveRender();
        // Without a texture or a manager _scene stays null, and the code that uses it skips.
        if (MibTexture is null || LiveMibTextureManager.Instance is not { } manager) return;
        _scene = manager.GrabLiveTextureForMib(mibId, GameObject, false);
        MibTexture.SetFromScene(_scene);
    }

    /// <summary>
    /// Called on disable, on destroy and before a new grab, so it may run with nothing held.
    /// </summary>
    private void ReleaseLiveRender()
    {
        LiveMibTextureManager.Instance?.ReleaseLiveTextures(GameObject);
        _scene = null;
    }
}
