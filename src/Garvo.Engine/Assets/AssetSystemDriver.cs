using Garvo.Engine.Scene;

namespace Garvo.Engine.Assets;

/// <summary>Steps the asset system once per frame from a scene object kept across scene loads.</summary>
internal sealed class AssetSystemDriver : Component
{
    public AssetSystem? System { get; set; }

    protected internal override void Update() => System?.Step();
}
