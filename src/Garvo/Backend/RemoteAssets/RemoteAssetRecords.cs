using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Backend.RemoteAssets;

public enum RemoteAssetArtType
{
    Mib3D = 0,
    MibSuper = 1,
}

public enum RemoteAssetArtResponseError
{
    None = 0,
    NoDefinitionFound = 1,
    NoModelFound = 2,
    NoSuperFound = 3,
    RemoteAssetOperationFailed = 4,
}

/// <summary>A request for a figure's model or super art, placed under the parent (when given) on the named layer (when given).</summary>
public sealed record RemoteAssetArtRequest(
    string MibId,
    RemoteAssetArtType ArtType,
    Action<RemoteAssetArtResponse>? ResultCallback,
    Transform? ParentTransform,
    string? LayerName);

/// <summary>The placed copy with no error, or an error alone (no figure id, no copy).</summary>
public sealed record RemoteAssetArtResponse(string MibId, GameObject? MibSceneObject, RemoteAssetArtResponseError Error)
{
    public RemoteAssetArtResponse(string mibId, GameObject copy) : this(mibId, copy, RemoteAssetArtResponseError.None)
    {
    }

    public RemoteAssetArtResponse(RemoteAssetArtResponseError error) : this(string.Empty, null, error)
    {
    }
}

/// <summary>A loaded template and the request it answers.</summary>
public sealed record RemoteAssetMibLoadResult(Template SceneObject, RemoteAssetArtRequest ArtRequest);

public sealed record RemoteAssetSpriteLoadParams(string Address, Image? ImageTarget);

public sealed record RemoteAssetSpriteLoadResult(Sprite Sprite);
