using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Events;

/// <summary>Delivers UI events to handler components, on one object or bubbling up to the nearest handler.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled handler of type <typeparamref name="T"/> on <paramref name="target"/>; false when none.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var handled = false;
        foreach (var handler in target.GetComponents<T>())
        {
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            handled = true;
            try { call(handler); }
            catch (Exception exception) { target.World.ReportException(exception, $"UI event {typeof(T).Name} on '{target.Name}'"); }
        }
        return handled;
    }

    /// <summary>Delivers to the nearest object at or above <paramref name="start"/> that handles <typeparamref name="T"/>; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        if (target is not null) Execute(target, call);
        return target;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled <typeparamref name="T"/> handler.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject gameObject) where T : class, IEventSystemHandler =>
        gameObject.GetComponents<T>().Any(h => h is not Component { IsActiveAndEnabled: false });
}
