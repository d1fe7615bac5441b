/*
 * Defines the openable reward containers as templates that differ in sprite, colours, size and
 * whether they hold a figure. The private Container method builds the object tree, adds the
 * sequence item and animator, and attaches the spark effects through Sparks. Child names such as
 * Model, Body, Lid and Glow are the paths that the clips in RewardAnimations look up, so renaming
 * one means changing both places. Fill hands the finished templates to a sequence stage.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level.Effects;
using Garvo.Rewards.Sequence;

namespace Garvo.Rewards.Templates;

/// <summary>The containers a reward sequence opens: the envelope, six chests, five mystery boxes and the exclusive-figure box.</summary>
public static class RewardContainerTemplates
{
    /// <summary>
    /// Base size for a container before its scale is applied; the body, glow, figure and lid sizes
    /// are all worked out from it.
    /// </summary>
    public static readonly Vector2 BodySize = new(420f, 360f);

    /// <summary>
    /// A null sprite leaves the body as a plain tinted rectangle, which Container also makes
    /// shorter.
    /// </summary>
    public static Template Envelope { get; } = Container("Envelope", null, new Color(0.96f, 0.92f, 0.82f), new Color(0.92f, 0.3f, 0.36f), false);
    public static Template ChestSilver { get; } = Container("ChestSilver", "box_silver", Color.White, new Color(0.62f, 0.66f, 0.74f), false);
    public static Template ChestGold { get; } = Container("ChestGold", "box_gold", Color.White, new Color(0.86f, 0.6f, 0.1f), false);
    /// <summary>
    /// Shares the gold box sprite with ChestGold and is told apart by tint, lid colour and a scale
    /// of 1.25.
    /// </summary>
    public static Template ChestBig { get; } = Container("ChestBig", "box_gold", new Color(1f, 0.86f, 0.55f), new Color(0.8f, 0.45f, 0.1f), false, 1.25f);
    public static Template ChestHeart { get; } = Container("ChestHeart", "box_starter", Color.White, new Color(0.85f, 0.25f, 0.45f), false);
    public static Template ChestRainbow { get; } = Container("ChestRainbow", "box_diamond", new Color(0.9f, 0.75f, 1f), new Color(0.55f, 0.3f, 0.9f), false);
    public static Template ChestTiny { get; } = Container("ChestTiny", "box_basic", Color.White, new Color(0.55f, 0.38f, 0.22f), false, 0.75f);
    public static Template MysteryBoxBasic { get; } = Container("MysteryBoxBasic", "box_basic", Color.White, new Color(0.55f, 0.38f, 0.22f), false);
    public static Template MysteryBoxSilver { get; } = Container("MysteryBoxSilver", "box_silver", Color.White, new Color(0.62f, 0.66f, 0.74f), false);
    public static Template MysteryBoxGold { get; } = Container("MysteryBoxGold", "box_gold", Color.White, new Color(0.86f, 0.6f, 0.1f), false);
    public static Template MysteryBoxDiamond { get; } = Container("MysteryBoxDiamond", "box_diamond", Color.White, new Color(0.25f, 0.6f, 0.9f), false);
    public static Template MysteryBoxLucky { get; } = Container("MysteryBoxLucky", "box_lucky", Color.White, new Color(0.2f, 0.6f, 0.3f), false);
    /// <summary>
    /// The only container that passes true, which gives it a figure image, the figure version of
    /// the sequence item and the flash signal.
    /// </summary>
    public static Template ExclusiveMib { get; } = Container("ExclusiveMibBox", "box_diamond", new Color(0.75f, 0.65f, 1f), new Color(0.4f, 0.25f, 0.8f), true);

    /// <summary>A burst of sparks, for the containers' effect signal.</summary>
    public static Template OpenEffect { get; } = new("RewardOpenEffect", root =>
    {
        ShellUi.Rect(root.Transform, "Sparks", Vector2.Zero, Vector2.One);
        Sparks(root, "Burst", new[] { Color.White, new Color(1f, 0.9f, 0.4f) }, 24, 700f);
    });

    /// <summary>
    /// Values are paired by position and all are templates, so a swapped pair would still compile
    /// and show the wrong container. Keep both sides of each assignment in the same order.
    /// </summary>
    public static void Fill(RewardSequenceManager stage)
    {
        (stage.Envelope, stage.ChestSilver, stage.ChestGold, stage.ChestBig, stage.ChestHeart, stage.ChestRainbow, stage.ChestTiny) =
            (Envelope, ChestSilver, ChestGold, ChestBig, ChestHeart, ChestRainbow, ChestTiny);
        (stage.MysteryBoxBasic, stage.MysteryBoxSilver, stage.MysteryBoxGold, stage.MysteryBoxDiamond, stage.MysteryBoxLucky, stage.ExclusiveMib) =
            (MysteryBoxBasic, MysteryBoxSilver, MysteryBoxGold, MysteryBoxDiamond, MysteryBoxLucky, ExclusiveMib);
    }

    public static ConfettiBurstUi Sparks(GameObject parent, string name, Color[] colors, int count, float speed)
    {
        // The holder is a single unit in size, so it serves as a point for the burst and takes no
        // visible room.
        var holder = ShellUi.Rect(parent.Transform, name, Vector2.Zero, Vector2.One).GameObject;
        var burst = holder.AddComponent<ConfettiBurstUi>();
        (burst.Colors, burst.Count, burst.Speed, burst.Sprite, burst.Lifetime) = (colors, count, speed, ArtLibrary.Shared.GetSprite(ArtNames.Star), 0.9f);
        burst.PieceSize = new Vector2(28f, 28f);
        burst.Gravity = 600f;
        return burst;
    }

    private static Template Container(string name, string? sprite, Color tint, Color lidColor, bool holdsFigure, float scale = 1f) => new(name, root =>
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, BodySize);
        // The scale sits on the root, while the clips scale only Model/Body, so the two multiply
        // instead of overwriting each other. At 1.25 the body covers 525 by 450, and the fall of
        // 900 grows to 1125.
        root.Transform.LocalScale = new Vector3(scale);
        var model = ShellUi.Rect(root.Transform, "Model", Vector2.Zero, BodySize);
        var glow = ShellUi.Rect(model.Transform, "Glow", new Vector2(0f, 20f), BodySize * 1.5f);
        // The glow's fade layer animates this CanvasGroup, so it must exist. Alpha 0 keeps the
        // glow hidden before the animator first runs.
        glow.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var halo = glow.GameObject.AddComponent<Image>();
        (halo.Sprite, halo.Color, halo.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), new Color(1f, 0.95f, 0.6f, 0.8f), false);
        var body = ShellUi.Rect(model.Transform, "Body", new Vector2(0f, -20f), BodySize).GameObject.AddComponent<Image>();
        (body.Sprite, body.Color, body.PreserveAspect, body.RaycastTarget) = (sprite is null ? null : ArtLibrary.Shared.GetSprite(sprite), tint, true, false);
        // Cuts the envelope's height from 360 to 223.2 and keeps the full width.
        if (sprite is null) body.RectTransform.SizeDelta = new Vector2(BodySize.X, BodySize.Y * 0.62f);
        var figure = holdsFigure ? ShellUi.Rect(model.Transform, "Figure", new Vector2(0f, 10f), BodySize * 0.55f).GameObject.AddComponent<RawImage>() : null;
        // The lid starts at the same height as the Closed pose and is 386.4 wide, slightly
        // narrower than the body.
        var lid = ShellUi.Rect(model.Transform, "Lid", new Vector2(0f, RewardAnimations.LidRest), new Vector2(BodySize.X * 0.92f, 70f)).GameObject.AddComponent<Image>();
        (lid.Color, lid.RaycastTarget) = (lidColor, false);
        // A child of the model, so the point prizes start from moves with the container as it
        // falls.
        var start = ShellUi.Rect(model.Transform, "PrizeStart", new Vector2(0f, 60f), Vector2.One);
        // The same flag picks the component here and the flash signal in the controller, so
        // OnFlashFrame is only sent to an item of the figure kind.
        var item = holdsFigure ? root.AddComponent<RewardSequenceItemMib>() : root.AddComponent<RewardSequenceItem>();
        if (item is RewardSequenceItemMib mib && figure is not null)
        {
            (mib.MibParent, figure.RaycastTarget) = (figure, false);
            mib.MibFlash = root.AddComponent<FlashMibMaterial>();
            mib.MibFlash.FlashDuration = RewardSequenceItemMib.FlashSeconds;
        }
        var animator = root.AddComponent<Animator>();
        // Each built container gets its own controller. OpenEffect is read when this callback
        // runs; its initialiser comes after those of the containers, so the callback must not run
        // before the class has finished initialising.
        animator.Controller = RewardAnimations.Container(holdsFigure, OpenEffect);
        (item.Animator, item.ModelHandle, item.PrizeStartHandle, item.FxTemplate) = (animator, model.Transform, start.Transform, OpenEffect);
        // The landing sparks hang from the root, which the clips do not move, while the two
        // opening effects hang from the model and follow it.
        item.FxLand = Sparks(root, "FxLand", [new Color(0.85f, 0.8f, 0.7f)], 16, 420f);
        item.FxOpen = Sparks(model.GameObject, "FxOpen", [Color.White, new Color(1f, 0.85f, 0.3f), lidColor], 30, 900f);
        item.FxOpenIdle = Sparks(model.GameObject, "FxOpenIdle", [new Color(1f, 0.95f, 0.6f)], 12, 300f);
    });
}
