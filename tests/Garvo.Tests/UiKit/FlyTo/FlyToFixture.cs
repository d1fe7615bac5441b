/*
 * Builds the small world that the fly-to tests share: a spawn point at the origin, a target above
 * it and an icon template whose travel time is fixed. Tests ask it for a burst or a counter, which
 * come back wired to those objects, and then step the host to let icons fly.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Tests.Foundation;
using Garvo.UiKit.FlyTo;
using Garvo.UiKit.Widgets;
using FlyToIcon = Garvo.UiKit.FlyTo.FlyTo;

namespace Garvo.Tests.UiKit.FlyTo;

/// <summary>A burst source and a target 10 units apart, with icons that fly in a fixed time.</summary>
public sealed class FlyToFixture
{
    public FlyToFixture(float travelTime = 0.5f)
    {
        Scene = new SceneFixture();
        Host.FrameTime = 0.05f;
        Icon = new Template("Icon", o =>
        {
            var icon = o.AddComponent<FlyToIcon>();
            // The same value serves as both ends of the travel time range, so arrival frames are
            // predictable: 0.5 s is ten frames of 0.05 s.
            icon.SetTravelSegment(new FlyToIcon.SegmentData { TravelTime = new Vector2(travelTime, travelTime) });
        });
        Spawn = World.CreateObject("Spawn").Transform;
        Target = World.CreateObject("Target").Transform;
        Target.Position = new Vector3(0f, 10f, 0f);
    }

    public SceneFixture Scene { get; }
    public Engine.Hosting.HeadlessHost Host => Scene.Host;
    public World World => Scene.World;
    public Template Icon { get; }
    public Transform Spawn { get; }
    public Transform Target { get; }

    public T Burst<T>(int min, int max) where T : FlyToUi, new()
    {
        var burst = World.CreateObject("Burst").AddComponent<T>();
        burst.FlyToTemplate = Icon;
        burst.SpawnCount = (min, max);
        burst.SpawnPosition = Spawn;
        burst.FlyToTarget = Target;
        return burst;
    }

    public TestCounter Counter(long amount)
    {
        // The upper count is exclusive, so 3 and 4 always give three icons.
        var counter = Burst<TestCounter>(3, 4);
        counter.Amount = amount;
        counter.TickingIntTextField = counter.GameObject.AddComponent<TickingIntTextField>();
        return counter;
    }

    /// <summary>A counter over a plain number whose changes ask for fly-tos.</summary>
    public sealed class TestCounter : FlyToCounterUi
    {
        private Action<bool>? _changed;
        private long _amount;

        public long Amount
        {
            get => _amount;
            set
            {
                _amount = value;
                // The amount is stored before the handlers run, so a handler that reads Value sees
                // the new number. With no handler registered, a change is silent.
                _changed?.Invoke(true);
            }
        }

        /// <summary>
        /// Tests that leave this at -1 see the counter open on its current amount; setting it gives
        /// the counter an older amount to rise from.
        /// </summary>
        public override long PreviouslyAcknowledgedAmount { get; set; } = -1;

        public override long Value => _amount;

        protected override void AddChangedCallback(Action<bool> handler) => _changed += handler;

        protected override void RemoveChangedCallback() => _changed = null;
    }
}
