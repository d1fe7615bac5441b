/*
 * Tests the pool that keeps free instances per template. GetInstance takes a free instance or
 * builds one and calls OnSpawn; ReturnToPool calls OnDespawn, moves the instance under the manager
 * and makes it available again. Icon writes its hook calls to a journal, so a test can see the
 * order and catch hooks that ran too often. Destruction is checked only after the host has made a
 * step.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;

namespace Garvo.Tests.Foundation.Pools;

public class PoolManagerTests
{
    private sealed class Icon : Poolable, ISelfReturnToPool
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Filled in by the manager when it hands out the instance, as the first test checks.
        /// </summary>
        public PoolManager? PoolManager { get; set; }

        public override void OnSpawn() => Journal.Add("spawn");

        public override void OnDespawn() => Journal.Add("despawn");
    }

    private sealed class Other : Poolable
    {
        public override void OnSpawn() { }

        public override void OnDespawn() { }
    }

    private readonly SceneFixture _scene = new();
    private readonly PoolManager _manager;
    /// <summary>
    /// The delegate builds the content of each new instance; the same template object is also the
    /// key under which free instances are found.
    /// </summary>
    private readonly Template _icon = new("Icon", o => o.AddComponent<Icon>());

    public PoolManagerTests() => _manager = _scene.HostObject.AddComponent<PoolManager>();

    [Fact]
    public void Instance_from_an_empty_pool_carries_its_template_and_comes_back_after_return()
    {
        var parent = _scene.World.CreateObject("parent").Transform;

        var icon = _manager.GetInstance<Icon>(_icon, new Vector3(1f, 2f, 0f), Quaternion.Identity, parent)!;
        Assert.Equal(_icon, icon.Template);
        Assert.Same(parent, icon.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), icon.Transform.Position);
        Assert.Same(_manager, icon.PoolManager);

        _manager.ReturnToPool(icon);
        // A free instance leaves the parent it was given and waits under the manager's own
        // transform.
        Assert.Same(_manager.Transform, icon.Transform.Parent);
        Assert.Equal(1, _manager.GetAvailableInPool(_icon));

        // The journal below shows one spawn per hand-out and one despawn per return, on one and
        // the same object.
        Assert.Same(icon, _manager.GetInstance<Icon>(_icon));
        Assert.Equal(new[] { "spawn", "despawn", "spawn" }, icon.Journal);
    }

    [Fact]
    public void Preload_tops_the_pool_up_to_the_size()
    {
        _manager.Preload<Icon>(_icon, 1);

        // The size is a target and not an amount to add: this call makes two more, and the next
        // makes none because three are already free.
        _manager.Preload<Icon>(_icon, 3);
        _manager.Preload<Icon>(_icon, 2);

        Assert.Equal(3, _manager.GetAvailableInPool(_icon));
    }

    [Fact]
    public void Instance_of_another_type_on_top_stays_and_a_new_one_is_made()
    {
        var mixed = new Template("Mixed", o => { o.AddComponent<Icon>(); o.AddComponent<Other>(); });
        // The object carries both components, but it was fetched and returned as Other, so the
        // pool holds it under that type.
        var other = _manager.GetInstance<Other>(mixed)!;
        _manager.ReturnToPool(other);

        var icon = _manager.GetInstance<Icon>(mixed);

        Assert.NotNull(icon);
        // The free Other was neither handed out nor dropped, so a later request for that type can
        // still use it.
        Assert.Equal(1, _manager.GetAvailableInPool(mixed));
    }

    [Fact]
    public void Null_templates_and_failed_instances_are_reported()
    {
        using var log = LogCapture.Start();

        Assert.Null(_manager.GetInstance<Icon>(null));
        // This template builds an object without an Icon, so there is no component to hand out and
        // the call gives null.
        Assert.Null(_manager.GetInstance<Icon>(new Template("Bare", _ => { })));
        _manager.Preload<Icon>(null, 2);

        Assert.Equal(new[]
        {
            "PoolManager: The template is null. Can't fetch the instance.",
            "PoolManager: Error instantiating template",
            "PoolManager: Cannot Preload<Garvo.Tests.Foundation.Pools.PoolManagerTests+Icon> a null template!",
        }, log.Errors);
    }

    [Fact]
    public void Instance_without_a_template_is_destroyed_on_return()
    {
        using var log = LogCapture.Start();
        // Made past the manager, so its Template was never set and the manager cannot know which
        // pool it belongs to.
        var stray = _scene.World.CreateObject("stray").AddComponent<Icon>();

        _manager.ReturnToPool(stray);
        _scene.Host.Step();

        Assert.True(stray.GameObject.IsDestroyed);
        Assert.Equal("PoolManagerTests+Icon: stray has a null Template property.", Assert.Single(log.Errors));
    }

    [Fact]
    public void Inactive_manager_destroys_what_is_returned_without_hooks()
    {
        var icon = _manager.GetInstance<Icon>(_icon)!;
        _scene.HostObject.SetActive(false);

        _manager.ReturnToPool(icon);
        _scene.Host.Step();

        Assert.True(icon.GameObject.IsDestroyed);
        // No despawn is journalled: the instance is destroyed straight away and never enters the
        // pool.
        Assert.Equal(new[] { "spawn" }, icon.Journal);
    }

    [Fact]
    public void Clear_destroys_the_free_instances()
    {
        _manager.Preload<Icon>(_icon, 2);

        _manager.Clear();
        _scene.Host.Step();

        Assert.Equal(0, _manager.GetAvailableInPool(_icon));
        // Inactive objects are included in the search so that a leftover free instance could not
        // hide from it.
        Assert.Empty(_scene.World.FindObjectsOfType<Icon>(includeInactive: true));
    }
    [Fact]
    public void Returning_an_instance_twice_warns_and_keeps_one_free_copy()
    {
        using var log = LogCapture.Start();
        var icon = _manager.GetInstance<Icon>(_icon)!;
        _manager.ReturnToPool(icon);

        // The second return must not store the instance again, or two later callers would be given
        // the same object. The last two assertions check this by fetching twice.
        _manager.ReturnToPool(icon);

        Assert.Equal(1, _manager.GetAvailableInPool(_icon));
        Assert.Equal("PoolManager: Tried to return Icon to the pool twice", Assert.Single(log.Warnings));
        Assert.Equal(new[] { "spawn", "despawn" }, icon.Journal);
        Assert.Same(icon, _manager.GetInstance<Icon>(_icon));
        Assert.NotSame(icon, _manager.GetInstance<Icon>(_icon));
    }

    [Fact]
    public void Preload_on_an_inactive_manager_stops_instead_of_looping()
    {
        _scene.HostObject.SetActive(false);

        // An inactive manager destroys what is returned to it, so the number of free instances
        // cannot rise to 3. Preload has to give up, and it must leave no stray instance behind.
        _manager.Preload<Icon>(_icon, 3);
        _scene.Host.Step();

        Assert.Equal(0, _manager.GetAvailableInPool(_icon));
        Assert.Empty(_scene.World.FindObjectsOfType<Icon>(includeInactive: true));
    }
}
