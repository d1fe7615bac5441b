using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>Named shader inputs: floats, colours, vectors and textures.</summary>
public class ShaderProperties
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Texture> Textures => _textures;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public void SetTexture(string name, Texture value) => _textures[name] = value;

    public float GetFloat(string name, float fallback = 0f) => _floats.GetValueOrDefault(name, fallback);
    public Color GetColor(string name, Color fallback) => _colors.TryGetValue(name, out var c) ? c : fallback;
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public bool IsEmpty => _floats.Count + _colors.Count + _vectors.Count + _textures.Count == 0;

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _vectors.Clear();
        _textures.Clear();
    }

    protected void CopyTo(ShaderProperties target)
    {
        foreach (var (k, v) in _floats) target._floats[k] = v;
        foreach (var (k, v) in _colors) target._colors[k] = v;
        foreach (var (k, v) in _vectors) target._vectors[k] = v;
        foreach (var (k, v) in _textures) target._textures[k] = v;
    }
}

/// <summary>A shader, by name, and the values of its properties. Shared by every renderer that uses it.</summary>
public sealed class Material : ShaderProperties
{
    public const string DefaultShader = "Sprite";

    public Material(string shaderName = DefaultShader, string name = "")
    {
        ShaderName = shaderName;
        Name = name;
    }

    public string ShaderName { get; set; }
    public string Name { get; set; }

    /// <summary>
    /// Draw order class: materials at or below <see cref="RenderQueues.OpaqueLast"/> draw before all
    /// others in a camera; otherwise it orders renderers of equal sorting layer and order.
    /// </summary>
    public int RenderQueue { get; set; } = RenderQueues.Transparent;

    /// <summary>An independent copy, so one renderer can change it without touching others.</summary>
    public Material Copy()
    {
        var copy = new Material(ShaderName, Name) { RenderQueue = RenderQueue };
        CopyTo(copy);
        return copy;
    }
}

/// <summary>Per-renderer overrides of material properties; never shared between renderers.</summary>
public sealed class MaterialPropertyBlock : ShaderProperties;
