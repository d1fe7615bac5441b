/*
 * Builds the popup that reveals an exclusive figure, with a live render turning in front of a
 * still hoop. Build takes the shared popup frame, removes its close button, creates the parts and
 * stores them in UnlockExclusiveMibUi. Spin supplies the animator controller, which keeps the
 * figure at zero scale until one of the popup's two triggers is set. The popup also receives the
 * spin's length, so it can time itself to the animation.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Exclusive;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Rewards;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Collection.Templates;

/// <summary>The exclusive-figure unlock popup: the figure spins in on "Spin" (or jumps to its end on "SKIP") inside its rarity hoop.</summary>
public static class ExclusiveMibTemplates
{
    /// <summary>
    /// Sets the clip's length, its last keys and the duration given to the popup, so the three stay
    /// in step. It must stay above 0.9, the time of the last fixed key in the spin.
    /// </summary>
    public const float SpinSeconds = 1.2f;

    public static Template UnlockExclusiveMib { get; } = new(nameof(UnlockExclusiveMibUi), Build);

    public static PopupTemplate Entry => PopupTemplate.For<UnlockExclusiveMibUi>(UnlockExclusiveMib);

    private static void Build(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<UnlockExclusiveMibUi>(root, new Vector2(900f, 1200f));
        // The button is hidden before the reference is cleared, since the reference is the way to
        // reach it. With the field null, the popup has no close button to show again.
        popup.CloseButton!.GameObject.SetActive(false);
        popup.CloseButton = null;
        var hoop = ShellUi.Rect(panel.Transform, "Hoop", new Vector2(0f, 60f), new Vector2(700f, 700f)).GameObject;
        var hoopImage = hoop.AddComponent<Image>();
        (hoopImage.Sprite, hoopImage.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), false);
        var hoopUi = hoop.AddComponent<MibHoopBackgroundUi>();
        (hoopUi.HoopImageUi, hoopUi.RewardData) = (hoopImage, RewardTypeLooks.Shared);
        popup.MibHoopBackground = hoopUi;
        // The animator scales this wrapper, not the figure, so the render's own transform is left
        // alone. The hoop is outside the wrapper and keeps still.
        var spin = ShellUi.Rect(panel.Transform, "Spin", new Vector2(0f, 60f), new Vector2(660f, 660f)).GameObject;
        var figure = ShellUi.Rect(spin.Transform, "Figure", Vector2.Zero, new Vector2(660f, 660f)).GameObject;
        var live = figure.AddComponent<LiveMibTexture>();
        (live.IsSelectedMib, live.RawImage) = (false, figure.AddComponent<RawImage>());
        live.RawImage.RaycastTarget = false;
        // Despite its name, the field takes the live texture component.
        popup.MibTransform = live;
        var animator = spin.AddComponent<Animator>();
        animator.Controller = Spin();
        popup.MibSpinAnimation = animator;
        popup.SpinAnimationDuration = SpinSeconds;
        popup.MibNameText = ShellUi.AdaptedLabel(panel.Transform, "Name", new Vector2(0f, 480f), new Vector2(800f, 110f), 68f, ShellUi.DarkInk);
        // The three icons share one spot under the hoop, so only one can be seen properly at a
        // time.
        popup.FandomIcon = Badge(panel, "FandomIcon", ArtNames.Star);
        popup.MegaScoreIcon = Badge(panel, "MegaScoreIcon", ArtNames.Crown);
        popup.EventIcon = Badge(panel, "EventIcon", ArtNames.SuperBonus);
    }

    private static GameObject Badge(Image panel, string name, string sprite)
    {
        var image = ShellUi.Rect(panel.Transform, name, new Vector2(0f, -430f), new Vector2(150f, 150f)).GameObject.AddComponent<Image>();
        (image.Sprite, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(sprite), false);
        return image.GameObject;
    }

    /// <summary>Spins about the up axis while it grows in; "SKIP" jumps to the rest pose.</summary>
    private static AnimatorController Spin()
    {
        var controller = new AnimatorController("ExclusiveSpin").AddTrigger(UnlockExclusiveMibUi.SpinTrigger).AddTrigger(UnlockExclusiveMibUi.SkipTrigger);
        var layer = controller.AddLayer("Base");
        // Zero scale keeps the figure out of sight from the moment the popup is built until a
        // trigger arrives.
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 0f)));
        // The turn is made with width alone: it goes to 1 at 0.3 seconds, through zero to -1 at
        // 0.6, which shows the figure mirrored, and back to 1 at 0.9. Height rises to 1.1 at 0.5
        // and settles at 1. The null leaves depth without a curve.
        var spin = layer.AddState("Spin", new AnimationClip("Spin", SpinSeconds)
            .Scale("", AnimationCurve.Smooth((0f, 0f), (0.3f, 1f), (0.6f, -1f), (0.9f, 1f), (SpinSeconds, 1f)),
                AnimationCurve.Smooth((0f, 0f), (0.5f, 1.1f), (SpinSeconds, 1f)), null));
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 1f)));
        layer.Root.DefaultState = hidden;
        // Both triggers work from any state, so a skip is obeyed before the spin as well as in the
        // middle of it.
        layer.AddAnyStateTransition(spin).If(UnlockExclusiveMibUi.SpinTrigger);
        layer.AddAnyStateTransition(rest).If(UnlockExclusiveMibUi.SkipTrigger);
        // An exit time of 1 is the end of the clip. Spin ends at full scale, the same pose as
        // Rest, so the change can't be seen.
        spin.AddTransition(rest).WithExitTime(1f);
        return controller;
    }
}
