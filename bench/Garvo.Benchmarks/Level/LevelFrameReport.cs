/*
 * Prints a snapshot of one level frame to the console from two sources: the live world for
 * cameras, canvases and renderers, and an already built draw list for the passes. Pixel figures
 * all come from one triangle-area sum over a draw list, so they measure geometry rather than
 * pixels that reach the screen. The coverage step rebuilds the world's draw list once per visible
 * renderer and toggles visibility as it goes, which makes it the slow part and the only one that
 * touches world state.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Level;

/// <summary>What a level frame is made of: its cameras, the canvases drawn over them, the main camera's renderers and the passes.</summary>
internal static class LevelFrameReport
{
    /// <summary>
    /// The frame should be the latest one drawn from this same world, since only the pass section
    /// reads it and the other sections look at the world as it is now.
    /// </summary>
    public static void Print(World world, DrawList frame)
    {
        foreach (var camera in world.Rendering.Cameras)
            Console.WriteLine($"camera {PathOf(camera.Transform)} enabled {camera.Enabled} depth {camera.Depth} target {camera.TargetTexture?.Name ?? "screen"} clear {camera.ClearFlags} mask {camera.CullingMask:X8}");
        PrintOverlays(world);
        PrintRenderers(world);
        PrintCoverage(world);
        PrintPasses(frame);
    }

    /// <summary>The pixels each visible renderer covers (the frame's area without it, subtracted), largest first, with its colour.</summary>
    private static void PrintCoverage(World world)
    {
        var builder = new FrameBuilder();
        var list = new DrawList();
        // Builder and list are reused between calls, so each call overwrites the geometry of the
        // one before and only the returned sum survives.
        double Total()
        {
            builder.Build(world, list);
            return Area(list, 0, list.IndexCount);
        }

        var whole = Total();
        var rows = new List<(double Pixels, string Line)>();
        // The list is fixed up front because the loop changes the very flag that the filter reads.
        foreach (var renderer in world.Rendering.Renderers.Where(r => r.Visible).ToList())
        {
            // Each renderer is hidden only for its own measurement; left hidden, it would lower
            // the totals of those after it. If the whole is 900000 px and 850000 px without it, it
            // covers 50000.
            renderer.Visible = false;
            var pixels = whole - Total();
            renderer.Visible = true;
            var color = renderer switch { SpriteRenderer s => s.Color.ToString(), ShapeRenderer s => s.Color.ToString(), _ => "" };
            if (pixels >= 2000) rows.Add((pixels, $"covers {pixels:F0} px: {renderer.GetType().Name} {PathOf(renderer.Transform)} {(renderer as SpriteRenderer)?.Sprite?.Name} {renderer.SharedMaterial?.ShaderName} {color} layer {renderer.SortingLayerName}/{renderer.SortingOrder}"));
        }
        foreach (var row in rows.OrderByDescending(r => r.Pixels)) Console.WriteLine(row.Line);
    }

    /// <summary>Each canvas drawn over the cameras, with its triangles, covered pixels (before clipping) and highest alpha.</summary>
    private static void PrintOverlays(World world)
    {
        var list = new DrawList();
        foreach (var overlay in world.Rendering.Overlays)
        {
            // Emptying the list per canvas keeps its triangles, area and alpha apart from those of
            // the canvas before.
            list.Reset();
            list.BeginPass(null, new PixelRect(0, 0, world.Screen.Width, world.Screen.Height), null, false, false);
            overlay.EmitOverlay(list, world.Screen);
            if (list.IndexCount == 0) continue;
            // A final 0 means the canvas still emits triangles although all their vertices are
            // fully transparent.
            var alpha = 0;
            foreach (var vertex in list.Vertices) alpha = Math.Max(alpha, vertex.Color.A);
            var name = overlay is Component component ? PathOf(component.Transform) : overlay.GetType().Name;
            Console.WriteLine($"overlay {name} tris {list.IndexCount / 3} px {Area(list, 0, list.IndexCount):F0} max alpha {alpha}");
        }
    }

    /// <summary>The main camera's visible renderers, grouped by kind, parent and sprite.</summary>
    private static void PrintRenderers(World world)
    {
        if (world.Rendering.MainCamera is not { } camera) return;
        // A renderer on layer 5 tests bit 32 of the mask. Object names are part of the key, so
        // only like-named siblings with the same type, sprite and shader add up.
        var groups = world.Rendering.Renderers
            .Where(r => r.Visible && (camera.CullingMask & (1 << r.GameObject.Layer)) != 0)
            .GroupBy(r => $"{r.GetType().Name} {r.Transform.Parent?.GameObject.Name}/{r.GameObject.Name} {(r as SpriteRenderer)?.Sprite?.Name} {r.SharedMaterial?.ShaderName}");
        foreach (var group in groups.OrderByDescending(g => g.Count()))
            Console.WriteLine($"renderer x{group.Count()} {group.Key}");
    }

    private static void PrintPasses(DrawList frame)
    {
        for (var p = 0; p < frame.PassCount; p++)
        {
            var pass = frame.GetPass(p);
            var area = 0.0;
            // Commands of all passes share one list, and a pass owns the run starting at its first
            // command.
            for (var c = pass.FirstCommand; c < pass.FirstCommand + pass.CommandCount; c++)
            {
                var command = frame.Commands[c];
                var pixels = Area(frame, command.FirstIndex, command.IndexCount);
                area += pixels;
                Console.WriteLine($"    draw {ProfiledBackend.KindOf(command)} clip {command.State.Clip} tris {command.IndexCount / 3} px {pixels:F0}");
            }
            var target = pass.Target is { } t ? $"{t.Name} {t.Width}x{t.Height}" : "screen";
            var viewport = pass.Viewport;
            // Coverage can exceed 1 through overdraw: 1036800 px in a 540x960 view gives 2.00. The
            // floor of 1 avoids dividing by zero for an empty viewport.
            Console.WriteLine($"pass {p}: {target} view {viewport.Width}x{viewport.Height} clear {(pass.ClearColor is null ? "-" : "colour")}{(pass.ClearDepth ? "+depth" : "")} " +
                              $"draws {pass.CommandCount} covered {area / Math.Max(1, viewport.Width * viewport.Height):F2} of the view");
        }
    }

    /// <summary>The summed area of a run of triangles in target pixels, overlaps counted again.</summary>
    private static double Area(DrawList list, int firstIndex, int indexCount)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        var area = 0.0;
        for (var i = firstIndex; i < firstIndex + indexCount; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position);
            // Half the cross product of two edges; the absolute value makes winding irrelevant.
            // Corners (0,0), (10,0) and (0,4) give 40 / 2 = 20.
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2.0;
        }
        return area;
    }

    private static string PathOf(Transform transform) =>
        transform.Parent is { } parent ? PathOf(parent) + "/" + transform.GameObject.Name : transform.GameObject.Name;
}
