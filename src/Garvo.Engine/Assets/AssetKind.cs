namespace Garvo.Engine.Assets;

/// <summary>What an address holds.</summary>
public enum AssetKind
{
    Sprite = 0,
    SpriteAtlas = 1,
    Template = 2,
    AudioClip = 3,
    Text = 4,
    Json = 5,

    /// <summary>Any other object a provider registers in code (data banks, settings).</summary>
    Object = 6,
}
