using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Tests.Foundation;

/// <summary>A headless world with one object whose plain component hosts routines.</summary>
public sealed class SceneFixture
{
    public SceneFixture(int seed = 1234)
    {
        Host = new HeadlessHost(seed);
        HostObject = World.CreateObject("Host");
        Component = HostObject.AddComponent<RoutineHost>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject HostObject { get; }

    public RoutineHost Component { get; }

    /// <summary>Presses the primary pointer for one frame and releases it on the next.</summary>
    public void Press() => Host.Click(new System.Numerics.Vector2(10f, 10f));

    public sealed class RoutineHost : Component;
}
