using Garvo.Engine.Scene;

namespace Garvo.UiKit.LiveFigures;

/// <summary>The answer to a figure model request: the id asked for and the spawned object, none when the load failed.</summary>
public sealed record MibArtResponse(string MibId, GameObject? SpawnedObject);

/// <summary>Spawns a figure's 3-D model under a parent, answering later or at once.</summary>
public interface IMibArtSpawner
{
    /// <summary>Requests the model of <paramref name="mibId"/> on <paramref name="layer"/>; <paramref name="onLoaded"/> receives the answer.</summary>
    void SpawnMibArtAsync(string mibId, Transform parent, int layer, Action<MibArtResponse> onLoaded);

    /// <summary>Whether the figure's model can be spawned without a download.</summary>
    bool IsModelCached(string mibId);

    /// <summary>Gives back a model this spawner made.</summary>
    void Release(GameObject model);
}
