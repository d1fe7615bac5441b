/*
 * Tests the object tree of a world: component lookups up and down it, reparenting, activity
 * inherited from parents, templates, scene loads and messages sent by method name. Each test
 * builds a small tree in the headless host's world and checks what the lookups or transforms
 * report. Marker carries an Id so results can be told apart, and Receiver records the calls it
 * gets.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Scene;

public class HierarchyTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's objects
    /// or templates.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private World World => _host.World;

    private sealed class Marker : Component
    {
        public string Id { get; set; } = "";
    }

    private sealed class Special : Component;

    [Fact]
    public void ChildLookups_GoParentsFirstInSiblingOrder_AndSkipInactiveUnlessAsked()
    {
        var root = World.CreateObject("root");
        var a = World.CreateObject("a", root.Transform);
        var a1 = World.CreateObject("a1", a.Transform);
        var b = World.CreateObject("b", root.Transform);
        // The markers are added in the order a1, b, a, so the expected a, a1, b can only come from
        // the tree and not from the order of adding.
        foreach (var (go, id) in new[] { (a1, "a1"), (b, "b"), (a, "a") }) go.AddComponent<Marker>().Id = id;

        Assert.Equal(new[] { "a", "a1", "b" }, root.GetComponentsInChildren<Marker>().Select(m => m.Id));
        a.SetActive(false);
        // Turning a off hides a1 beneath it as well, so b is the first marker left.
        Assert.Equal("b", root.GetComponentInChildren<Marker>()!.Id);
        Assert.Equal(new[] { "a", "a1", "b" }, root.GetComponentsInChildren<Marker>(includeInactive: true).Select(m => m.Id));
        Assert.Equal("a1", a1.GetComponentInParent<Marker>(includeInactive: true)!.Id); // self first
        // Here a1 and its parent are both inactive, and root carries no marker, so nothing remains
        // to be found.
        Assert.Null(a1.GetComponentInParent<Marker>());
        Assert.Null(root.GetComponent<Special>());
    }

    [Fact]
    public void ParentLookup_FindsNearestAncestorFirst()
    {
        var root = World.CreateObject("root");
        root.AddComponent<Marker>().Id = "root";
        var mid = World.CreateObject("mid", root.Transform);
        mid.AddComponent<Marker>().Id = "mid";
        var leaf = World.CreateObject("leaf", mid.Transform);
        Assert.Equal("mid", leaf.GetComponentInParent<Marker>()!.Id);
        // The leaf has no marker of its own, so the list starts at its parent and climbs to the
        // root.
        Assert.Equal(new[] { "mid", "root" }, leaf.GetComponentsInParent<Marker>().Select(m => m.Id));
    }

    [Fact]
    public void Reparenting_KeepsWorldPlacementWhenAsked()
    {
        var parent = World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalAngle = 90f;
        var child = World.CreateObject("child");
        child.Transform.LocalPosition = new Vector3(10, 4, 0);

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertNear(new Vector3(10, 4, 0), child.Transform.Position);
        // The child is (0, 4) away from the parent in world space. Undoing the 90° turn gives (4,
        // 0), and dividing by the scale of 2 gives (2, 0).
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);

        var other = World.CreateObject("other");
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Without keeping the world placement the local position is left at zero, so the object
        // jumps to the parent's origin.
        Assert.Equal(Vector3.Zero, other.Transform.LocalPosition);
        AssertNear(new Vector3(10, 0, 0), other.Transform.Position);

        // A null parent makes the object a root again; the default for worldPositionStays keeps
        // its place in the world.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(10, 4, 0), child.Transform.Position);
        Assert.Contains(child.Transform, World.RootObjects);
    }

    [Fact]
    public void ParentingUnderOwnDescendant_IsRefused()
    {
        var parent = World.CreateObject("parent");
        var child = World.CreateObject("child", parent.Transform);
        // Accepting this would close the tree into a loop in which each is the other's ancestor.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void MovingUnderInactiveParent_DisablesTheObject()
    {
        var closed = World.CreateObject("closed");
        closed.SetActive(false);
        var marker = World.CreateObject("m").AddComponent<Marker>();
        // The marker's own object was never switched off; it becomes inactive only through its new
        // parent.
        marker.Transform.SetParent(closed.Transform);
        Assert.False(marker.IsActiveAndEnabled);
    }

    [Fact]
    public void Templates_InstantiateUnderParent_WithCloneSuffix_AndAreRegisteredOnce()
    {
        // The delegate fills in the object it is handed. Shine is created under gem's transform,
        // so it belongs to the copy and can be found from it.
        World.Templates.Register("Gem", gem =>
        {
            gem.AddComponent<Marker>().Id = "gem";
            World.CreateObject("Shine", gem.Transform);
        });
        var parent = World.CreateObject("board");
        var copy = World.Instantiate("Gem", parent.Transform);

        Assert.Equal("Gem(Clone)", copy.Name);
        Assert.Equal(parent.Transform, copy.Transform.Parent);
        Assert.NotNull(copy.Transform.Find("Shine"));
        Assert.Equal("gem", World.Templates.Instantiate<Marker>("Gem").Id);
        // Registering a name twice throws and does not replace the first template.
        Assert.Throws<InvalidOperationException>(() => World.Templates.Register("Gem", _ => { }));
        var missing = Assert.Throws<KeyNotFoundException>(() => World.Instantiate("Nope"));
        Assert.Contains("'Nope'", missing.Message);
    }

    [Fact]
    public void SceneLoads_UnloadOtherRoots_AdditiveLoadsReplaceOnlyTheirName_KeptObjectsSurvive()
    {
        // A scene is loaded by the name of a template, and empty ones are enough here because only
        // the root objects matter.
        foreach (var name in new[] { "Title", "Hub", "Overlay" }) World.Templates.Register(name, _ => { });
        var kept = World.CreateObject("services");
        World.KeepAcrossLoads(kept);
        var loose = World.CreateObject("loose");

        // A plain load clears the other roots, so loose goes, while the additive Overlay after it
        // leaves Title in place.
        var title = World.Scenes.Load("Title");
        World.Scenes.Load("Overlay", additive: true);
        _host.Step();
        Assert.True(loose.IsDestroyed);
        Assert.Equal("Title", title.Name);

        // Loading Overlay again replaces the earlier one, so its name is listed once and Title
        // stays. The names are sorted so that the check does not rest on load order.
        var overlayAgain = World.Scenes.Load("Overlay", additive: true);
        _host.Step();
        Assert.False(title.IsDestroyed);
        Assert.Equal(new[] { "Overlay", "Title" }, World.Scenes.LoadedNames.Order());

        // This plain load removes both Title and the additive Overlay; services survives because
        // it was marked with KeepAcrossLoads.
        World.Scenes.Load("Hub");
        _host.Step();
        Assert.True(title.IsDestroyed && overlayAgain.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(new[] { "Hub" }, World.Scenes.LoadedNames);
    }

    [Fact]
    public void SendMessage_CallsNamedMethodsWithOrWithoutArgument()
    {
        var gameObject = World.CreateObject("target");
        var receiver = gameObject.AddComponent<Receiver>();
        Assert.True(gameObject.SendMessage("OnSignal", "hello"));
        Assert.True(gameObject.SendMessage("OnPlain"));
        // The result tells whether a method of that name was found, so an unknown name gives false
        // and does not throw.
        Assert.False(gameObject.SendMessage("Missing"));
        Assert.Equal(new[] { "signal hello", "plain" }, receiver.Calls);
    }

    private sealed class Receiver : Component
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// Both handlers are private and reached only through the strings passed to SendMessage, so
        /// renaming one here breaks the test without a compile error.
        /// </summary>
        private void OnSignal(string text) => Calls.Add($"signal {text}");
        private void OnPlain() => Calls.Add("plain");
    }

    /// <summary>
    /// Turning by 90° leaves small rounding errors in the floats, so exact equality would be too
    /// strict.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
