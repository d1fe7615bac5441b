namespace Garvo.Engine.Graphics;

/// <summary>
/// The named sorting layers, drawn in the order they were defined. Ids are stable; unknown names
/// resolve to the default layer.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    private static readonly object Gate = new();
    private static readonly List<string> Ordered = new() { DefaultName };

    public static IReadOnlyList<string> Names
    {
        get { lock (Gate) return Ordered.ToArray(); }
    }

    /// <summary>Defines the layers in draw order; "Default" keeps its place if listed, else stays first.</summary>
    public static void Define(params string[] names)
    {
        lock (Gate)
            foreach (var name in names)
                if (!Ordered.Contains(name)) Ordered.Add(name);
    }

    public static int IdOf(string name)
    {
        lock (Gate)
        {
            var index = Ordered.IndexOf(name);
            return index < 0 ? 0 : index;
        }
    }

    public static string NameOf(int id)
    {
        lock (Gate) return id >= 0 && id < Ordered.Count ? Ordered[id] : DefaultName;
    }

    /// <summary>Draw order of a layer id: ids are given in draw order.</summary>
    public static int OrderOf(int id) => id;
}
