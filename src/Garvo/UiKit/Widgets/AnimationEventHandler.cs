/*
 * Events enter through OnEvent, which raises the entry matching the event's text parameter first
 * and OnAnyEvent second. Lookup creates missing entries on demand, so listeners can be added
 * before any event with their key has arrived.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Widgets;

/// <summary>Relays animation events: one event per text parameter, and one for any event.</summary>
public sealed class AnimationEventHandler : Component
{
    public List<KeyedAnimationEvent> KeyedEvents { get; } = new();

    public event Action<AnimationEvent>? OnAnyEvent;

    /// <summary>Receiver of the animation's events.</summary>
    public void OnEvent(AnimationEvent? animationEvent)
    {
        if (animationEvent is null) return;
        // A missing or non-text parameter becomes the empty key, so such events share one entry.
        var key = animationEvent.Parameter as string ?? string.Empty;
        Lookup(key, warnWhenMissing: true).Raise(animationEvent);
        OnAnyEvent?.Invoke(animationEvent);
    }

    public void AddListenerForKeyedAnimationEvent(string key, Action<AnimationEvent> listener) => Lookup(key, false).OnEvent += listener;

    public void RemoveListenerForKeyedAnimationEvent(string key, Action<AnimationEvent> listener) => Lookup(key, false).OnEvent -= listener;

    private KeyedAnimationEvent Lookup(string key, bool warnWhenMissing)
    {
        // If the list holds several entries with the same key, only the last one is used.
        var entry = KeyedEvents.LastOrDefault(e => e.stringParameter == key);
        if (entry is not null) return entry;
        // The entry is added right after the warning, so later events with this key raise it
        // silently while it stays in the list.
        if (warnWhenMissing) Scribbet.Warn(string.Format("Warning: No animation event was for key {0}.", key), this);
        entry = new KeyedAnimationEvent(key);
        KeyedEvents.Add(entry);
        return entry;
    }

    public sealed class KeyedAnimationEvent(string stringParameter)
    {
        public string stringParameter { get; } = stringParameter;

        public event Action<AnimationEvent>? OnEvent;

        internal void Raise(AnimationEvent animationEvent) => OnEvent?.Invoke(animationEvent);
    }
}
