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

    public const string Coin = "Coin";
    public const string Heart = "Heart";
    public const string Star = "Star";
    public const string Booster = "Booster";

    public const string Panel = "Panel";
    public const string PanelDark = "PanelDark";
    public const string ButtonPrimary = "ButtonPrimary";
    public const string ButtonSecondary = "ButtonSecondary";
    public const string ButtonDanger = "ButtonDanger";

    public static string Piece(string colorName) => "Piece_" + colorName;

    public static IReadOnlyList<string> Pieces { get; } = PieceColors.Select(Piece).ToArray();
    public static IReadOnlyList<string> Powerups { get; } = [RocketHorizontal, RocketVertical, Bomb, ColorClear, SuperBooster];
    public static IReadOnlyList<string> BoardExtras { get; } = [Crown, SuperBonus];
    public static IReadOnlyList<string> Icons { get; } = [Coin, Heart, Star, Booster];

    /// <summary>Panels and buttons: drawn sliced, with borders set.</summary>
    public static IReadOnlyList<string> SlicedFrames { get; } = [Panel, PanelDark, ButtonPrimary, ButtonSecondary, ButtonDanger];

    public static IReadOnlyList<string> All { get; } = [.. Pieces, .. Powerups, .. BoardExtras, .. Icons, .. SlicedFrames];
}
