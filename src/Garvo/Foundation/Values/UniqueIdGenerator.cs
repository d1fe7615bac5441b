/*
 * Keeps one static counter shared by every instance and thread; GetNextId raises it atomically, so
 * concurrent callers get different ids.
 */
using Garvo.Engine.Scene;

namespace Garvo.Foundation.Values;

/// <summary>Hands out run-wide increasing ids, starting at 1.</summary>
public sealed class UniqueIdGenerator : Component
{
    private static int _currentId;

    public static int CurrentId
    {
        get => Volatile.Read(ref _currentId);
        // The next id is one above the value set: after 41, GetNextId returns 42.
        set => Volatile.Write(ref _currentId, value);
    }

    public static int GetNextId() => Interlocked.Increment(ref _currentId);
}
