/*
 * Builds a night-sky game as a template that Add stores on the super, tinted with the figure's
 * primary colour. Backdrop, halo, moon, clouds and prompt all hang under one sky object, so
 * scaling that object shows or hides them together. The game component gets references to the
 * moon, the clouds in order, the swipe detector and the animator. The animator runs two layers
 * side by side, one for the sky coming and going and one for the halo's pulse by charge tier.
 */
using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.CloudSwipe;
using Garvo.UiKit.Widgets;

namespace Garvo.Supers.Templates;

/// <summary>Howlstan's night sky over the board: the moon, the clouds that cover it, the swipe detector and the swipe prompt.</summary>
public static class HowlstanParts
{
    public const string GameName = "HowlstanSuperMinigame";
    public const string SkyName = "Sky";

    /// <summary>Where the moon hangs, in board space.</summary>
    public static readonly Vector3 MoonPosition = new(3.5f, 4f, 0f);

    /// <summary>The clouds' places around the moon, left to right.</summary>
    public static readonly Vector3[] CloudOffsets =
        [new(-2.6f, 0.9f, 0f), new(-1.5f, -0.8f, 0f), new(-0.5f, 0.4f, 0f), new(0.5f, -0.4f, 0f), new(1.5f, 0.8f, 0f), new(2.6f, -0.9f, 0f)];

    /// <summary>
    /// Base of the drawing order: night 630, halo 631, moon 632 and clouds 634 to 639, so the
    /// clouds cover the moon.
    /// </summary>
    private const int SortingOrder = 630;
    private static readonly Color MoonColour = new(0.98f, 0.95f, 0.8f);
    private static readonly Color CloudColour = new(0.78f, 0.8f, 0.9f);

    public static void Add(HowlstanSuper super, SuperArt art) => super.HowlstanSuperMinigameTemplate = Game(art.Look.Palette.Primary);

    public static Template Game(Color colour) => new(GameName, root =>
    {
        var game = root.AddComponent<HowlstanSuperMinigame>();
        var sky = root.World.CreateObject(SkyName, root.Transform);
        sky.Transform.LocalPosition = MoonPosition;
        SuperAssetParts.Shape(sky, "Night", ShapeKind.Rectangle, new Vector2(8.4f, 6.4f), new Color(0.08f, 0.1f, 0.25f, 0.75f), Vector3.Zero, SortingOrder);
        SuperAssetParts.Shape(sky, "Halo", ShapeKind.Circle, new Vector2(3.4f, 3.4f), colour.WithAlpha(0.35f), Vector3.Zero, SortingOrder + 1);
        game.MoonReference = SuperAssetParts.Shape(sky, "Moon", ShapeKind.Circle, new Vector2(2.4f, 2.4f), MoonColour, Vector3.Zero, SortingOrder + 2).Transform;
        // The array keeps the order of CloudOffsets, so a cloud's index also gives its place from
        // left to right.
        game.CloudReferences = CloudOffsets.Select((offset, i) => Cloud(sky, i, offset)).ToArray();
        game.SwipeDetector = root.AddComponent<SwipeDetector>();
        var prompt = root.World.CreateObject("Prompt", sky.Transform);
        // The depth of -0.1 goes beyond the last cloud's -0.06, which keeps the prompt apart from
        // all the clouds.
        prompt.Transform.LocalPosition = new Vector3(0f, -2.2f, -0.1f);
        var swipe = MiniGamePartTemplates.Prompt(prompt, SuperInteractionPrompt.PromptType.SwipeLeftRight, SuperInteractionPrompt.DynamicTapSpace.MainCamera);
        // The prompt pulses under the moon; it follows no target.
        swipe.DynamicTapParent = null;
        // On the root, so clip paths begin with the sky's name.
        game.Animator = root.AddComponent<Animator>();
        game.Animator.Controller = SkyController();
    });

