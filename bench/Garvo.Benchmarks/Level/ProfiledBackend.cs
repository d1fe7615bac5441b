using System.Diagnostics;
using System.Runtime.InteropServices;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// What to change in a frame: leave out a whole pass, the draws of a pass (of one kind only, when given) or everything;
/// or sample a plain texture where a render texture is sampled, which tells what sampling a texture drawn in the same frame costs.
/// </summary>
internal sealed record FrameVariant(string Name, int Pass = -1, bool WholePass = false, string? Kind = null, bool Empty = false, bool PlainTextures = false);

/// <summary>Times the drawing of each frame, optionally up to the rasteriser's end, drawing the frame without what a variant leaves out.</summary>
internal sealed class ProfiledBackend(RaylibRenderBackend inner) : IRenderBackend
{
    private readonly DrawList _filtered = new();
    private readonly List<int> _indices = new();
    private readonly Texture2D _plain = new(4, 4, "Plain", pixels => Array.Fill(pixels, Color32.White));

    /// <summary>Waits for the rasteriser before and after drawing, so the time is the frame's own work.</summary>
    public bool Finish { get; set; }

    public FrameVariant? Variant { get; set; }
    public double LastMilliseconds { get; private set; }

    /// <summary>The draw's kind: its texture, shader, blend and stencil use.</summary>
    public static string KindOf(in DrawCommand command) =>
        $"{command.State.Texture?.Name ?? "white"}|{command.State.Material?.ShaderName ?? "sprite"}|{command.State.Blend}|{command.State.Stencil}";

    /// <summary>The whole frame, an empty one, and for each pass: without it, without its draws, without each kind of its draws.</summary>
    public static List<FrameVariant> VariantsOf(DrawList frame)
    {
        var variants = new List<FrameVariant>
        {
            new("the whole frame"), new("an empty frame (clear and show)", Empty: true),
            new("render textures sampled as plain textures", PlainTextures: true),
        };
        for (var p = 0; p < frame.PassCount; p++)
        {
            var pass = frame.GetPass(p);
            variants.Add(new FrameVariant($"without pass {p}", p, WholePass: true));
            if (pass.CommandCount == 0) continue;
            variants.Add(new FrameVariant($"without pass {p}'s draws", p));
            var kinds = new HashSet<string>();
            for (var c = pass.FirstCommand; c < pass.FirstCommand + pass.CommandCount; c++) kinds.Add(KindOf(frame.Commands[c]));
            if (kinds.Count > 1)
                foreach (var kind in kinds) variants.Add(new FrameVariant($"  without pass {p}'s {kind}", p, Kind: kind));
        }
        return variants;
    }

    public void Render(DrawList frame)
    {
        var list = Variant is { Pass: >= 0 } or { Empty: true } or { PlainTextures: true } ? Without(frame, Variant) : frame;
        if (Finish) GlFinish();
        var start = Stopwatch.GetTimestamp();
        inner.Render(list);
        if (Finish) GlFinish();
        LastMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    private DrawList Without(DrawList frame, FrameVariant variant)
    {
        _filtered.Reset();
        _filtered.Globals = frame.Globals;
        for (var p = 0; p < frame.PassCount && !variant.Empty; p++)
        {
            if (p == variant.Pass && variant.WholePass) continue;
            var pass = frame.GetPass(p);
            _filtered.BeginPass(pass.Target, pass.Viewport, pass.ClearColor, pass.ClearDepth, pass.DepthTest);
            for (var c = pass.FirstCommand; c < pass.FirstCommand + pass.CommandCount; c++)
            {
                var command = frame.Commands[c];
                if (variant.PlainTextures && command.State.Texture is RenderTexture) command.State = command.State with { Texture = _plain };
                if (command.IndexCount > 0 && (p != variant.Pass || (variant.Kind is not null && variant.Kind != KindOf(command))))
                    Copy(frame, command);
            }
        }
        return _filtered;
    }

    private void Copy(DrawList frame, in DrawCommand command)
    {
        var span = frame.Indices.Slice(command.FirstIndex, command.IndexCount);
        int low = int.MaxValue, high = 0;
        foreach (var i in span) (low, high) = (Math.Min(low, i), Math.Max(high, i));
        _indices.Clear();
        foreach (var i in span) _indices.Add(i - low);
        _filtered.AddTriangles(command.State, frame.Vertices.Slice(low, high - low + 1), CollectionsMarshal.AsSpan(_indices));
    }
}
