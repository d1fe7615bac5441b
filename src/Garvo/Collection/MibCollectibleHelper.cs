using Garvo.Art;
using Garvo.Engine.Graphics;

namespace Garvo.Collection;

/// <summary>Collectible sprites per figure. Every figure shows the generated set for now; an unknown id shows the first one.</summary>
public static class MibCollectibleHelper
{
    public static Sprite GetCollectibleSprite(string mibId, int collectibleId)
    {
        var index = collectibleId >= 0 && collectibleId < ArtNames.Collectibles.Count ? collectibleId : 0;
        return ArtLibrary.Shared.GetSprite(ArtNames.Collectibles[index]);
    }
}
