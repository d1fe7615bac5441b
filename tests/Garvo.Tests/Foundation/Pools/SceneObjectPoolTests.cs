/*
 * Checks how SceneObjectPool preloads, spawns, grows, takes back and reuses copies of a template,
 * and what it logs when misused. The constructor puts a pool on the fixture's host object, and
 * most tests feed it the Spark template, whose Lifecycle component counts wake and enable calls.
 * Free copies are counted per template name, while copies in use are listed in SpawnedInstances.
 * Later tests cover ReturnToPoolAfterSeconds, which depends on the host being stepped.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;

namespace Garvo.Tests.Foundation.Pools;

public class SceneObjectPoolTests
{
    /// <summary>
    /// Counts engine callbacks, so a test can tell a copy that merely exists from one that has been
    /// activated.
    /// </summary>
    private sealed class Lifecycle : Component
    {
        public int Awakes { get; private set; }

        public int Enables { get; private set; }

        protected override void Awake() => Awakes++;

        protected override void OnEnable() => Enables++;
    }

    private readonly SceneFixture _scene = new();
    private readonly SceneObjectPool _pool;
    private readonly Template _spark = new("Spark", o => o.AddComponent<Lifecycle>());

    /// <summary>
    /// The pool is built here because a field initializer cannot use another instance field. xUnit
    /// creates the class anew for each test, so no pool is shared between tests.
    /// </summary>
    public SceneObjectPoolTests() => _pool = _scene.HostObject.AddComponent<SceneObjectPool>();

    [Fact]
    public void Preloading_zero_still_makes_one_inactive_copy_that_has_not_woken()
    {
        _pool.PreloadInstances(_spark, 0);

        Assert.Equal(1, _pool.GetAvailableInPool("Spark"));
        var group = _scene.HostObject.Transform.Find("SparkPoolGroup")!;
        var copy = Assert.Single(group.Children).GameObject;
        Assert.Equal("Spark", copy.Name);
        Assert.False(copy.ActiveSelf);
        // The component exists but has not woken, so its Awake is left until the copy is first
        // activated.
        Assert.Equal(0, copy.GetComponent<Lifecycle>()!.Awakes);
        Assert.Equal("Spark", _scene.HostObject.Transform.Find("MasterCopies")!.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void Spawning_twice_from_one_free_copy_grows_the_pool_and_returns_keep_both()
    {
        _pool.PreloadInstances(_spark, 1);

        var first = _pool.Spawn(_spark);
        // The only free copy is already out, so this call has to make a second one.
        var second = _pool.Spawn(_spark);

        Assert.NotSame(first, second);
        Assert.True(first.ActiveSelf);
        Assert.Null(first.Transform.Parent);
        Assert.Equal(1, first.GetComponent<Lifecycle>()!.Enables);
        Assert.Equal(2, _pool.SpawnedInstances.Count);

        _pool.ReturnAllInstancesToPool();
        Assert.Equal(2, _pool.GetAvailableInPool("Spark"));
        Assert.Empty(_pool.SpawnedInstances);
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void Returned_copy_is_reused_with_its_placement_reset()
    {
        var copy = _pool.Spawn(_spark);
        // Position and scale are both disturbed, so the checks after the second spawn prove a
        // reset and not just untouched defaults.
        copy.Transform.Position = new Vector3(5f, 6f, 0f);
        copy.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        _pool.ReturnToPool(copy);
        var again = _pool.Spawn(_spark);

        Assert.Same(copy, again);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
    }

    [Fact]
    public void Returning_twice_warns_and_changes_nothing()
    {
        using var log = LogCapture.Start();
        var copy = _pool.Spawn(_spark);
        _pool.ReturnToPool(copy);

        _pool.ReturnToPool(copy);

        Assert.Equal(1, _pool.GetAvailableInPool("Spark"));
        Assert.Equal("Tried to return SceneObject Spark to the pool twice", Assert.Single(log.Warnings));
    }

    /// <summary>Returns its rider to the pool when it is disabled, as a board piece returns its art.</summary>
    private sealed class Carrier : Component
    {
        public SceneObjectPool? Pool { get; set; }

        public GameObject? Rider { get; set; }

        /// <summary>
        /// Clearing Rider after the return means a second disable does not return the same object
        /// again.
        /// </summary>
        protected override void OnDisable()
        {
            if (Rider is { } rider) Pool?.ReturnToPool(rider);
            Rider = null;
        }
    }

    [Fact]
    public void Returning_everything_skips_a_copy_another_copys_return_already_took_back()
    {
        using var log = LogCapture.Start();
        var carrier = _pool.Spawn(new Template("Carrier", o => o.AddComponent<Carrier>()));
        var rider = _pool.Spawn(_spark);
        carrier.GetComponent<Carrier>()!.Pool = _pool;
        carrier.GetComponent<Carrier>()!.Rider = rider;

        // Taking back the carrier disables it, and its OnDisable returns the rider in the middle
        // of this sweep. The sweep must then pass over the rider, since a second return would log
        // the warning that the next check rules out.
        _pool.ReturnAllInstancesToPool();

        Assert.Empty(log.Warnings);
        Assert.Empty(_pool.SpawnedInstances);
        Assert.Equal((1, 1), (_pool.GetAvailableInPool("Carrier"), _pool.GetAvailableInPool("Spark")));
    }

    [Fact]
    public void Spawning_by_an_unknown_key_answers_null_with_an_error()
    {
        using var log = LogCapture.Start();

        // A string key can only find a template that was registered earlier; with none there is
        // nothing to copy, so the answer is null and not an exception.
        Assert.Null(_pool.Spawn("Nothing"));
        Assert.Equal("SceneObjectPool: Template by key of 'Nothing' has not been pooled.", Assert.Single(log.Errors));
    }

    [Fact]
    public void Spawning_by_key_uses_the_registered_template()
    {
        _pool.PreloadInstances(_spark, 2);

        // Two copies were preloaded and one is taken, which leaves the one free copy checked
        // below.
        var copy = _pool.Spawn("Spark");

        Assert.Equal("Spark", copy!.Name);
        Assert.Equal(1, _pool.GetAvailableInPool("Spark"));
    }

    [Fact]
    public void Returning_an_object_the_pool_did_not_make_is_reported()
    {
        using var log = LogCapture.Start();

        // One call leaves two entries: an error for the missing marker component and a warning for
        // the null that results.
        _pool.ReturnToPool(_scene.World.CreateObject("stranger"));

        Assert.Equal("SceneObjectPool: No PooledSceneObject component found on this SceneObject.  Was this SceneObject retrieved from the SceneObjectPool?", Assert.Single(log.Errors));
        Assert.Equal("Tried to return a null PooledSceneObject", Assert.Single(log.Warnings));
    }

    [Fact]
    public void Initial_preload_data_fills_the_pool_when_it_is_created()
    {
        var holder = _scene.World.CreateObject("holder");
        // The holder is inactive while the component is added, so the preload list can be filled
        // before activation reads it.
        holder.SetActive(false);
        var pool = holder.AddComponent<SceneObjectPool>();
        pool.InitialPreloadData.Add(new InitialPreloadData(_spark, 3));

        holder.SetActive(true);

        Assert.Equal(3, pool.GetAvailableInPool("Spark"));
    }

    [Fact]
    public void Timed_copy_returns_after_its_lifetime_and_waits_the_full_lifetime_again()
    {
        var timed = new Template("Timed", o => o.AddComponent<ReturnToPoolAfterSeconds>().Lifetime = 0.5f);
        var copy = _pool.Spawn(timed);

        // 0.45 seconds is short of the 0.5 second lifetime; the further 0.1 brings the total to
        // 0.55 and the copy goes back.
        _scene.Host.StepSeconds(0.45f);
        Assert.True(copy.ActiveSelf);
        _scene.Host.StepSeconds(0.1f);
        Assert.False(copy.ActiveSelf);

        // The same copy comes out again and survives another 0.45 seconds, so its timer restarted
        // from zero and did not carry over the time already spent.
        Assert.Same(copy, _pool.Spawn(timed));
        _scene.Host.StepSeconds(0.45f);
        Assert.True(copy.ActiveSelf);
        _scene.Host.StepSeconds(0.1f);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void Timed_return_without_a_marker_warns_and_disables_itself()
    {
        using var log = LogCapture.Start();
        var loose = _scene.World.CreateObject("loose").AddComponent<ReturnToPoolAfterSeconds>();

        // Several frames are run so that a component which kept warning would break the check for
        // a single warning.
        _scene.Host.Step(3);

        Assert.False(loose.Enabled);
        Assert.Equal("ReturnToPoolAfterSeconds: SceneObject does not have a _pooledSceneObject", Assert.Single(log.Warnings));
    }
}
