using System.Collections;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;

namespace Garvo.Board.Commands;

/// <summary>
/// Waits for a timeline to reach its end, checked at the end of each frame on the target: a held
/// timeline at its duration, a looping one when it wraps around, a stopped one at once.
/// </summary>
public sealed class WaitForDirectorCommand(Component routineTarget, TimelinePlayer director) : Command
{
    public override void Execute()
    {
        base.Execute();
        if (director.CurrentTime >= director.Duration) Complete();
        else routineTarget.StartRoutine(Wait());
    }

    private IEnumerator Wait()
    {
        var lastTime = 0f;
        while (true)
        {
            if (director.WrapMode == TimelineWrapMode.None && !director.IsPlaying) break;
            if (director.WrapMode == TimelineWrapMode.Loop)
            {
                if (director.CurrentTime < lastTime) break;
                lastTime = director.CurrentTime;
            }
            if (director.CurrentTime >= director.Duration) break;
            yield return WaitForEndOfFrame.Instance;
        }
        Complete();
    }
}
