using Garvo.Analytics.Events;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Platform.Hovra;

namespace Garvo.Analytics.Providers;

/// <summary>
/// Feeds game events to the publisher SDK one record at a time: the first event of a frame is recorded at
/// once and one more each late frame, so a burst drains at one event per frame after the first.
/// </summary>
public sealed class HovraAnalyticsProvider : Component
{
    public const string SceneObjectName = nameof(HovraAnalyticsProvider);

    private readonly Queue<GarvoCustomEvent> _eventQueue = new();
    private bool _sentOnArrivalThisFrame;

    /// <summary>The events waiting for a late frame.</summary>
    public int QueuedCount => _eventQueue.Count;

    /// <summary>Makes the provider's object, kept across scene loads, and registers it; start-up calls it right after making <see cref="HovraService"/>.</summary>
    public static HovraAnalyticsProvider CreateInstance(World world)
    {
        var sceneObject = world.CreateObject(SceneObjectName);
        world.KeepAcrossLoads(sceneObject);
        var provider = sceneObject.AddComponent<HovraAnalyticsProvider>();
        ServiceLocator.Set(provider);
        return provider;
    }

    public void EnqueueEvent(GarvoCustomEvent customEvent)
    {
        _eventQueue.Enqueue(customEvent);
        if (_sentOnArrivalThisFrame) return;
        _sentOnArrivalThisFrame = true;
        SendOne();
    }

    protected override void LateUpdate()
    {
        SendOne();
        _sentOnArrivalThisFrame = false;
    }

    private void SendOne()
    {
        if (_eventQueue.TryDequeue(out var customEvent)) HovraSDK.Instance.RecordCustomEvent(customEvent);
    }
}