    /// <summary>A cloud of three puffs on a holder at its place; the cloud itself slides from the holder.</summary>
    private static SquishAndSlide Cloud(GameObject sky, int index, Vector3 offset)
    {
        // The holder keeps the cloud's place, so the cloud rests at local zero and can slide
        // without its offset having to be remembered.
        var holder = sky.World.CreateObject("CloudHolder" + index, sky.Transform);
        // Each cloud gets its own depth, from -0.01 for the first to -0.06 for the sixth.
        holder.Transform.LocalPosition = offset + new Vector3(0f, 0f, -0.01f * (index + 1));
        var cloud = sky.World.CreateObject("Cloud" + index, holder.Transform);
        // One order per cloud, shared by its three puffs, so overlapping clouds stack whole and
        // their puffs do not interleave.
        var order = SortingOrder + 4 + index;
        // The remainder is taken first: even clouds get 0 and keep the plain colour, odd ones go
        // 40 per cent towards white, so neighbours stand apart.
        var shade = Color.Lerp(CloudColour, Color.White, index % 2 * 0.4f);
        SuperAssetParts.Shape(cloud, "Puff0", ShapeKind.Circle, new Vector2(1.5f, 1.2f), shade, new Vector3(-0.6f, 0f, 0f), order);
        SuperAssetParts.Shape(cloud, "Puff1", ShapeKind.Circle, new Vector2(1.8f, 1.6f), shade, new Vector3(0f, 0.25f, 0f), order);
        SuperAssetParts.Shape(cloud, "Puff2", ShapeKind.Circle, new Vector2(1.5f, 1.2f), shade, new Vector3(0.6f, 0f, 0f), order);
        var slide = cloud.AddComponent<SquishAndSlide>();
        slide.ObjectAspectRatio = 0.6f;
        return slide;
    }

    /// <summary>The sky grows in on "Active", the halo swells with each "ChargeTier" and everything sinks away on "HideCloudsAndMoon".</summary>
    private static AnimatorController SkyController()
    {
        var controller = new AnimatorController("HowlstanSky").AddBool(HowlstanSuperMinigame.ActiveParameter)
            .AddBool(HowlstanSuperMinigame.HideParameter).AddInt(HowlstanSuperMinigame.ChargeTierParameter);
        var layer = controller.AddLayer("Base");
        // Holds the sky at scale 0, which keeps everything under it out of sight until the game
        // becomes active.
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).UniformScale(SkyName, AnimationCurve.Constant(0f, 0f, 0f)));
        var shown = layer.AddState("Shown", new AnimationClip("Shown", 0.4f).UniformScale(SkyName, AnimationCurve.EaseInOut(0f, 0f, 0.4f, 1f)));
        var gone = layer.AddState("Gone", new AnimationClip("Gone", 0.4f).UniformScale(SkyName, AnimationCurve.EaseInOut(0f, 1f, 0.4f, 0f)));
        // The path runs one way, from hidden to shown to gone. Clearing the active flag does not
        // hide the sky; only the hide flag does, and nothing leads back out of gone.
        hidden.AddTransition(shown).If(HowlstanSuperMinigame.ActiveParameter);
        shown.AddTransition(gone).If(HowlstanSuperMinigame.HideParameter);
        // A layer of its own lets the halo pulse while the base layer scales the sky. The two
        // write to different objects, and the halo's size multiplies with its parent's.
        var glow = controller.AddLayer("Glow");
        // Higher tiers are larger and swing wider: tier 0 goes 1, 1.1, 1 and tier 2 goes 1.5, 1.7,
        // 1.5. Equal first and last keys keep the loop smooth.
        var tiers = Enumerable.Range(0, 3).Select(tier => glow.AddState("Tier" + tier, new AnimationClip("Tier" + tier, 0.6f, loop: true)
            .UniformScale(SkyName + "/Halo", AnimationCurve.Smooth((0f, 1f + 0.25f * tier), (0.3f, 1.1f + 0.3f * tier), (0.6f, 1f + 0.25f * tier))))).ToArray();
        // Starts at 1 because "Tier0" is the layer's first state and has no transition leading
        // into it. Values without a matching tier leave the glow as it is.
        for (var tier = 1; tier < tiers.Length; tier++)
            glow.AddAnyStateTransition(tiers[tier]).When(HowlstanSuperMinigame.ChargeTierParameter, AnimatorConditionMode.Equals, tier);
        return controller;
    }
}
