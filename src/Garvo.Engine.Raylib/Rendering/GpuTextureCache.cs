using Garvo.Engine.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Raylib_cs;
using Texture = Garvo.Engine.Graphics.Texture;
using Texture2D = Garvo.Engine.Graphics.Texture2D;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>
/// Keeps every engine texture on the GPU by its id: uploads pixels (again when the version changes),
/// creates render targets, frees released ids, and stands a 1×1 white texture in for "no texture".
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<int, GpuTexture> _textures = new();
    private readonly Dictionary<int, (int Version, bool Opaque)> _opacity = new();
    private uint _white;

    public uint White
    {
        get
        {
            if (_white == 0)
            {
                var pixel = Color32.White;
                _white = Rlgl.LoadTexture(&pixel, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
            }
            return _white;
        }
    }

    /// <summary>The GL texture to sample for <paramref name="texture"/>, uploaded and up to date.</summary>
    public uint Resolve(Texture? texture)
    {
        if (texture is null || texture.IsReleased) return White;
        var gpu = texture switch
        {
            Texture2D pixels => Upload(pixels),
            RenderTexture target => Target(target),
            _ => null,
        };
        if (gpu is null) return White;
        TextureSampling.Apply(gpu, texture);
        return gpu.GlId;
    }

    /// <summary>Whether every texel of <paramref name="texture"/> is opaque ("no texture" samples white); a render texture never counts.</summary>
    public bool IsOpaque(Texture? texture)
    {
        if (texture is null || texture.IsReleased) return true;
        if (texture is not Texture2D pixels) return false;
        if (_opacity.TryGetValue(pixels.Id, out var known) && known.Version == pixels.Version) return known.Opaque;
        var opaque = Array.TrueForAll(pixels.Pixels, p => p.A == 255);
        _opacity[pixels.Id] = (pixels.Version, opaque);
        return opaque;
    }

    /// <summary>The framebuffer of a render texture, created on first use or when its size changed.</summary>
    public GpuRenderTarget Target(RenderTexture texture)
    {
        if (_textures.TryGetValue(texture.Id, out var existing) && existing is GpuRenderTarget target
            && target.Width == texture.Width && target.Height == texture.Height)
            return target;
        Free(texture.Id);
        target = RenderTargetFactory.Create(texture.Width, texture.Height);
        _textures[texture.Id] = target;
        return target;
    }

    /// <summary>Frees the GPU copies of textures released since the last frame.</summary>
    public void FreeReleased()
    {
        while (TextureReleases.TryDequeue(out var id)) Free(id);
    }

    public void Dispose()
    {
        foreach (var id in _textures.Keys.ToArray()) Free(id);
        if (_white != 0) Rlgl.UnloadTexture(_white);
        _white = 0;
    }

    private GpuTexture Upload(Texture2D texture)
    {
        if (!_textures.TryGetValue(texture.Id, out var gpu))
        {
            fixed (Color32* pixels = texture.Pixels)
            {
                var id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                if (id == 0) EngineLog.Error($"Texture '{texture.Name}' ({texture.Width}×{texture.Height}) could not be uploaded.");
                gpu = new GpuTexture(id, texture.Width, texture.Height) { Version = texture.Version };
            }
            _textures[texture.Id] = gpu;
            if (gpu.GlId != 0) texture.LetGoOfPixels();
        }
        else if (gpu.Version != texture.Version)
        {
            fixed (Color32* pixels = texture.Pixels)
                Rlgl.UpdateTexture(gpu.GlId, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            gpu.Version = texture.Version;
        }
        return gpu;
    }

    private void Free(int id)
    {
        _opacity.Remove(id);
        if (!_textures.Remove(id, out var gpu)) return;
        if (gpu is GpuRenderTarget target) RenderTargetFactory.Destroy(target);
        else Rlgl.UnloadTexture(gpu.GlId);
    }
}
