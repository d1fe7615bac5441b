namespace Garvo.Art;

/// <summary>The names of the sprites the generated art provides.</summary>
public static class ArtNames
{
    /// <summary>The board's piece colours, named as the board names them, and the colourless piece.</summary>
    public static readonly IReadOnlyList<string> PieceColors = ["ColorA", "ColorB", "ColorC", "ColorD", "ColorE", "Colorless"];

    public const string RocketHorizontal = "Rocket_Horizontal";
    public const string RocketVertical = "Rocket_Vertical";
    public const string Bomb = "Bomb";
    public const string ColorClear = "ColorClear";
    public const string SuperBooster = "SuperBooster";

    /// <summary>The crown collectible that drops onto the board, and the super's bonus piece.</summary>
    public const string Crown = "crown";
    public const string SuperBonus = "SuperBonus";

    /// <summary>Figure capsules (mystery-box tokens) by rarity, lowest first.</summary>
    public static readonly IReadOnlyList<string> Tokens = ["Token_Common", "Token_Rare", "Token_Epic", "Token_Legendary"];

    public const string MibPower = "MibPower";

    /// <summary>The eight collectibles of a figure's item set, by collectible index.</summary>
    public static IReadOnlyList<string> Collectibles { get; } = Enumerable.Range(0, 8).Select(i => "Collectible_" + i).ToArray();

    /// <summary>White shapes tinted by the board: checker cells and their flash, the backdrop panel, effect puffs.</summary>
    public const string Cell = "Cell";
    public const string Panel9 = "BoardPanel";
    public const string Puff = "Puff";

    public const string Coin = "Coin";
    public const string Heart = "Heart";
    public const string Star = "Star";
    public const string Booster = "Booster";

    public const string Panel = "Panel";
    public const string PanelDark = "PanelDark";
    public const string ButtonPrimary = "ButtonPrimary";
    public const string ButtonSecondary = "ButtonSecondary";
    public const string ButtonDanger = "ButtonDanger";
    public const string Nib = "Nib";

    public static string Piece(string colorName) => "Piece_" + colorName;

    public static IReadOnlyList<string> Pieces { get; } = PieceColors.Select(Piece).ToArray();
    public static IReadOnlyList<string> Powerups { get; } = [RocketHorizontal, RocketVertical, Bomb, ColorClear, SuperBooster];
    public static IReadOnlyList<string> BoardExtras { get; } = [Crown, SuperBonus];
    public static IReadOnlyList<string> BoardItems { get; } = [.. Tokens, MibPower, .. Collectibles];
    public static IReadOnlyList<string> BoardSurfaces { get; } = [Cell, Panel9, Puff];
    public static IReadOnlyList<string> Icons { get; } = [Coin, Heart, Star, Booster];

    /// <summary>The store's mystery boxes, one per box kind.</summary>
    public static IReadOnlyList<string> MysteryBoxes { get; } = BoxArt.Boxes.Select(b => b.Name).ToArray();

    /// <summary>Panels and buttons: drawn sliced, with borders set.</summary>
    public static IReadOnlyList<string> SlicedFrames { get; } = [Panel, PanelDark, ButtonPrimary, ButtonSecondary, ButtonDanger];

    /// <summary>The coin packs' piles, by size.</summary>
    public static IReadOnlyList<string> CoinPiles { get; } = [.. CoinPileArt.Piles.Select(p => p.Name)];

    public static IReadOnlyList<string> All { get; } =
        [.. Pieces, .. Powerups, .. BoardExtras, .. BoardItems, .. BoardSurfaces, .. Icons, .. MysteryBoxes, .. CoinPiles, .. SlicedFrames, Nib, .. HubArt.Sprites, .. ProgressionArt.Sprites];
}
