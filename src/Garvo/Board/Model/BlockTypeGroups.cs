namespace Garvo.Board.Model;

/// <summary>The groups of piece kinds the board talks about.</summary>
public static class BlockTypeGroups
{
    public static bool IsPowerup(this BlockType type) => type is >= BlockType.SuperBooster and <= BlockType.ColorClear;

    public static bool IsToken(this BlockType type) => type is >= BlockType.CommonToken and <= BlockType.LegendaryToken;

    /// <summary>Tokens, figure power, collectibles and event drops: pieces that are collected, not matched.</summary>
    public static bool IsItem(this BlockType type) =>
        type.IsToken() || type is BlockType.MibPower or BlockType.Collectible or BlockType.EventDrop;

    /// <summary>Merge kinds create a powerup from the matched pieces.</summary>
    public static bool IsMerge(this MatchType type) => type is >= MatchType.SuperBooster and <= MatchType.ColorClear;
}
