/*
 * Checks that tag lookup walks the hierarchy depth first, in sibling order, and passes over
 * objects that are inactive through a parent.
 */
using Garvo.Engine.Hosting;

namespace Garvo.Engine.Tests.Scene;

public class TagTests
{
    [Fact]
    public void FindWithTagReturnsTheFirstActiveTaggedObjectInHierarchyOrder()
    {
        var world = new HeadlessHost().World;
        var hiddenRoot = world.CreateObject("HiddenRoot");
        // First in hierarchy order and itself active, so only its inactive root keeps it from
        // being returned.
        world.CreateObject("Hidden", hiddenRoot.Transform).Tag = "SuperCamera3D";
        hiddenRoot.SetActive(false);
        var parent = world.CreateObject("Parent");
        var nested = world.CreateObject("Nested", parent.Transform);
        nested.Tag = "SuperCamera3D";
        var later = world.CreateObject("Later");
        later.Tag = "SuperCamera3D";

        Assert.Same(nested, world.FindWithTag("SuperCamera3D"));
        Assert.Equal(["Nested", "Later"], world.FindGameObjectsWithTag("SuperCamera3D").Select(o => o.Name));
        Assert.Null(world.FindWithTag("SuperCamera2D"));

        parent.SetActive(false);
        Assert.Same(later, world.FindWithTag("SuperCamera3D"));
    }
}
