using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>
/// Shader inputs every draw sees, under any material or block that sets the same name; e.g. the
/// flat colour and expansion all silhouette materials share. Set from the main thread.
/// </summary>
public static class ShaderGlobals
{
    public static ShaderProperties Values { get; } = new();

    public static void SetFloat(string name, float value) => Values.SetFloat(name, value);

    public static void SetColor(string name, Color value) => Values.SetColor(name, value);

    public static void SetVector(string name, Vector4 value) => Values.SetVector(name, value);

    public static void SetTexture(string name, Texture value) => Values.SetTexture(name, value);
}
