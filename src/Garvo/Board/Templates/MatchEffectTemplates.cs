/*
 * Describes how the match effects are put together from child objects, sprites, trails, particles
 * and text. Static initialisation only wraps build methods in templates; art is looked up when a
 * template is built. The coin runs on an animator whose clip events call back into its
 * TokenToUiEffect component, while the three powerup comets share one recipe, Burst, and differ in
 * name, block type, sprite and colour. The sprites, trails and label draw in the layer in front of
 * the blocks, with sorting orders 2 to 6 deciding what covers what.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Board.Effects;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Scene;
using Garvo.Level.Effects;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Templates;

/// <summary>
/// The pooled effects of executed matches: the coin that flies to the coin counter, the rising score
/// multiplier label, and the comets that turn a piece into a rocket, colour clear or bomb.
/// </summary>
public static class MatchEffectTemplates
{
    public const string ChangeBlockToRocketBurstName = "ChangeBlockToRocketBurst";
    public const string ChangeBlockToCrownBurstName = "ChangeBlockToCrownBurst";
    public const string ChangeBlockToBombBurstName = "ChangeBlockToBombBurst";

    private static readonly Color MultiplierColor = new(1f, 0.86f, 0.35f);
    private static readonly Color CoinGold = new(1f, 0.82f, 0.3f);
    /// <summary>
    /// The coin's resting scale, used by the builder and both clips, so the pop ends and the spin
    /// starts at the same size without a jump.
    /// </summary>
    private const float CoinScale = 0.5f;
    /// <summary>
    /// Sets both the length of the pop and the moment its completion event fires.
    /// </summary>
    private const float CoinIntroSeconds = 0.18f;
    private const float CoinSpinSeconds = 0.5f;
    private const float SparklesPerSecond = 40f;

    /// <summary>
    /// The name comes from the board class, so both sides use one constant.
    /// </summary>
    public static Template TokenToUiEffect { get; } = new(GarvoGameBoard.TokenToUiEffectTemplate, BuildCoin);

    public static Template ScoreMultiplierEffect { get; } = new(GarvoGameBoard.ScoreMultiplierEffectTemplate, BuildScoreMultiplier);

    public static Template ChangeBlockToRocketBurst { get; } = Burst(ChangeBlockToRocketBurstName, BlockType.Rocket, ArtNames.RocketHorizontal, new Color(1f, 0.45f, 0.3f));
    public static Template ChangeBlockToCrownBurst { get; } = Burst(ChangeBlockToCrownBurstName, BlockType.ColorClear, ArtNames.ColorClear, new Color(0.9f, 0.5f, 1f));
    public static Template ChangeBlockToBombBurst { get; } = Burst(ChangeBlockToBombBurstName, BlockType.Bomb, ArtNames.Bomb, new Color(0.6f, 0.65f, 0.8f));

    /// <summary>
    /// Must stay below the three bursts: static initialisers run from top to bottom, and placed
    /// above them this list would hold nulls.
    /// </summary>
    public static IReadOnlyList<Template> Bursts { get; } = [ChangeBlockToRocketBurst, ChangeBlockToCrownBurst, ChangeBlockToBombBurst];

    /// <summary>
    /// The coin pops out of its cell in a flash of sparks, then spins on its way to the counter with a gold streak
    /// behind it (the streak starts once the pop is over).
    /// </summary>
    private static void BuildCoin(GameObject root)
    {
        var coin = root.AddComponent<TokenToUiEffect>();
        // The clips find this child by the path "Coin", so its name must match theirs. Scaling the
        // child leaves the root, and the trail on it, unscaled.
        var head = root.World.CreateObject("Coin", root.Transform);
        head.Transform.LocalScale = new Vector3(CoinScale, CoinScale, 1f);
        var renderer = head.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Coin);
        renderer.SortingLayerName = Block.InFrontOfBlocksLayer;
        // One above the trail's 4, so the coin covers its own streak.
        renderer.SortingOrder = 5;
        coin.HeadEnableHandle = head;
        var trail = root.AddComponent<TrailRenderer>();
        (trail.Lifetime, trail.StartWidth, trail.MinVertexDistance, trail.Enabled) = (0.2f, 0.3f, 0.04f, false);
        (trail.ColorGradient, trail.SortingLayerName, trail.SortingOrder) = (new Gradient(CoinGold, CoinGold.WithAlpha(0f)), Block.InFrontOfBlocksLayer, 4);
        coin.TrailRenderer = trail;
        coin.FxFlash = new EffectParticles(10, 0.35f, new FloatRange(1.5f, 3f), new FloatRange(0.1f, 0.2f), ParticleColor.Between(CoinGold, Color.White))
            { SpriteName = ArtNames.Star, ShapeRadius = 0.1f, Growth = -0.5f }.AddTo(root, "Flash");
        coin.CoinAnimator = root.AddComponent<Animator>();
        // Each build makes its own controller and clips; unlike the piece clips, these are not
        // shared.
        coin.CoinAnimator.Controller = CoinAnimations();
    }

    /// <summary>
    /// The states run Idle, Intro, Spin: the trigger starts the pop, and the pop's end leads into
    /// the looping spin.
    /// </summary>
    private static AnimatorController CoinAnimations()
    {
        // The type is written with its namespace because the property TokenToUiEffect of this
        // class hides the short name in expressions.
        var controller = new AnimatorController("TokenToUiEffect").AddTrigger(Level.Effects.TokenToUiEffect.IntroTrigger);
        var layer = controller.AddLayer("Base");
        // An empty clip of zero length, so waiting for the trigger does not change the coin's
        // scale.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        // The scale goes from 0 to 0.675 at 0.108 s (0.5 × 1.35, at 60% of the clip) and settles
        // at 0.5 at 0.18 s. The events name their methods through nameof, so renaming a method
        // without updating this fails to compile.
        var intro = layer.AddState("Intro", new AnimationClip("Intro", CoinIntroSeconds)
            .UniformScale("Coin", AnimationCurve.Smooth((0f, 0f), (CoinIntroSeconds * 0.6f, CoinScale * 1.35f), (CoinIntroSeconds, CoinScale)))
            .AddEvent(0f, nameof(Level.Effects.TokenToUiEffect.Flash))
            .AddEvent(CoinIntroSeconds, nameof(Level.Effects.TokenToUiEffect.OnIntroCompleted)));
        // Only the width changes: 0.5, then 0.075 at 0.25 s, then 0.5 again at 0.5 s, with the
        // height held at 0.5. That looks like a flat coin turning, and equal ends keep the loop
        // seamless.
        var spin = layer.AddState("Spin", new AnimationClip("Spin", CoinSpinSeconds, loop: true)
            .Scale("Coin", AnimationCurve.Smooth((0f, CoinScale), (CoinSpinSeconds / 2f, CoinScale * 0.15f), (CoinSpinSeconds, CoinScale)), AnimationCurve.Constant(0f, 0f, CoinScale)));
        idle.AddTransition(intro).If(Level.Effects.TokenToUiEffect.IntroTrigger);
        // Exit time 1 means the whole clip, so the spin waits for the pop to finish.
        intro.AddTransition(spin).WithExitTime(1f);
        // Lets a reused coin pop again even if it was left spinning. ToSelf also allows a restart
        // while the pop is still playing.
        layer.AddAnyStateTransition(intro).If(Level.Effects.TokenToUiEffect.IntroTrigger).ToSelf();
        return controller;
    }

    private static void BuildScoreMultiplier(GameObject root)
    {
        var label = root.World.CreateObject("Label", root.Transform);
        var text = label.AddComponent<TextRenderer>();
        text.Font = Font.DefaultBold;
        text.FontSize = 0.55f;
        text.Color = MultiplierColor;
        text.SortingLayerName = Block.InFrontOfBlocksLayer;
        text.SortingOrder = 6;
        // The text itself is not set here; the component gets the renderer to work with.
        root.AddComponent<RisingLabel>().Text = text;
    }

    /// <summary>The powerup's own sprite in a hot glow of its colour, dragging a fading tail and a stream of sparkles.</summary>
    private static Template Burst(string name, BlockType blockType, string spriteName, Color color) => new(name, root =>
    {
        // Tells the shared component which powerup this comet stands for.
        root.AddComponent<ChangeBlockToPowerupBurst>().BlockType = blockType;
        // The helper needs a sprite name, so it sets the puff first; the flare replaces it at once
        // and keeps the size, tint and order given here.
        Sprite(root, "Glow", ArtNames.Puff, 1.4f, color.WithAlpha(0.7f), order: 3).Sprite = EffectArt.Get(EffectArt.Flare);
        // White leaves the sprite's own colours unchanged; order 4 puts it over the glow at 3 and
        // the trail at 2.
        Sprite(root, "Powerup", spriteName, 0.8f, Color.White, order: 4);
        var trail = root.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.3f;
        trail.StartWidth = 0.45f;
        // Fades to the same colour at zero alpha, so the tail thins out without shifting in hue.
        trail.ColorGradient = new Gradient(color, color.WithAlpha(0f));
        trail.SortingLayerName = Block.InFrontOfBlocksLayer;
        trail.SortingOrder = 2;
        new EffectParticles(0, 0.4f, new FloatRange(0.2f, 0.8f), new FloatRange(0.12f, 0.25f), ParticleColor.Between(color, Color.White))
            { Sprite = EffectArt.Get(EffectArt.Spark), Blend = BlendMode.Additive, Rate = SparklesPerSecond, Growth = -0.7f, ShapeRadius = 0.25f }
            .AddTo(root, "Sparkles");
    });

    /// <summary>
    /// Adds a child with one sprite in the layer in front of the blocks. The size is a scale on the
    /// child, so it does not affect the root or its trail.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject root, string name, string spriteName, float size, Color color, int order)
    {
        var child = root.World.CreateObject(name, root.Transform);
        child.Transform.LocalScale = new Vector3(size, size, 1f);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Shared.GetSprite(spriteName);
        renderer.Color = color;
        renderer.SortingLayerName = Block.InFrontOfBlocksLayer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
