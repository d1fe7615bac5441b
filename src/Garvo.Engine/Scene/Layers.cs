namespace Garvo.Engine.Scene;

/// <summary>The render layers objects are put on and cameras cull by.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Ui = 5;
    public const int InGame3DMib = 8;
    public const int Above3DMib = 9;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["Ignore Raycast"] = IgnoreRaycast,
        ["UI"] = Ui,
        ["InGame3DMib"] = InGame3DMib,
        ["Above3DMib"] = Above3DMib,
    };

    /// <summary>The layer index of a name, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => ByName.GetValueOrDefault(name, -1);

    public static string LayerToName(int layer) => ByName.FirstOrDefault(p => p.Value == layer).Key ?? string.Empty;

    public static int Mask(params string[] names) => names.Select(NameToLayer).Where(l => l >= 0).Aggregate(0, (m, l) => m | (1 << l));

    public const int Everything = ~0;

    /// <summary>
    /// What a camera drawing to the screen behind the UI draws: every layer but the two figure layers, which only
    /// the figure stages' own cameras draw into their textures.
    /// </summary>
    public const int AllButFigures = Everything & ~(1 << InGame3DMib) & ~(1 << Above3DMib);

    /// <summary>What physics queries hit unless told otherwise: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = Everything & ~(1 << IgnoreRaycast);

    public static void SetLayerRecursively(GameObject gameObject, int layer)
    {
        foreach (var transform in gameObject.Transform.SelfAndDescendants()) transform.GameObject.Layer = layer;
    }
}
