/*
 * Checks the order in which sprites reach the draw list when sorting groups, layers and render
 * queues compete. Each test builds a small hierarchy, steps one frame so that the draw list is
 * rebuilt, and compares the drawn texture names from back to front. Sprite names double as texture
 * names, which is what makes the order readable.
 */
using Garvo.Engine.Graphics;

namespace Garvo.Engine.Tests.Graphics;

public class SortingGroupTests
{
    [Fact]
    public void Group_SortsItsSubtreeAsOneUnit_AddedAndRemovedAtRunTime()
    {
        var fx = new GraphicsFixture();
        var root = fx.World.CreateObject("piece");
        fx.AddSprite("piece-back", root.Transform, order: 0);
        fx.AddSprite("piece-front", root.Transform, order: 10);
        fx.AddSprite("other", order: 5);
        // Without a group, the piece's sprites sort on their own, so order 5 lands between 0 and
        // 10.
        fx.Host.Step();
        Assert.Equal(new[] { "piece-back", "other", "piece-front" }, fx.DrawnTextureNames());

        var group = root.AddComponent<SortingGroup>();
        // The whole piece now sorts as 6, behind which "other" at 5 is drawn first; inside the
        // group 0 and 10 still decide.
        group.SortingOrder = 6;
        fx.Host.Step();
        Assert.Equal(new[] { "other", "piece-back", "piece-front" }, fx.DrawnTextureNames());

        group.SortingOrder = 0;
        fx.Host.Step();
        Assert.Equal(new[] { "piece-back", "piece-front", "other" }, fx.DrawnTextureNames());

        group.Enabled = false;
        fx.Host.Step();
        Assert.Equal(new[] { "piece-back", "other", "piece-front" }, fx.DrawnTextureNames());

        group.Enabled = true;
        // This frame lets the group take effect again, so that the removal below is tested on an
        // active group.
        fx.Host.Step();
        group.DestroySelf();
        fx.Host.Step();
        Assert.Equal(new[] { "piece-back", "other", "piece-front" }, fx.DrawnTextureNames());

        // Moved under a group further up, the piece sorts with that group; moved out again, on its own.
        var board = fx.World.CreateObject("board");
        board.AddComponent<SortingGroup>().SortingOrder = 20;
        // The column has no group of its own, so the piece must find the board's group by looking
        // past its direct parent.
        var column = fx.World.CreateObject("column", board.Transform);
        root.Transform.SetParent(column.Transform);
        fx.Host.Step();
        Assert.Equal(new[] { "other", "piece-back", "piece-front" }, fx.DrawnTextureNames());
        root.Transform.SetParent(null);
        fx.Host.Step();
        Assert.Equal(new[] { "piece-back", "other", "piece-front" }, fx.DrawnTextureNames());
    }

    [Fact]
    public void GroupsWithEqualSorting_DoNotInterleave_AndLayersOrderGroups()
    {
        // Layers are registered on the type, not on the fixture. Their order of definition is
        // their drawing order, which is why "above" comes last despite order -100.
        SortingLayers.Define("Blocks", "InFrontOfBlocks");
        var fx = new GraphicsFixture();
        var first = fx.World.CreateObject("first");
        var second = fx.World.CreateObject("second");
        first.AddComponent<SortingGroup>().SortingLayerName = "Blocks";
        second.AddComponent<SortingGroup>().SortingLayerName = "Blocks";
        fx.AddSprite("first-0", first.Transform, order: 0);
        fx.AddSprite("first-9", first.Transform, order: 9);
        fx.AddSprite("second-0", second.Transform, order: 0);
        fx.AddSprite("second-9", second.Transform, order: 9);
        var above = fx.AddSprite("above", order: -100);
        above.SortingLayerName = "InFrontOfBlocks";
        fx.Host.Step();

        var names = fx.DrawnTextureNames();
        Assert.Equal("above", names[^1]);
        // Nothing decides which of two equal groups comes first, so the test only requires that
        // each group's sprites are neighbours.
        var firstIndex = names.IndexOf("first-0");
        var secondIndex = names.IndexOf("second-0");
        Assert.Equal(firstIndex + 1, names.IndexOf("first-9"));
        Assert.Equal(secondIndex + 1, names.IndexOf("second-9"));
    }

    [Fact]
    public void NestedGroup_OrdersItsMembersInsideTheOutermostGroup()
    {
        var fx = new GraphicsFixture();
        var outer = fx.World.CreateObject("outer");
        outer.AddComponent<SortingGroup>().SortingOrder = 1;
        var inner = fx.World.CreateObject("inner", outer.Transform);
        inner.AddComponent<SortingGroup>().SortingOrder = 5;
        fx.AddSprite("inner-sprite", inner.Transform, order: -50);
        fx.AddSprite("outer-sprite", outer.Transform, order: 3);
        fx.AddSprite("outside", order: 2);
        fx.Host.Step();
        // Outside the outer group only its order 1 counts, which puts it before "outside" at 2.
        // Within it, the inner group competes as 5 against the sprite's 3; the -50 matters only
        // inside the inner group.
        Assert.Equal(new[] { "outer-sprite", "inner-sprite", "outside" }, fx.DrawnTextureNames());
    }
}

/// <summary>
/// Checks how render queues rank against sorting order: a geometry queue goes ahead of sorting
/// altogether, while a difference between transparent queues only settles ties.
/// </summary>
public class RenderQueueTests
{
    [Fact]
    public void OpaqueQueuesDrawFirst_AndQueuesOrderEqualSorting()
    {
        var fx = new GraphicsFixture();
        fx.AddSprite("late", order: 0).Material.RenderQueue = RenderQueues.Transparent + 10;
        fx.AddSprite("normal", order: 0);
        fx.AddSprite("front", order: 5);
        var figure = fx.AddSprite("figure", order: 9);
        figure.Material.RenderQueue = RenderQueues.Geometry;
        Assert.Equal(RenderQueues.Geometry, figure.Material.Copy().RenderQueue);
        fx.Host.Step();
        // "figure" is first despite order 9. "late" follows "normal" through its higher queue
        // although it was added earlier, yet precedes "front", whose order 5 outweighs the queue.
        Assert.Equal(new[] { "figure", "normal", "late", "front" }, fx.DrawnTextureNames());
    }
}
