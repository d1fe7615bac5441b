/*
 * Builds the pieces in two halves: a Block template with the game component and an empty art
 * parent, and separate art templates that supply the looks. The art builders start from Base,
 * which adds the body, the clip player and the art controller, then hang sprites on the body and
 * fill in the controller's references. Clips, the start pop and the glow material are static and
 * shared between copies, so changing one at run time changes it for all of them. Object names
 * double as animation paths, so they must agree with PieceClips.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Board.Art;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Collection;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.UiKit.Widgets;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Templates;

/// <summary>
/// The plain piece and the art of every kind. Colour pieces show the figure's face on the board
/// colour's shape; rockets point along their line; the rest show their generated sprite.
/// </summary>
public static class PieceTemplates
{
    /// <summary>
    /// Template names must be unique: GameplayContent skips a name the world already has, so a
    /// second template under the same name would not be registered.
    /// </summary>
    public const string BlockName = "Block";
    public const string ColorMibArt = "ColorMibArt";
    public const string RocketArt = "RocketArt";
    public const string BombArt = "BombArt";
    public const string ColorClearArt = "ColorClearArt";
    public const string SuperBonusBoosterArt = "SuperBonusBoosterArt";
    public const string MibPowerArt = "MibPowerArt";

    /// <summary>Token art by rarity, lowest first.</summary>
    public static readonly IReadOnlyList<string> MysteryBoxArts = ["CommonMysteryBoxArt", "RareMysteryBoxArt", "EpicMysteryBoxArt", "LegendaryMysteryBoxArt"];

    private const string SpritePath = "Sprite";
    /// <summary>
    /// The idle, shuffle and start clips scale the child at this path; Base must create it under
    /// exactly this name.
    /// </summary>
    private const string BodyPath = "Body";

    // The art clips, shared by every copy of every art.
    private static readonly Engine.Animation.AnimationClip[] ArtClips =
        [PieceClips.Idle("MibIdle", BodyPath), PieceClips.Wiggle("MibWiggle"), PieceClips.Shuffled("MibShuffled", BodyPath)];
    private static readonly Engine.Animation.AnimationClip StartPop = PieceClips.StartPop("MibStart", BodyPath);
    /// <summary>
    /// Assigned as a shared material, so a change to it shows on every glow that uses it.
    /// </summary>
    private static readonly Material GlowMaterial = new(ShaderNames.Glow, "PieceGlow");
    private const float ArtSize = 0.92f;
    /// <summary>
    /// Smaller than ArtSize, so the colour shape stays visible around the face.
    /// </summary>
    private const float FaceSize = 0.56f;

    public static Template Block { get; } = new(BlockName, BuildBlock);

    public static Template ColorMib { get; } = new(ColorMibArt, BuildColorMib);
    /// <summary>
    /// BuildRocket returns its controller, so a lambda drops the result to fit the template's build
    /// action.
    /// </summary>
    public static Template Rocket { get; } = new(RocketArt, root => BuildRocket(root));
    public static Template Bomb { get; } = Sprite(BombArt, ArtNames.Bomb, PowerupShimmer.Add);
    public static Template ColorClear { get; } = Sprite(ColorClearArt, ArtNames.ColorClear, PowerupShimmer.Add);
    public static Template SuperBonusBooster { get; } = Sprite(SuperBonusBoosterArt, ArtNames.SuperBooster, PowerupShimmer.Add);
    public static Template MibPower { get; } = new(MibPowerArt, BuildMibPower);
    /// <summary>
    /// Names and token sprites are paired by index, and the board template picks rarities by the
    /// same index, so the order must hold in all three. ToArray fixes the templates once; a lazy
    /// query would make new ones on each enumeration.
    /// </summary>
    public static IReadOnlyList<Template> MysteryBoxes { get; } = MysteryBoxArts.Select((name, i) => Sprite(name, ArtNames.Tokens[i], AddSpin)).ToArray();

    /// <summary>The eight collectible arts, by collectible id; the factory sets each one's sprite for the figure.</summary>
    public static IReadOnlyList<Template> Collectibles { get; } =
        Enumerable.Range(0, 8).Select(id => Sprite(CollectiblesService.TemplateName(id), ArtNames.Collectibles[id], AddAttention)).ToArray();

    /// <summary>
    /// Leaves out the plain block and the collectibles. It must stay below the properties it lists,
    /// which would otherwise still be null.
    /// </summary>
    public static IReadOnlyList<Template> Arts { get; } =
        [ColorMib, Rocket, Bomb, ColorClear, SuperBonusBooster, MibPower, .. MysteryBoxes];

    private static void BuildBlock(GameObject root)
    {
        // The piece clips move this child by name, which leaves the root's own transform free for
        // the piece's position.
        var art = root.World.CreateObject(PieceClips.ArtParentPath, root.Transform);
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        foreach (var clip in PieceClips.PieceClipSet) clips.AddClip(clip);
        var block = root.AddComponent<Block>();
        block.ArtParent = art.Transform;
        block.Animation = clips;
        // The landing clips are looked up by name in the player, so this must come after the loop
        // that adds them.
        block.MinLandBounceAnimation = clips[PieceClips.LandLight]!.Clip;
        block.MedLandBounceAnimation = clips[PieceClips.LandMedium]!.Clip;
        block.MaxLandBounceAnimation = clips[PieceClips.LandStrong]!.Clip;
        block.MergeEffectTemplates = EffectTemplates.MergeEffects;
    }

    private static void BuildColorMib(GameObject root)
    {
        var (art, body) = Base(root);
        // Shape and face start without sprites, because they depend on the colour and figure; both
        // must be set before the piece shows anything.
        art.ColorShapeSprite = Renderer(body, "Shape", null, 0, ArtSize);
        art.BlockSprite = Renderer(body, "Face", null, 1, FaceSize);
        art.GlowSprite = Glow(body, ArtSize);
        // Hangs on the root, not the body, so breathing and shuffling do not scale the badge. The
        // wiggle turns the whole root and rocks it too.
        art.ScoreMultiplierArtController = Badge(root);
    }

    private static BlockArtAnimationController BuildRocket(GameObject root)
    {
        var (art, body) = Base(root);
        var library = ArtLibrary.Shared;
        // Starts out horizontal; both directions are kept on the controller so the art can be
        // switched without another lookup.
        art.BlockSprite = Renderer(body, SpritePath, library.GetSprite(ArtNames.RocketHorizontal), 0, ArtSize);
        art.HorizontalSprite = library.GetSprite(ArtNames.RocketHorizontal);
        art.VerticalSprite = library.GetSprite(ArtNames.RocketVertical);
        art.GlowSprite = Glow(body, ArtSize, art.BlockSprite.Sprite);
        return art;
    }

    private static void BuildMibPower(GameObject root)
    {
        var (art, body) = Base(root);
        art.BlockSprite = Renderer(body, SpritePath, ArtLibrary.Shared.GetSprite(ArtNames.MibPower), 0, ArtSize);
        art.GlowSprite = Glow(body, ArtSize, art.BlockSprite.Sprite);
        // A child of the body, so the value breathes and shuffles with the sprite; order 2 keeps
        // it in front.
        var label = root.World.CreateObject("Value", body.Transform);
        var text = label.AddComponent<TextRenderer>();
        text.Font = Font.DefaultBold;
        text.FontSize = 0.36f;
        text.Color = Color.White;
        text.SortingOrder = 2;
    }

    /// <summary>
    /// The recipe for arts with a single sprite. The extra step runs last, when the controller
    /// already has its main and glow sprites, and is skipped when null.
    /// </summary>
    private static Template Sprite(string name, string spriteName, Action<BlockArtAnimationController, GameObject>? extra = null) => new(name, root =>
    {
        var (art, body) = Base(root);
        var sprite = ArtLibrary.Shared.GetSprite(spriteName);
        art.BlockSprite = Renderer(body, SpritePath, sprite, 0, ArtSize);
        art.GlowSprite = Glow(body, ArtSize, sprite);
        extra?.Invoke(art, body);
    });

    /// <summary>A copy of the art's sprite behind it, drawn with the glow shader and hidden until a glow is asked for.</summary>
    private static SpriteRenderer Glow(GameObject body, float size, Sprite? sprite = null)
    {
        // At ArtSize this gives 0.92 × 1.25 = 1.15, so a rim shows around the art; order -1 puts
        // it behind.
        var glow = Renderer(body, "Glow", sprite, -1, size * 1.25f);
        glow.SharedMaterial = GlowMaterial;
        glow.GameObject.SetActive(false);
        return glow;
    }

    /// <summary>The token spins when collected and tumbles while it flies.</summary>
    private static void AddSpin(BlockArtAnimationController art, GameObject body)
    {
        // The animator sits on the body because the token clips use the empty path, which means
        // the object that holds the animator.
        art.SpinAnimator = body.AddComponent<Animator>();
        art.SpinAnimator.Controller = PieceClips.TokenSpin();
    }

    /// <summary>The collectible calls for attention now and then, in one of three ways.</summary>
    private static void AddAttention(BlockArtAnimationController art, GameObject body)
    {
        var animator = body.AddComponent<Animator>();
        animator.Controller = PieceClips.CollectibleAttention();
        body.AddComponent<CollectibleBlockAttentionController>().Animator = animator;
    }

    /// <summary>The score-multiplier badge at the piece's corner, hidden until a multiplier of 2 or more.</summary>
    private static ScoreMultiplierArtController Badge(GameObject root)
    {
        var badge = root.World.CreateObject("ScoreMultiplier", root.Transform);
        badge.Transform.LocalPosition = new Vector3(0.3f, 0.3f, 0f);
        // Zero scale matches the badge's Hidden state. The object stays active, so its animator
        // can run and pop it in from 0.
        badge.Transform.LocalScale = Vector3.Zero;
        var text = badge.AddComponent<TextRenderer>();
        text.Font = Font.DefaultBold;
        text.FontSize = 0.3f;
        text.Color = new Color(1f, 0.9f, 0.3f);
        text.SortingOrder = 3;
        var controller = badge.AddComponent<ScoreMultiplierArtController>();
        controller.Text = text;
        // The badge clips also use the empty path, so the animator must be on the badge itself.
        controller.Animator = badge.AddComponent<Animator>();
        controller.Animator.Controller = PieceClips.Badge();
        return controller;
    }

    /// <summary>The art root with its clips, trail and (still) shake, and the body they breathe, shuffle and shake, which holds the sprites.</summary>
    private static (BlockArtAnimationController Art, GameObject Body) Base(GameObject root)
    {
        var body = root.World.CreateObject(BodyPath, root.Transform);
        var clips = root.AddComponent<ClipPlayer>();
        // Nothing plays until it is asked for, so a fresh copy stays still.
        clips.PlayAutomatically = false;
        var art = root.AddComponent<BlockArtAnimationController>();
        foreach (var clip in ArtClips) clips.AddClip(clip);
        art.Animation = clips;
        // The start pop is handed over separately and is not among the clips added above.
        art.OnStartAnimation = StartPop;
        art.TrailTemplate = TrailEffectTemplates.MibTrail;
        return (art, body);
    }

    /// <summary>
    /// Orders count within one piece: glow -1, main sprite or shape 0, face 1, value text 2, badge
    /// 3. A null sprite is allowed and draws nothing until one is set.
    /// </summary>
    private static SpriteRenderer Renderer(GameObject root, string name, Sprite? sprite, int order, float size)
    {
        var child = root.World.CreateObject(name, root.Transform);
        child.Transform.LocalScale = new Vector3(size, size, 1f);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
