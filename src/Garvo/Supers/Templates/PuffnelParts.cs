using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Figures;

namespace Garvo.Supers.Templates;

/// <summary>Puffnel's tap game in its super asset: the belly to hit, the instruction and timer, the prompt and the burst.</summary>
public static class PuffnelParts
{
    public const string SuperActivated = "SuperActivated";
    private const int CanvasOrder = 440;
    private const float BellyRadius = 1.1f;
    private static readonly Vector3 BellyCentre = new(0f, 1f, 0f);

    public static void Add(PuffnelSuper super, SuperArt art)
    {
        var belly = art.Model.GameObject.AddComponent<SphereCollider>();
        belly.Radius = BellyRadius;
        belly.Center = BellyCentre;
        super.BellyRef = art.Model.Transform;
        super.InteractiveController = Controller(art.Root);
        super.SuperInteractionPrompt = Prompt(art.Root);
        super.FxAnimator = Burst(art.Root, art.Look.Palette.Primary);
    }

    private static PuffnelInteractiveController Controller(GameObject root)
    {
        var interaction = root.World.CreateObject("Interaction", root.Transform);
        ShellUi.Canvas(interaction, CanvasOrder);
        ShellUi.Stretch(interaction);
        var controller = interaction.AddComponent<PuffnelInteractiveController>();
        controller.DelayBeforeDeactivation = 0.6f;
        controller.TapInstructionText = ShellUi.AdaptedLabel(interaction.Transform, "Instruction", new Vector2(0f, -260f), new Vector2(520f, 80f), 44f, ShellUi.Ink);
        var meter = ShellUi.Panel(interaction.Transform, "TimerMeter", new Vector2(0f, -340f), new Vector2(96f, 96f), ArtNames.Star);
        meter.Type = ImageType.Filled;
        meter.FillMethod = FillMethod.Radial360;
        var timer = meter.GameObject.AddComponent<InteractionTimer>();
        timer.TapTimerMeter = meter;
        timer.Animator = meter.GameObject.AddComponent<Animator>();
        timer.Animator.Controller = TimerAnimations();
        controller.Timer = timer;
        interaction.SetActive(false);
        return controller;
    }

    /// <summary>The meter pops in on "show" and shrinks away on "hide".</summary>
    private static AnimatorController TimerAnimations()
    {
        var controller = new AnimatorController("InteractionTimer").AddTrigger("show").AddTrigger("hide");
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 0f)));
        var show = layer.AddState("Show", new AnimationClip("Show", 0.25f).UniformScale("", AnimationCurve.EaseInOut(0f, 0f, 0.25f, 1f)));
        var hide = layer.AddState("Hide", new AnimationClip("Hide", 0.2f).UniformScale("", AnimationCurve.EaseInOut(0f, 1f, 0.2f, 0f)));
        layer.AddAnyStateTransition(show).If("show");
        layer.AddAnyStateTransition(hide).If("hide");
        hide.AddTransition(hidden).WithExitTime(1f);
        return controller;
    }

    /// <summary>A tap marker that pulses over the belly while "IsActive" is set.</summary>
    private static SuperInteractionPrompt Prompt(GameObject root)
    {
        var promptObject = root.World.CreateObject("Prompt", root.Transform);
        var prompt = promptObject.AddComponent<SuperInteractionPrompt>();
        prompt.Type = SuperInteractionPrompt.PromptType.TapQuickly;
        prompt.TapSpace = SuperInteractionPrompt.DynamicTapSpace.Super3D;
        var tap = root.World.CreateObject("Tap", promptObject.Transform).AddComponent<ShapeRenderer>();
        tap.Shape = ShapeKind.Circle;
        tap.Size = new Vector2(0.8f, 0.8f);
        tap.Color = ShellUi.Ink.WithAlpha(0.85f);
        tap.SortingLayerName = Board.Pieces.Block.InFrontOfBlocksLayer;
        tap.SortingOrder = 600;
        prompt.DynamicTapParent = tap.Transform;
        var controller = new AnimatorController("SuperInteractionPrompt").AddBool("IsActive").AddInt("InteractionType");
        var layer = controller.AddLayer("Base");
        var off = layer.AddState("Off", new AnimationClip("Off", 0f).UniformScale("Tap", AnimationCurve.Constant(0f, 0f, 0f)));
        var on = layer.AddState("Tapping", new AnimationClip("Tapping", 0.6f, loop: true)
            .UniformScale("Tap", AnimationCurve.Smooth((0f, 1f), (0.15f, 0.7f), (0.6f, 1f))));
        off.AddTransition(on).If("IsActive");
        on.AddTransition(off).IfNot("IsActive");
        prompt.Animator = promptObject.AddComponent<Animator>();
        prompt.Animator.Controller = controller;
        return prompt;
    }

    /// <summary>A ring in the figure's colour that bursts out on "SuperActivated".</summary>
    private static Animator Burst(GameObject root, Color colour)
    {
        var burst = root.World.CreateObject("Burst", root.Transform);
        burst.Transform.LocalPosition = SuperTemplateBuilder<PuffnelSuper, PuffnelSuperConfig>.ModelPosition + BellyCentre;
        var ring = root.World.CreateObject("Ring", burst.Transform).AddComponent<ShapeRenderer>();
        ring.Shape = ShapeKind.Circle;
        ring.Size = new Vector2(2f, 2f);
        ring.Color = colour.WithAlpha(0.6f);
        Layers.SetLayerRecursively(burst, Layers.InGame3DMib);
        var controller = new AnimatorController("PuffnelBurst").AddTrigger(SuperActivated);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).UniformScale("Ring", AnimationCurve.Constant(0f, 0f, 0f)));
        var pop = layer.AddState("Burst", new AnimationClip("Burst", 0.5f).UniformScale("Ring", AnimationCurve.EaseInOut(0f, 0.2f, 0.5f, 2.5f)));
        layer.AddAnyStateTransition(pop).If(SuperActivated);
        pop.AddTransition(idle).WithExitTime(1f);
        var animator = burst.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
