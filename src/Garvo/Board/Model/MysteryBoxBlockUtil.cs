/*
 * Converts both ways between a box rarity and the token block type for it; an input with no
 * counterpart is logged as a warning and falls back to the common value.
 */
using Garvo.Foundation.Logging;
using Garvo.Player;

namespace Garvo.Board.Model;

/// <summary>Maps mystery-box token pieces to the rarity of the box they grant, and back.</summary>
public static class MysteryBoxBlockUtil
{
    private const string DeduceFormat = "Could not deduce {0} from {1}";

    public static BlockType RarityToBlockType(Rarity rarity)
    {
        switch (rarity)
        {
            case Rarity.Common: return BlockType.CommonToken;
            case Rarity.Rare: return BlockType.RareToken;
            case Rarity.Epic: return BlockType.EpicToken;
            case Rarity.Legendary: return BlockType.LegendaryToken;
            default:
                Scribbet.WarnFormat(nameof(MysteryBoxBlockUtil), DeduceFormat, "BlockType", rarity);
                return BlockType.CommonToken;
        }
    }

    public static Rarity BlockTypeToRarity(BlockType blockType)
    {
        // One step in the BlockType number is ten in the Rarity number: 5 gives 10, 6 gives 20.
        // Renumbering either enum breaks this cast, while the switch above would still work.
        if (blockType.IsToken()) return (Rarity)(10 * (int)blockType - 40);
        Scribbet.WarnFormat(nameof(MysteryBoxBlockUtil), DeduceFormat, "Rarity", blockType);
        return Rarity.Common;
    }
}
