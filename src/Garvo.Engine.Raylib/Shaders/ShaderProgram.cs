using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Raylib.Rendering;
using Raylib_cs;
using Material = Garvo.Engine.Graphics.Material;

namespace Garvo.Engine.Raylib.Shaders;

/// <summary>
/// A linked shader and the uniforms material properties feed: floats to float uniforms, colours
/// and vectors to vec4 uniforms, textures to samplers on units 1 and up. A uniform no property set
/// in this draw goes back to the value the shader gave it.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly Dictionary<string, UniformSlot?> _slots = new(StringComparer.Ordinal);
    private readonly List<UniformSlot> _active = new();
    private readonly int _mvp, _texture0, _colDiffuse;
    private int _stamp, _nextUnit;

    private ShaderProgram(string name, Shader shader)
    {
        Name = name;
        _shader = shader;
        _mvp = Raylib_cs.Raylib.GetShaderLocation(shader, "mvp");
        _texture0 = Raylib_cs.Raylib.GetShaderLocation(shader, "texture0");
        _colDiffuse = Raylib_cs.Raylib.GetShaderLocation(shader, "colDiffuse");
    }

    public string Name { get; }
    public uint Id => _shader.Id;

    /// <summary>Compiles and links; null when the driver rejects the sources (raylib has logged why).</summary>
    public static ShaderProgram? TryCompile(string name, string vertexSource, string fragmentSource)
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        return shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() ? null : new ShaderProgram(name, shader);
    }

    /// <summary>Makes this the current program for a pass drawn with <paramref name="mvp"/>; the draw's texture is on unit 0.</summary>
    public void Use(in Matrix4x4 mvp)
    {
        Rlgl.EnableShader(_shader.Id);
        if (_mvp >= 0) Rlgl.SetUniformMatrix(_mvp, mvp);
        if (_texture0 >= 0) Gl.Uniform1(_texture0, 0);
        if (_colDiffuse >= 0) Gl.Uniform4(_colDiffuse, 1f, 1f, 1f, 1f);
    }

    /// <summary>Sets the uniforms named by the frame's globals, then the material's properties, then the block's, which win.</summary>
    public void ApplyProperties(ShaderProperties? globals, Material? material, MaterialPropertyBlock? block, GpuTextureCache textures)
    {
        _stamp++;
        _nextUnit = 1;
        if (globals is not null) Apply(globals, textures);
        if (material is not null) Apply(material, textures);
        if (block is not null) Apply(block, textures);
        RestoreUnset();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(_shader);

    private void Apply(ShaderProperties properties, GpuTextureCache textures)
    {
        if (properties.IsEmpty) return;
        foreach (var (name, value) in AsDictionary(properties.Floats))
            if (Set(name, UniformKind.Float) is { } slot) Gl.Uniform1(slot.Location, value);
        foreach (var (name, value) in AsDictionary(properties.Colors))
            SetVector(name, new Vector4(value.R, value.G, value.B, value.A));
        foreach (var (name, value) in AsDictionary(properties.Vectors))
            SetVector(name, value);
        foreach (var (name, texture) in AsDictionary(properties.Textures))
            SetTexture(name, texture, textures);
    }

    private void SetVector(string name, Vector4 value)
    {
        var slot = Set(name, UniformKind.Vector);
        if (slot is not null) Gl.Uniform4(slot.Location, value.X, value.Y, value.Z, value.W);
    }

    /// <summary>Uploads go through unit 0, so a texture is resolved there before it is bound to its own unit.</summary>
    private void SetTexture(string name, Texture texture, GpuTextureCache textures)
    {
        var slot = Set(name, UniformKind.Sampler);
        if (slot is null) return;
        var unit = _nextUnit++;
        Rlgl.ActiveTextureSlot(0);
        var glTexture = textures.Resolve(texture);
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(glTexture);
        Gl.Uniform1(slot.Location, unit);
    }

    private UniformSlot? Set(string name, UniformKind kind)
    {
        var slot = Slot(name);
        if (slot is null) return null;
        if (!slot.IsActive) _active.Add(slot);
        slot.IsActive = true;
        slot.Kind = kind;
        slot.Stamp = _stamp;
        return slot;
    }

    private void RestoreUnset()
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var slot = _active[i];
            if (slot.Stamp == _stamp) continue;
            var v = slot.Initial;
            if (slot.Kind == UniformKind.Float) Gl.Uniform1(slot.Location, v.X);
            else if (slot.Kind == UniformKind.Sampler) Gl.Uniform1(slot.Location, (int)v.X);
            else Gl.Uniform4(slot.Location, v.X, v.Y, v.Z, v.W);
            slot.IsActive = false;
            _active.RemoveAt(i);
        }
    }

    private UniformSlot? Slot(string name)
    {
        if (_slots.TryGetValue(name, out var slot)) return slot;
        var location = Raylib_cs.Raylib.GetShaderLocation(_shader, name);
        if (location >= 0)
        {
            var initial = stackalloc float[16];
            Gl.GetUniform(_shader.Id, location, initial);
            slot = new UniformSlot(location, new Vector4(initial[0], initial[1], initial[2], initial[3]));
        }
        _slots[name] = slot;
        return slot;
    }

    /// <summary>Property maps are dictionaries; enumerating them as such avoids boxing an enumerator per draw.</summary>
    private static Dictionary<string, T> AsDictionary<T>(IReadOnlyDictionary<string, T> map) =>
        map as Dictionary<string, T> ?? new Dictionary<string, T>(map);
}
