namespace Garvo.Engine.Graphics;

/// <summary>
/// The named sorting layers. Ids are stable, given in the order names are first defined; unknown names resolve to
/// the default layer. Layers draw in the order the project declares (<see cref="Declare"/>), whatever order code
/// happened to define them in; layers the declaration leaves out draw after it, in the order they were defined.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    private static readonly object Gate = new();
    private static readonly List<string> ById = new() { DefaultName };
    private static string[] _declared = [DefaultName];
    private static int[] _orderById = [0];

    /// <summary>The layers in draw order, back to front.</summary>
    public static IReadOnlyList<string> Names
    {
        get { lock (Gate) return ById.OrderBy(name => _orderById[ById.IndexOf(name)]).ToArray(); }
    }

    /// <summary>Makes the layers known; a layer not declared draws after those defined before it.</summary>
    public static void Define(params string[] names)
    {
        lock (Gate)
        {
            var unknown = names.Where(name => !ById.Contains(name)).Distinct().ToArray();
            if (unknown.Length == 0) return;
            ById.AddRange(unknown);
            Reorder();
        }
    }

    /// <summary>The project's layers, back to front; "Default" keeps its place if listed, else stays first.</summary>
    public static void Declare(params string[] drawOrder)
    {
        string[] declared = drawOrder.Contains(DefaultName) ? drawOrder.Distinct().ToArray() : [DefaultName, .. drawOrder.Distinct()];
        lock (Gate)
        {
            if (declared.SequenceEqual(_declared)) return;
            ById.AddRange(declared.Where(name => !ById.Contains(name)));
            _declared = declared;
            Reorder();
        }
    }

    public static int IdOf(string name)
    {
        lock (Gate)
        {
            var index = ById.IndexOf(name);
            return index < 0 ? 0 : index;
        }
    }

    public static string NameOf(int id)
    {
        lock (Gate) return id >= 0 && id < ById.Count ? ById[id] : DefaultName;
    }

    /// <summary>Draw order of a layer id: lower draws first.</summary>
    public static int OrderOf(int id)
    {
        var orders = _orderById;
        return id >= 0 && id < orders.Length ? orders[id] : 0;
    }

    private static void Reorder()
    {
        var inOrder = _declared.Concat(ById.Where(name => !_declared.Contains(name))).ToList();
        _orderById = ById.Select(name => inOrder.IndexOf(name)).ToArray();
    }
}
