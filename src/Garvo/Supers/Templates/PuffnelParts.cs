/*
 * Equips a super with a tapping game on the figure's belly. Add puts a collider on the model, then
 * builds the interaction canvas with its instruction and timer, the tap prompt, and a ring
 * animated by the SuperActivated trigger. The collider and the ring share BellyCentre, so the
 * burst appears where the taps land.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Figures;

namespace Garvo.Supers.Templates;

/// <summary>Puffnel's tap game in its super asset: the belly to hit, the instruction and timer, the prompt and the burst.</summary>
public static class PuffnelParts
{
    /// <summary>
    /// Name of the trigger that the animator declares and its transition tests; whoever fires the
    /// burst must use the same name.
    /// </summary>
    public const string SuperActivated = "SuperActivated";
    private const int CanvasOrder = 440;
    private const float BellyRadius = 1.1f;
    /// <summary>
    /// Given in the model's own space, one unit above its origin.
    /// </summary>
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
        controller.Timer = MiniGamePartTemplates.Timer(root.World.CreateObject("Timer", interaction.Transform), new Vector2(0f, -340f));
        // Switched off once its children are built, so the canvas, text and timer stay hidden
        // until the super activates the object.
        interaction.SetActive(false);
        return controller;
    }

    private static SuperInteractionPrompt Prompt(GameObject root) =>
        MiniGamePartTemplates.Prompt(root.World.CreateObject("Prompt", root.Transform),
            SuperInteractionPrompt.PromptType.TapQuickly, SuperInteractionPrompt.DynamicTapSpace.Super3D);

    /// <summary>A ring in the figure's colour that bursts out on "SuperActivated".</summary>
    private static Animator Burst(GameObject root, Color colour)
    {
        var burst = root.World.CreateObject("Burst", root.Transform);
        // The burst hangs from the root and not from the model, so the model's position is added
        // to the belly's offset.
        burst.Transform.LocalPosition = SuperTemplateBuilder<PuffnelSuper, PuffnelSuperConfig>.ModelPosition + BellyCentre;
        var ring = root.World.CreateObject("Ring", burst.Transform).AddComponent<ShapeRenderer>();
        ring.Shape = ShapeKind.Circle;
        ring.Size = new Vector2(2f, 2f);
        ring.Color = colour.WithAlpha(0.6f);
        // Has to come after the ring is created, since only objects already under the burst
        // receive the layer.
        Layers.SetLayerRecursively(burst, Layers.InGame3DMib);
        var controller = new AnimatorController("PuffnelBurst").AddTrigger(SuperActivated);
        var layer = controller.AddLayer("Base");
        // Scale 0 keeps the ring invisible at rest, and the return from the burst hides it again.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).UniformScale("Ring", AnimationCurve.Constant(0f, 0f, 0f)));
        // The ring is 2 units wide, so it grows from 0.4 to 5 units in half a second.
        var pop = layer.AddState("Burst", new AnimationClip("Burst", 0.5f).UniformScale("Ring", AnimationCurve.EaseInOut(0f, 0.2f, 0.5f, 2.5f)));
        layer.AddAnyStateTransition(pop).If(SuperActivated);
        pop.AddTransition(idle).WithExitTime(1f);
        var animator = burst.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
