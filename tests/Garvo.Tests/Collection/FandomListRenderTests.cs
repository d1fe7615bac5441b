/*
 * Guards the cost of rendering live figures: one geometry build per figure and frame must serve
 * both the figure's texture and its drop shadow. The test opens the fandom list in a collection
 * tab world, compares build counters across frames, then reads the host's draw list to see that
 * both textures were really drawn into.
 */
using Garvo.Collection.Hub;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;

namespace Garvo.Tests.Collection;

public sealed class FandomListRenderTests : IDisposable
{
    private readonly CollectionTabWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheOpenEntrysFiguresArePosedOncePerFrameForBothTheirRenderAndItsDropShadow()
    {
        _world.OpenTab().ActiveLayout!.GotoTab(CollectionHubTab.Fandoms);
        var host = _world.Level.Host;
        // Switched on before the stepping, since the test needs frames that are rendered as well
        // as updated; the second that follows lets the scenes come up.
        host.RenderFrames = true;
        host.StepSeconds(1f);
        var scenes = _world.Manager.Scenes.Select(s => s.mibTextureMiniScene).ToList();
        Assert.NotEmpty(scenes);
        var renderers = scenes.Select(s => s.MibRoot.GameObject.GetComponentInChildren<FigureRenderer>()!).ToList();
        var before = renderers.Select(r => r.GeometryBuilds).ToList();

        host.Step(3);

        // Three frames must add exactly 3 builds; a separate build for the shadow would add 6.
        Assert.Equal(before.Select(builds => builds + 3), renderers.Select(r => r.GeometryBuilds));
        foreach (var scene in scenes)
        {
            Assert.True(IndicesDrawnInto(host.DrawList, scene.MibTexture) > 0);
            Assert.True(IndicesDrawnInto(host.DrawList, scene.DropShadowTexture!) > 0);
        }
    }

    /// <summary>
    /// Sums over the whole list because a target may have several passes; each pass owns a
    /// contiguous run of the shared command array.
    /// </summary>
    private static int IndicesDrawnInto(DrawList list, RenderTexture target)
    {
        var count = 0;
        for (var p = 0; p < list.PassCount; p++)
        {
            var pass = list.GetPass(p);
            if (pass.Target != target) continue;
            for (var c = pass.FirstCommand; c < pass.FirstCommand + pass.CommandCount; c++) count += list.Commands[c].IndexCount;
        }
        return count;
    }
}
