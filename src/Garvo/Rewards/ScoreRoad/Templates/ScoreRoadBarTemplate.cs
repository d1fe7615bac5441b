/*
 * Assembles the score-road bar under a given parent and returns its controlling component with the
 * references filled in. Build makes the tappable panel first, then the active face with track,
 * count and prize, the locked label beside it, and last the fly-to component that sends faces from
 * the spawn point to the handle at the meter's right end. The flying face's template and the
 * appear sound are static, so all bars share them.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards.Templates;
using Garvo.UiKit.Audio;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Templates;
using static Garvo.Rewards.ScoreRoad.Templates.ScoreRoadWidgetTemplates;
using FlyToIcon = Garvo.UiKit.FlyTo.FlyTo;

namespace Garvo.Rewards.ScoreRoad.Templates;

/// <summary>The play tab's score-road bar: the fill with its count, the next prize bouncing when ready, the locked face, and the new-best burst of six faces.</summary>
public static class ScoreRoadBarTemplate
{
    public const string LockedKey = "ScoreRoadLocked";
    /// <summary>
    /// Used for both halves of the SpawnCount pair, so the number of faces does not vary between
    /// bursts.
    /// </summary>
    public const int FacesPerBurst = 6;
    public static readonly Vector2 Size = new(700f, 90f);

    /// <summary>
    /// Lazy, so the sound is synthesised when the first bar is built and reused by later ones.
    /// </summary>
    private static readonly Lazy<Sfx> AppearSfx = new(() => new Sfx("ScoreAppear", [SoundEffectSynthesizer.BonusCoin()], 0.8f));

    public static Template FaceFlyTo { get; } = new("ScoreRoadFaceFlyTo", root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(90f, 90f);
        // Flying faces ignore raycasts, so they do not swallow taps on what they pass over.
        root.AddComponent<Image>().RaycastTarget = false;
        var icon = root.AddComponent<FlyToIcon>();
        icon.RadialSegment = new FlyToIcon.SegmentData
        {
            TravelTime = new Vector2(0.2f, 0.3f), MinScale = new Vector2(0.4f, 0.6f), MaxScale = new Vector2(1f, 1.2f), MinAngle = new Vector2(-30f, 30f), MaxAngle = Vector2.Zero,
        };
        icon.SetTravelSegment(new FlyToIcon.SegmentData { TravelTime = new Vector2(0.5f, 0.75f), MinScale = Vector2.One, MaxScale = new Vector2(0.5f, 0.6f) });
    });

    /// <param name="spawn">Where the figure's faces burst from.</param>
    public static ScoreRoadMiniUi Build(Transform parent, Vector2 offset, Transform spawn)
    {
        var bar = ShellUi.Panel(parent, "ScoreRoadBar", offset, Size, ArtNames.PanelDark);
        var mini = bar.GameObject.AddComponent<ScoreRoadMiniUi>();
        var button = bar.GameObject.AddComponent<Button>();
        button.TargetGraphic = bar;
        button.OnClick.AddListener(mini.OnClick);
        // Everything belonging to the unlocked bar hangs under this object, while the locked label
        // is its sibling, so one face can be hidden without touching the other.
        var active = ShellUi.Rect(bar.Transform, "Active", Vector2.Zero, Size).GameObject;
        // Offsets run from the centre: the track spans -330 to 230 and the prize 255 to 345,
        // inside the bar's edge at 350 with a gap of 25 between them.
        var track = ShellUi.Panel(active.Transform, "Track", new Vector2(-50f, 0f), new Vector2(560f, 50f), ArtNames.Panel);
        // Track and fill let raycasts through to the bar panel, which is the button's target
        // graphic.
        track.RaycastTarget = false;
        var fill = ShellUi.BarFill(track, Gold);
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<AnimatedSlider>();
        slider.FillTransform = fill.RectTransform;
        slider.CountTexts = [ShellUi.AdaptedLabel(track.Transform, "Count", Vector2.Zero, new Vector2(560f, 50f), 30f, ShellUi.DarkInk)];
        // A small invisible anchor, used both as the landing point of the faces and as the mini
        // bar's right meter handle.
        var handle = ShellUi.Rect(active.Transform, "RightMeterHandle", new Vector2(290f, 0f), new Vector2(10f, 10f)).Transform;
        var prize = ShellUi.Rect(active.Transform, "Prize", new Vector2(300f, 0f), new Vector2(90f, 90f));
        prize.GameObject.AddComponent<Animator>().Controller = ScoreRoadAnimations.PrizeBounce();
        var reward = ShellUi.Rect(prize.Transform, "Reward", Vector2.Zero, RewardIconTemplates.IconSize);
        // The icon is halved on its own object, below the one the bounce scales, so the two
        // multiply: at the peak it shows at 0.5 × 1.2 = 0.6.
        reward.Transform.LocalScale = new Vector3(0.5f);
        var burst = RewardContainerTemplates.Sparks(prize.GameObject, "NewPrizeBurst", [Gold, Color.White], 30, 900f);
        // Starts switched off, and the mini bar receives the object itself so that it can switch
        // it on; the impact sparks are handed over as a component and stay active.
        burst.GameObject.SetActive(false);
        var impact = RewardContainerTemplates.Sparks(active, "Impact", [Gold, Color.White], 14, 500f);
        var locked = LocalizedUi.Label(bar.Transform, "Locked", LockedKey, Vector2.Zero, Size, 34f, ShellUi.Ink).GameObject;
        var flyTo = bar.GameObject.AddComponent<ScoreRoadFlyToUi>();
        (flyTo.FlyToTemplate, flyTo.SpawnCount, flyTo.DelayBetweenFlyTos, flyTo.SpawnPosition, flyTo.FlyToTarget) = (FaceFlyTo, (FacesPerBurst, FacesPerBurst), 0.05f, spawn, handle);
        (flyTo.RadialStageEnabled, flyTo.Radius, flyTo.Strength, flyTo.TargetDirection, flyTo.TargetStrength) = (true, 140f, 300f, new Vector3(0f, 1f, 0f), 200f);
        (mini.ActiveStateContainer, mini.SliderRef, mini.FlyToUi, mini.RewardTransform, mini.RewardIconsBank) = (active, slider, flyTo, reward.Transform, RewardIconTemplates.Bank);
        (mini.PrizeAnimator, mini.RightMeterHandle, mini.NewPrizeParticleBurst, mini.FxImpact) = (prize.GameObject.GetComponent<Animator>(), handle, burst.GameObject, impact);
        (mini.LockedStateContainer, mini.FloatingTextTemplate, mini.ScoreAppearSfx) = (locked, FloatingTextUiTemplate.Template, AppearSfx.Value);
        // The references are all assigned before the caller gets the component, so a part added to
        // the bar needs its assignment above this line too.
        return mini;
    }
}
