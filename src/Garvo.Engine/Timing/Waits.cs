namespace Garvo.Engine.Timing;

/// <summary>
/// What a routine can yield. Yielding null waits one frame; yielding an IEnumerator runs it as a
/// nested routine; yielding a <see cref="Routine"/> waits for it to finish.
/// </summary>
public abstract class RoutineWait;

/// <summary>Waits the given scaled seconds (never ends while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after everything of the frame has run, rendering included.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : RoutineWait
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>A wait that ends when <see cref="KeepWaiting"/> turns false; checked once a frame.</summary>
public abstract class CustomWait : RoutineWait
{
    public abstract bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => condition();
}
