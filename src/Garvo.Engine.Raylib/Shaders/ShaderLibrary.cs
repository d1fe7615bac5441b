using Garvo.Engine.Diagnostics;
using Garvo.Engine.Graphics;

namespace Garvo.Engine.Raylib.Shaders;

/// <summary>
/// Shaders by the name materials ask for (<see cref="Material.ShaderName"/>). Sources may be
/// registered before the window opens; each compiles on first use on the window's thread. A name
/// that is unknown or fails to compile draws with the default "Sprite" shader, warned about once.
/// </summary>
public sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, (string Vertex, string Fragment)> _sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShaderProgram> _programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _fallbacks = new(StringComparer.Ordinal);

    public ShaderLibrary()
    {
        Register(Material.DefaultShader, SpriteShader.Vertex, SpriteShader.Fragment);
        Effects.EffectShaders.RegisterAll(this);
    }

    public IEnumerable<string> Names => _sources.Keys;

    public bool Contains(string name) => _sources.ContainsKey(name);

    /// <summary>
    /// Registers (or replaces) a shader. A null <paramref name="vertexSource"/> uses the sprite
    /// vertex shader, which passes "fragTexCoord" and "fragColor" on; see <see cref="SpriteShader"/>
    /// for the names every shader shares.
    /// </summary>
    public void Register(string name, string? vertexSource, string fragmentSource)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _sources[name] = (vertexSource ?? SpriteShader.Vertex, fragmentSource);
        if (_programs.Remove(name, out var old)) old.Dispose();
        _fallbacks.Remove(name);
    }

    /// <summary>Whether <paramref name="name"/> is drawn with the default shader instead of its own.</summary>
    public bool FallsBack(string name) => _fallbacks.Contains(name);

    internal ShaderProgram Resolve(string? name)
    {
        name ??= Material.DefaultShader;
        if (_programs.TryGetValue(name, out var program)) return program;
        if (name != Material.DefaultShader && _fallbacks.Contains(name)) return Default;
        return Compile(name) ?? FallBack(name);
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program.Dispose();
        _programs.Clear();
    }

    private ShaderProgram Default =>
        _programs.GetValueOrDefault(Material.DefaultShader) ?? Compile(Material.DefaultShader)
        ?? throw new InvalidOperationException("The default sprite shader does not compile on this GL driver.");

    private ShaderProgram? Compile(string name)
    {
        if (!_sources.TryGetValue(name, out var source)) return null;
        var program = ShaderProgram.TryCompile(name, source.Vertex, source.Fragment);
        if (program is not null) _programs[name] = program;
        return program;
    }

    private ShaderProgram FallBack(string name)
    {
        _fallbacks.Add(name);
        var why = _sources.ContainsKey(name) ? "does not compile" : "is not registered";
        EngineLog.Warning($"Shader '{name}' {why}; drawing with '{Material.DefaultShader}' instead.");
        return Default;
    }
}
