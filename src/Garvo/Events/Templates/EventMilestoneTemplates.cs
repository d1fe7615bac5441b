/*
 * Defines two templates for an event's milestones, a large card and a small index entry. Each
 * build method fills the root it is given with a rect, named animation clips, the widget component
 * and its children, then stores the children in the widget's fields. The widget finds its clips by
 * the names it declares itself, and picks which state objects to show. The bar colour and the
 * sound lookup are public because the other event templates use them too.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Screens.Milestones;
using Garvo.Rewards.Templates;
using Garvo.Foundation.Services;
using Garvo.UiKit.Audio;
using Garvo.UiKit.ProgressBars;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Events.Templates;

/// <summary>
/// The milestone widgets of the event slide: the large card (reward, locked, active or completed, the band's bar,
/// spinner, confetti, pulses) a strip's width wide, and the small index entry with its pieces, check and highlight.
/// </summary>
public static class EventMilestoneTemplates
{
    public static readonly Vector2 CardSize = new(1000f, 360f);
    public static readonly Vector2 MiniSize = new(130f, 130f);
    /// <summary>
    /// The hub's card meters and the multiplier popup's bar use this colour as well, so a change
    /// here recolours them.
    /// </summary>
    public static readonly Color Fill = new(1f, 0.72f, 0.25f);
    private static readonly Color Locked = new(0.35f, 0.33f, 0.45f);

    public static Template Milestone { get; } = new(nameof(EventMilestoneReward), BuildMilestone);

    public static Template MiniMilestone { get; } = new(nameof(EventMiniMilestoneReward), BuildMiniMilestone);

    private static void BuildMilestone(GameObject root)
    {
        // Anchors and pivot lie at the middle of the left edge, so the card's position is that of
        // its left edge.
        root.AddComponent<RectTransform>().SetAll(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, CardSize);
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        // The clips are registered under names declared by EventMilestoneReward, so both sides
        // stay in step if a name changes. Nothing plays on its own.
        clips.AddClip(Pulse(EventMilestoneReward.LockedToActiveClip, 1.12f));
        clips.AddClip(Pulse(EventMilestoneReward.ActiveToCompleteClip, 1.2f));
        var card = root.AddComponent<EventMilestoneReward>();
        card.IconsBank = RewardIconTemplates.Bank;
        // The panel is 960×340 inside the 1000×360 card, which leaves a gap of 40 between panels
        // when cards stand edge to edge.
        var panel = ShellUi.Panel(root.Transform, "Panel", Vector2.Zero, CardSize - new Vector2(40f, 20f), ArtNames.PanelDark);
        panel.RaycastTarget = false;
        var container = ShellUi.Rect(panel.Transform, "Collectible", new Vector2(-300f, 20f), new Vector2(260f, 260f));
        card.CollectibleContainer = container.Transform;
        card.RewardContainer = ShellUi.Rect(container.Transform, "Reward", Vector2.Zero, new Vector2(220f, 220f)).Transform;
        card.MilestoneLockedObject = State(panel.Transform, "Locked", "EventMilestoneLocked", Locked);
        // The active state has no fixed text; its label is kept in MilestoneActiveText so that the
        // card can write the prompt.
        card.MilestoneActiveObject = State(panel.Transform, "Active", null, ShellUi.Ink);
        card.MilestoneActiveText = ShellUi.AdaptedLabel(card.MilestoneActiveObject.Transform, "Prompt", Vector2.Zero, new Vector2(560f, 90f), 36f, ShellUi.Ink);
        card.MilestoneCompletedObject = State(panel.Transform, "Completed", "EventMilestoneCompleted", new Color(0.5f, 1f, 0.55f));
        card.Slider = Bar(panel.Transform);
        card.TransactionSpinner = Spinner(panel.Transform);
        // Placed on the reward's centre, so the burst comes from there, and switched off until the
        // card is to celebrate.
        card.ConfettiVfx = ShellUi.Rect(panel.Transform, "Confetti", new Vector2(-300f, 20f), Vector2.Zero).GameObject;
        card.ConfettiVfx.AddComponent<Level.PostLevel.CelebrationBurst>();
        card.ConfettiVfx.SetActive(false);
        card.RedeemSound = Sound(SfxLibrary.EventBonus);
    }

    /// <summary>
    /// Builds one of the card's three state objects. They share one place, so all start hidden and
    /// one at a time should be shown. With a null key no label is made and the caller adds its own.
    /// </summary>
    private static GameObject State(Transform parent, string name, string? key, Color colour)
    {
        var state = ShellUi.Rect(parent, name, new Vector2(150f, 80f), new Vector2(600f, 100f)).GameObject;
        if (key is not null) LocalizedUi.Label(state.Transform, "Text", key, Vector2.Zero, new Vector2(560f, 90f), 44f, colour);
        state.SetActive(false);
        return state;
    }

    /// <summary>
    /// Builds the progress bar. Its sounds are looked up now, during the build, and may be null.
    /// </summary>
    private static AnimatedSlider Bar(Transform parent)
    {
        var track = ShellUi.Panel(parent, "Bar", new Vector2(150f, -60f), new Vector2(560f, 60f), ArtNames.PanelDark);
        var fill = ShellUi.BarFill(track, Fill);
        var slider = track.GameObject.AddComponent<AnimatedSlider>();
        slider.FillTransform = fill.RectTransform;
        slider.FillSpeed = 1.5f;
        (slider.SfxMeterFill, slider.SfxMeterFull) = (Sound(SfxLibrary.EventTick), Sound(SfxLibrary.MeterFull));
        slider.CountTexts = [ShellUi.AdaptedLabel(track.Transform, "Count", Vector2.Zero, new Vector2(560f, 60f), 34f, ShellUi.Ink)];
        return slider;
    }

    private static GameObject Spinner(Transform parent)
    {
        var spinner = ShellUi.Rect(parent, "Spinner", new Vector2(-300f, 20f), new Vector2(120f, 120f)).GameObject;
        var image = spinner.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), ShellUi.Ink, false);
        var clips = spinner.AddComponent<ClipPlayer>();
        // One full turn per cycle, at constant speed, so the end of the loop meets its start
        // without a visible jump.
        clips.DefaultClip = new AnimationClip("Spin", 1f, loop: true).Angle("", AnimationCurve.Linear(0f, 0f, 1f, -360f));
        clips.AddClip(clips.DefaultClip);
        spinner.SetActive(false);
        return spinner;
    }

    private static void BuildMiniMilestone(GameObject root)
    {
        root.AddComponent<RectTransform>().SetAll(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, MiniSize);
        var hit = root.AddComponent<Image>();
        // A fully clear image over the whole entry gives the button a surface to be pressed on, as
        // the background pieces ignore touches. Removing it for being invisible would take that
        // surface away.
        hit.Color = Color.White.WithAlpha(0f);
        root.AddComponent<Button>();
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(Pulse(EventMiniMilestoneReward.LockedToActiveClip, 1.15f));
        clips.AddClip(Pulse(EventMiniMilestoneReward.ActiveToCompleteClip, 1.25f));
        // These two clips keep their end scale, so the highlighted entry stays at 1.15 until the
        // other clip returns it to 1.
        clips.AddClip(Hold(EventMiniMilestoneReward.HighlightedAnimationName, 1.15f));
        clips.AddClip(Hold(EventMiniMilestoneReward.UnhighlightedAnimationName, 1f));
        var entry = root.AddComponent<EventMiniMilestoneReward>();
        entry.IconsBank = RewardIconTemplates.Bank;
        // The three backgrounds have the same size and place and differ in colour. All are left
        // active, so the last one covers the others until the entry chooses.
        entry.FirstBackground = Piece(root.Transform, "First", new Color(0.3f, 0.26f, 0.5f));
        entry.MiddleBackground = Piece(root.Transform, "Middle", new Color(0.26f, 0.22f, 0.44f));
        entry.LastBackground = Piece(root.Transform, "Last", new Color(0.42f, 0.24f, 0.56f));
        entry.RewardContainer = ShellUi.Rect(root.Transform, "Reward", Vector2.Zero, new Vector2(96f, 96f)).Transform;
        entry.Checkmark = HubCheck(root.Transform);
    }

    private static GameObject Piece(Transform parent, string name, Color colour)
    {
        var piece = ShellUi.Panel(parent, name, Vector2.Zero, MiniSize - new Vector2(8f, 8f), ArtNames.PanelDark);
        (piece.Color, piece.RaycastTarget) = (colour, false);
        return piece.GameObject;
    }

    /// <summary>
    /// Builds the completion mark at the lower right of the entry, hidden at first. It is made
    /// last, so it is drawn over the reward.
    /// </summary>
    private static GameObject HubCheck(Transform parent)
    {
        var check = ShellUi.Rect(parent, "Check", new Vector2(36f, -36f), new Vector2(60f, 60f)).GameObject;
        var image = check.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), new Color(0.5f, 1f, 0.55f), false);
        check.SetActive(false);
        return check;
    }

    /// <summary>
    /// Gives null when no sound library is registered or when it yields no sound for the name. The
    /// lookup happens once, while a template is being built, so the library has to be registered
    /// before that.
    /// </summary>
    public static Sfx? Sound(string name) => ServiceLocator.Get<SfxLibrary>()?.TryGet(name);

    /// <summary>
    /// A swell that ends at the scale it began with: 1, the peak at half time, then 1 again. It
    /// therefore leaves no lasting change on the widget.
    /// </summary>
    private static AnimationClip Pulse(string name, float peak) =>
        new AnimationClip(name, 0.4f).UniformScale("", AnimationCurve.Smooth((0f, 1f), (0.2f, peak), (0.4f, 1f)));

    /// <summary>
    /// Unlike Pulse, this ends at the given scale and stays there.
    /// </summary>
    private static AnimationClip Hold(string name, float scale) =>
        new AnimationClip(name, 0.15f).UniformScale("", AnimationCurve.Linear(0f, 1f, 0.15f, scale));
}
