/*
 * Colours and numbers live in separate static tables, each guarded by its own lock, so threads can
 * read and write them concurrently. The last value written under a name wins.
 */
using Garvo.Engine.Maths;

namespace Garvo.UiKit.Widgets;

/// <summary>Colours and numbers shared by every material that reads them by name.</summary>
public static class ShaderGlobalValues
{
    private static readonly Dictionary<string, Color> Colors = new();
    private static readonly Dictionary<string, float> Floats = new();

    public static void SetGlobalColor(string name, Color value)
    {
        lock (Colors) Colors[name] = value;
    }

    public static void SetGlobalFloat(string name, float value)
    {
        lock (Floats) Floats[name] = value;
    }

    public static Color GetGlobalColor(string name)
    {
        // A name that was never set reads as Color.Clear.
        lock (Colors) return Colors.GetValueOrDefault(name, Color.Clear);
    }

    public static float GetGlobalFloat(string name)
    {
        // A name that was never set reads as 0.
        lock (Floats) return Floats.GetValueOrDefault(name);
    }
}
