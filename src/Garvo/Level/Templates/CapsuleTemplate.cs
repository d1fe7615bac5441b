/*
 * Builds a capsule's object tree in code and wires it to its AnimatedCapsule and animator. Build
 * lays out body, lid and badge at rest, and Controller drives them through three independent
 * layers: opening, hovering and the badge. The layers animate different properties, so a capsule
 * can bob while it opens. Clips address objects by path, so names and rest positions in Build must
 * agree with those in Controller and Lid.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Level.Results;
using Garvo.UiKit.Audio;

namespace Garvo.Level.Templates;

/// <summary>
/// A reward capsule: a body tinted by one material per rarity, a lid that flies off when it opens (the clip's end
/// signals <see cref="AnimatedCapsule.OpenAnimationCompleted"/>), a hover bob and a "New" badge.
/// </summary>
public static class CapsuleTemplate
{
    /// <summary>
    /// Also the time of the clip event that reports the opening as complete, so that event stays on
    /// the clip's last moment.
    /// </summary>
    public const float OpenSeconds = 0.5f;
    public const float HoverSeconds = 1.2f;
    public static readonly Vector2 Size = new(150f, 190f);

    public static Template Template { get; } = new("Capsule", Build);

    /// <summary>A rarity's look: the body's sprite multiplied by its tint.</summary>
    public static Material RarityMaterial(string name, Color tint)
    {
        // Each call makes a new material, so each capsule built gets four of its own.
        var material = new Material(ShaderNames.Tint, "Capsule" + name);
        material.SetColor(ShaderProperty.MultiplyColor, tint);
        return material;
    }

    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = Size;
        var capsule = root.AddComponent<AnimatedCapsule>();
        var body = ShellUi.Panel(root.Transform, "Body", Vector2.Zero, Size, ArtNames.PanelDark);
        capsule.CapsuleRenderer = body;
        capsule.MaterialCommon = RarityMaterial("Common", new Color(0.75f, 0.8f, 0.9f));
        capsule.MaterialRare = RarityMaterial("Rare", new Color(0.45f, 0.7f, 1f));
        capsule.MaterialEpic = RarityMaterial("Epic", new Color(0.8f, 0.5f, 1f));
        capsule.MaterialLegendary = RarityMaterial("Legendary", new Color(1f, 0.8f, 0.3f));
        // The body shows the common look until another material is assigned.
        body.Material = capsule.MaterialCommon;
        // The lid is a child of the body, so it follows the body's bob and pop. Its y of 57 has to
        // equal the Closed clip's, or the lid would jump once the animator runs.
        ShellUi.Panel(body.Transform, "Lid", new Vector2(0f, Size.Y * 0.3f), new Vector2(Size.X * 1.08f, Size.Y * 0.42f), ArtNames.Panel);
        // The badge hangs on the root, not the body, so it stays still while the capsule bobs.
        var badge = ShellUi.Rect(root.Transform, "NewBadge", new Vector2(0f, Size.Y * 0.62f), new Vector2(140f, 50f));
        // Starts hidden, matching the Plain state.
        badge.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ShellUi.Label(badge.Transform, "Label", "NEW", Vector2.Zero, new Vector2(140f, 50f), 40f, PostLevelPopupTemplate.Gold);
        capsule.CapsuleAnimator = root.AddComponent<Animator>();
        capsule.CapsuleAnimator.Controller = Controller();
        // Without a registered library the sound is null.
        capsule.OpenSfx = ServiceLocator.Get<SfxLibrary>()?.TryGet(SfxLibrary.CapsuleOpen);
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Capsule").AddBool(AnimatedCapsule.IsOpenBool).AddBool(AnimatedCapsule.IsHoveringBool)
            .AddBool(AnimatedCapsule.IsNewBool).AddTrigger(AnimatedCapsule.SkipOpenTrigger);
        var open = controller.AddLayer("Open");
        var closed = open.AddState("Closed", Lid("Closed", 0f, Size.Y * 0.3f, Size.Y * 0.3f, 0f, 0f));
        // The lid rises from y 57 to 228 while it turns to 35 degrees. Only this clip carries the
        // completion event.
        var opening = open.AddState("Opening", Lid("Opening", OpenSeconds, Size.Y * 0.3f, Size.Y * 1.2f, 0f, 35f)
            .AddEvent(OpenSeconds, nameof(AnimatedCapsule.OpenAnimationCompleted)));
        var opened = open.AddState("Opened", Lid("Opened", 0f, Size.Y * 1.2f, Size.Y * 1.2f, 35f, 35f));
        closed.AddTransition(opening).If(AnimatedCapsule.IsOpenBool);
        // Opening runs to its end even if IsOpen clears meanwhile; Opened then leads back to
        // Closed.
        opening.AddTransition(opened).WithExitTime(1f);
        opened.AddTransition(closed).IfNot(AnimatedCapsule.IsOpenBool);
        // Skipping jumps to the final pose without playing Opening, so the completion event is not
        // raised on this path. IsOpen must be set as well, because Opened returns to Closed while
        // it is clear.
        open.AddAnyStateTransition(opened).If(AnimatedCapsule.SkipOpenTrigger);
        var hover = controller.AddLayer("Hover");
        // Puts the body back at y 0 when hovering ends; the null leaves x alone.
        var still = hover.AddState("Still", new AnimationClip("Still", 0f).AnchoredPosition("Body", null, AnimationCurve.Constant(0f, 0f, 0f)));
        // Starts and ends at 0 so the loop has no jump; the peak of 14 comes at 0.6 seconds.
        var bob = hover.AddState("Hovering", new AnimationClip("Hovering", HoverSeconds, loop: true)
            .AnchoredPosition("Body", null, AnimationCurve.Smooth((0f, 0f), (HoverSeconds / 2f, 14f), (HoverSeconds, 0f))));
        still.AddTransition(bob).If(AnimatedCapsule.IsHoveringBool);
        bob.AddTransition(still).IfNot(AnimatedCapsule.IsHoveringBool);
        var badge = controller.AddLayer("New");
        var plain = badge.AddState("Plain", new AnimationClip("Plain", 0f).CanvasGroupAlpha("NewBadge", AnimationCurve.Constant(0f, 0f, 0f)));
        var isNew = badge.AddState("IsNew", new AnimationClip("IsNew", 0f).CanvasGroupAlpha("NewBadge", AnimationCurve.Constant(0f, 0f, 1f)));
        plain.AddTransition(isNew).If(AnimatedCapsule.IsNewBool);
        isNew.AddTransition(plain).IfNot(AnimatedCapsule.IsNewBool);
        return controller;
    }

    /// <summary>The lid's rise and turn over the clip, the body popping as it opens.</summary>
    private static AnimationClip Lid(string name, float seconds, float fromY, float toY, float fromAngle, float toAngle)
    {
        var clip = new AnimationClip(name, seconds);
        // A still pose uses only the end values and leaves the body's scale out.
        if (seconds <= 0f)
            return clip.AnchoredPosition("Body/Lid", null, AnimationCurve.Constant(0f, 0f, toY)).Angle("Body/Lid", AnimationCurve.Constant(0f, 0f, toAngle));
        // With the 0.5 second opening, the body swells to 1.12 at 0.2 seconds and is back at 1
        // when the clip ends, so Opened need not reset it.
        return clip.AnchoredPosition("Body/Lid", null, AnimationCurve.EaseInOut(0f, fromY, seconds, toY))
            .Angle("Body/Lid", AnimationCurve.EaseInOut(0f, fromAngle, seconds, toAngle))
            .UniformScale("Body", AnimationCurve.Smooth((0f, 1f), (seconds * 0.4f, 1.12f), (seconds, 1f)));
    }
}
