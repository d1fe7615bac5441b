/*
 * Equips Caddow's super with two things: a template for the tap race's canvas, and a live aura
 * behind the figure. Add is the entry point; it creates the aura under the art's root at once,
 * while the canvas is only built when its template is used. Controller lays out the widgets and
 * hands each to the tap controller on the same root, with Clock making the timer. Both take their
 * tint from the figure's primary colour.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Games.TapFrenzy;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Supers.Templates;

/// <summary>Caddow's tap race on its own canvas: the meter, the instruction, the tier's name and the radial clock.</summary>
public static class CaddowParts
{
    private const int CanvasOrder = 440;

    /// <summary>
    /// Despite its name this is a float parameter that selects the aura's tier; the states
    /// themselves are called "Tier0" to "Tier2".
    /// </summary>
    public const string IdleStateName = "IdleState";

    public static void Add(CaddowSuper super, SuperArt art)
    {
        super.CaddowTapControllerTemplate = Controller(art.Look.Palette.Primary);
        super.IntensityAnimator = Aura(art.Root, art.Look.Palette.Primary);
    }

    /// <summary>A ring behind the figure that swells and throbs faster with each tier the taps reach ("IdleState" 0, 1, 2).</summary>
    private static Animator Aura(GameObject root, Color colour)
    {
        var aura = root.World.CreateObject("Aura", root.Transform);
        aura.Transform.LocalPosition = SuperTemplateBuilder<CaddowSuper, CaddowSuperConfig>.ModelPosition + new Vector3(0f, 1f, 0.5f);
        // The clips find this child by the name "Ring", so the two must match. Scaling the child
        // leaves the offset set on its parent alone.
        var ring = root.World.CreateObject("Ring", aura.Transform).AddComponent<ShapeRenderer>();
        ring.Shape = ShapeKind.Circle;
        ring.Size = new Vector2(2.4f, 2.4f);
        ring.Color = colour.WithAlpha(0.45f);
        // Runs once the ring exists, so that the recursive call reaches it too.
        Layers.SetLayerRecursively(aura, Layers.InGame3DMib);
        var controller = new AnimatorController("CaddowAura").AddFloat(IdleStateName);
        var layer = controller.AddLayer("Base");
        // Each pair is a resting scale and a loop length in seconds. Tier 0 swells from 0.9 to
        // 1.035 at 0.6 s and is back at 0.9 at 1.2 s; equal first and last keys keep the loop from
        // jumping.
        var tiers = new[] { (0.9f, 1.2f), (1.2f, 0.6f), (1.5f, 0.3f) }.Select((tier, i) => layer.AddState("Tier" + i,
            new AnimationClip("Tier" + i, tier.Item2, loop: true).UniformScale("Ring",
                AnimationCurve.Smooth((0f, tier.Item1), (tier.Item2 / 2f, tier.Item1 * 1.15f), (tier.Item2, tier.Item1))))).ToArray();
        for (var i = 0; i < tiers.Length; i++)
        {
            var tier = i;
            // Each tier owns a band one wide around its number: a value of 1 lies between 0.5 and
            // 1.5, so only "Tier1" matches. The bands don't overlap, and any tier can be reached
            // from any other.
            layer.AddAnyStateTransition(tiers[i])
                .When(IdleStateName, AnimatorConditionMode.Greater, tier - 0.5f)
                .When(IdleStateName, AnimatorConditionMode.Less, tier + 0.5f);
        }
        var animator = aura.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public static Template Controller(Color colour) => new("CaddowTapRace", root =>
    {
        ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        var controller = root.AddComponent<CaddowSuperTapController>();
        var ui = root.World.CreateObject("Ui", root.Transform);
        ShellUi.Stretch(ui);
        controller.UiParentObject = ui;
        var track = ShellUi.Panel(ui.Transform, "Meter", new Vector2(0f, -300f), new Vector2(520f, 48f), ArtNames.PanelDark);
        controller.TapMeterObject = track.GameObject;
        controller.TapMeter = ShellUi.BarFill(track, colour);
        controller.TapMeter.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Panel);
        // The filled type makes FillAmount decide how much of the bar shows, from the empty 0 set
        // below upwards.
        controller.TapMeter.Type = ImageType.Filled;
        controller.TapMeter.FillMethod = FillMethod.Horizontal;
        controller.TapMeter.FillAmount = 0f;
        var instruction = MiniGameUiParts.Prompt(ui.Transform, new Vector2(0f, -200f), MiniGames.Framework.SuperInteractionPrompt.PromptType.TapQuickly);
        // The prompt must come with an animator; the "!" only quiets the compiler, and a null
        // would throw here.
        instruction.Animator!.SetBool("IsActive", true);
        controller.TapInstructionsText = instruction.GameObject;
        controller.TapDescriptiveText = ShellUi.AdaptedLabel(ui.Transform, "Tier", new Vector2(0f, -380f), new Vector2(520f, 80f), 52f, ShellUi.Ink);
        controller.RadialTimer = Clock(ui.Transform);
        controller.TapSfxClips = MiniGameSounds.Tap;
    });

    private static RadialTimerUi Clock(Transform parent)
    {
        var back = ShellUi.Panel(parent, "Clock", new Vector2(0f, 300f), new Vector2(96f, 96f), ArtNames.Star);
        back.Color = ShellUi.DarkInk;
        var fill = ShellUi.Panel(back.Transform, "Fill", Vector2.Zero, new Vector2(96f, 96f), ArtNames.Star);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // The timer sits on the back panel, which is also its BackgroundImage and the fill's
        // parent, so deactivating that object takes the whole clock with it.
        var timer = back.GameObject.AddComponent<RadialTimerUi>();
        timer.RadialImage = fill;
        timer.BackgroundImage = back.GameObject;
        return timer;
    }
}
