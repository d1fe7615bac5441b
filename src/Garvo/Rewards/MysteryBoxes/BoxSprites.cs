using Garvo.App.Config;
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>The store's picture of each box kind.</summary>
public static class BoxSprites
{
    public static Sprite? Get(MysteryBoxType boxType) =>
        GameConfig.StoreConfig.GetMysteryBoxSpriteByType(boxType) is { } name && ArtLibrary.Shared.TryGetSprite(name, out var art) ? art : null;

    /// <summary>Puts the box's picture on the image; an unknown picture leaves it as it was.</summary>
    public static void Show(Image? image, MysteryBoxType boxType)
    {
        if (image is not null && Get(boxType) is { } sprite) image.Sprite = sprite;
    }
}
