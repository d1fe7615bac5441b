/*
 * Creates a figure's model under a parent within the call itself, so onLoaded runs before
 * SpawnMibArtAsync returns and callers must have their state ready beforehand.
 */
using Garvo.Art;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Scene;
using Garvo.Player;

namespace Garvo.UiKit.LiveFigures;

/// <summary>Builds the engine's generated figure, coloured from the figure's definition, and answers at once.</summary>
public sealed class GeneratedMibArtSpawner(MibDatabase? database = null) : IMibArtSpawner
{
    public void SpawnMibArtAsync(string mibId, Transform parent, int layer, Action<MibArtResponse> onLoaded)
    {
        var definition = (database ?? MibDatabase.Instance).GetMibDefinition(mibId);
        // An id without a definition still gets a figure, with its look chosen from the id alone.
        var look = definition is null ? FigureLooks.Get(mibId) : FigureLooks.Get(mibId, definition.Color.ToString(), definition.ColorDetail);
        var figure = Figure.Create(parent.GameObject.World, look, parent, mibId);
        figure.GameObject.AddComponent<MibCharacter>().RootTransform = figure.Transform;
        Layers.SetLayerRecursively(figure.GameObject, layer);
        onLoaded(new MibArtResponse(mibId, figure.GameObject));
    }

    /// <summary>Generated figures need no download.</summary>
    public bool IsModelCached(string mibId) => true;

    /// <summary>
    /// Destroys the model through its own world, so the spawner keeps no record of what it made.
    /// </summary>
    public void Release(GameObject model) => model.World.Destroy(model);
}
