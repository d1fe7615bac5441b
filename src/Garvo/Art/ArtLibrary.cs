using System.Diagnostics.CodeAnalysis;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;

namespace Garvo.Art;

/// <summary>Looks the game's generated sprites up by name.</summary>
public interface IArtLibrary
{
    IReadOnlyList<SpriteAtlas> Atlases { get; }

    bool Contains(string name);

    bool TryGetSprite(string name, [MaybeNullWhen(false)] out Sprite sprite);

    /// <summary>The sprite called <paramref name="name"/>; an unknown name is a <see cref="KeyNotFoundException"/> naming it.</summary>
    Sprite GetSprite(string name);
}

/// <summary>
/// The game's own art, generated once at start-up into two atlases: "BlockAtlas" (pieces and
/// powerups, one world unit per piece) and "UiAtlas" (icons, panels and buttons). Figure faces
/// ("{figureId}_{Expression}") come from <see cref="Portraits"/>, rendered when first asked for.
/// </summary>
public sealed class ArtLibrary : IArtLibrary
{
    public const string BlockAtlasName = "BlockAtlas";
    public const string UiAtlasName = "UiAtlas";

    private static readonly Lazy<ArtLibrary> SharedLibrary = new(() => new ArtLibrary());
    private SpriteAtlas? _blockAtlasWithFaces;

    public ArtLibrary()
    {
        BlockAtlas = BuildBlockAtlas();
        UiAtlas = BuildUiAtlas();
        Atlases = [BlockAtlas, UiAtlas];
    }

    /// <summary>The one library of the running game, built on first use.</summary>
    public static ArtLibrary Shared => SharedLibrary.Value;

    public SpriteAtlas BlockAtlas { get; }

    /// <summary>
    /// The block atlas as the board reads it ("BlockAtlas.spriteatlas"): the pieces, and every
    /// figure's faces by name, rendered when first drawn.
    /// </summary>
    public SpriteAtlas BlockAtlasWithFaces => _blockAtlasWithFaces ??= new SpriteAtlas(BlockAtlasName, BlockAtlas, FaceOrNull);
    public SpriteAtlas UiAtlas { get; }
    public FigurePortraits Portraits { get; } = new();
    public IReadOnlyList<SpriteAtlas> Atlases { get; }

    public bool Contains(string name) => TryGetSprite(name, out _);

    /// <summary>Lets every text of <paramref name="world"/> show this art inline: the pieces with the figures' faces, then the icons.</summary>
    public void RegisterTextSprites(World world)
    {
        var sprites = TextSpriteRegistry.For(world);
        sprites.Register(BlockAtlasWithFaces);
        foreach (var atlas in Atlases) sprites.Register(atlas);
    }

    public bool TryGetSprite(string name, [MaybeNullWhen(false)] out Sprite sprite)
    {
        sprite = BlockAtlas.GetSprite(name) ?? UiAtlas.GetSprite(name) ?? FaceOrNull(name);
        return sprite is not null;
    }

    private Sprite? FaceOrNull(string name) =>
        FigurePortraits.TryParse(name, out var figureId, out var expression) ? Portraits.Get(figureId, expression) : null;

    public Sprite GetSprite(string name) =>
        TryGetSprite(name, out var sprite) ? sprite : throw new KeyNotFoundException($"The generated art has no sprite named '{name}'.");

    private static SpriteAtlas BuildBlockAtlas()
    {
        var builder = new SpriteAtlasBuilder();
        foreach (var color in ArtNames.PieceColors)
            builder.Add(ArtNames.Piece(color), BoardPieceArt.Draw(color), BoardPieceArt.PixelSize);
        builder.Add(ArtNames.RocketHorizontal, PowerupArt.RocketHorizontal(), PowerupArt.PixelSize)
            .Add(ArtNames.RocketVertical, PowerupArt.RocketVertical(), PowerupArt.PixelSize)
            .Add(ArtNames.Bomb, PowerupArt.Bomb(), PowerupArt.PixelSize)
            .Add(ArtNames.ColorClear, PowerupArt.ColorClear(), PowerupArt.PixelSize)
            .Add(ArtNames.SuperBooster, PowerupArt.SuperBooster(), PowerupArt.PixelSize)
            .Add(ArtNames.Crown, PowerupArt.Crown(), PowerupArt.PixelSize)
            .Add(ArtNames.SuperBonus, PowerupArt.SuperBonus(), PowerupArt.PixelSize)
            .Add(ArtNames.MibPower, ItemArt.MibPower(), ItemArt.PixelSize)
            .Add(ArtNames.Cell, BoardCellArt.Cell(), BoardCellArt.PixelSize)
            .Add(ArtNames.Panel9, BoardCellArt.Panel(), BoardCellArt.PixelSize, BoardCellArt.PanelBorder)
            .Add(ArtNames.Puff, BoardCellArt.Puff(), BoardCellArt.PixelSize);
        for (var i = 0; i < ArtNames.Tokens.Count; i++) builder.Add(ArtNames.Tokens[i], ItemArt.Token(i), ItemArt.PixelSize);
        for (var i = 0; i < ArtNames.Collectibles.Count; i++) builder.Add(ArtNames.Collectibles[i], ItemArt.Collectible(i), ItemArt.PixelSize);
        return builder.Build(BlockAtlasName);
    }

    private static SpriteAtlas BuildUiAtlas()
    {
        var builder = new SpriteAtlasBuilder()
            .Add(ArtNames.Coin, IconArt.Coin(), IconArt.PixelSize)
            .Add(ArtNames.Heart, IconArt.Heart(), IconArt.PixelSize)
            .Add(ArtNames.Star, IconArt.Star(), IconArt.PixelSize)
            .Add(ArtNames.Booster, IconArt.Booster(), IconArt.PixelSize);
        foreach (var (name, color) in BoxArt.Boxes) builder.Add(name, BoxArt.Box(color), BoxArt.PixelSize);
        foreach (var (name, image) in HubArt.All) builder.Add(name, image, HubArt.PixelSize);
        foreach (var (name, image) in ProgressionArt.All) builder.Add(name, image, ProgressionArt.PixelSize);
        foreach (var (name, rows) in CoinPileArt.Piles) builder.Add(name, CoinPileArt.Pile(rows), CoinPileArt.PixelSize);
        AddFrame(builder, ArtNames.Panel, FrameArt.Panel(new Color(0.98f, 0.95f, 0.88f), new Color(0.55f, 0.42f, 0.32f)));
        AddFrame(builder, ArtNames.PanelDark, FrameArt.Panel(new Color(0.2f, 0.22f, 0.34f), new Color(0.08f, 0.09f, 0.16f)));
        AddFrame(builder, ArtNames.ButtonPrimary, FrameArt.Button(new Color(0.3f, 0.8f, 0.3f)));
        AddFrame(builder, ArtNames.ButtonSecondary, FrameArt.Button(new Color(0.25f, 0.58f, 0.98f)));
        AddFrame(builder, ArtNames.ButtonDanger, FrameArt.Button(new Color(0.93f, 0.3f, 0.28f)));
        builder.Add(ArtNames.Nib, FrameArt.Nib(), FrameArt.PixelSize);
        return builder.Build(UiAtlasName);
    }

    private static void AddFrame(SpriteAtlasBuilder builder, string name, ImageBuffer image) =>
        builder.Add(name, image, FrameArt.PixelSize, FrameArt.Border);
}
