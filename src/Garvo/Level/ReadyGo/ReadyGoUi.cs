using Garvo.Engine.Scene;
using Garvo.Level.Boosters;
using Garvo.UiKit.Scrim;

namespace Garvo.Level.ReadyGo;

/// <summary>
/// The ready-go intro as far as the level flow drives it: it gets the scrim and the letterbox edges, is played,
/// and reports its end through <see cref="ReadyGoCompleted"/> when its animation completes.
/// </summary>
public sealed class ReadyGoUi : Component
{
    public event Action? ReadyGoCompleted;

    public ScrimCanvas? ScrimCanvasRef { get; set; }

    public PreLevelScrimEdges? PreLevelScrimEdges { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;

    /// <summary>The intro's animation has ended.</summary>
    public void OnAnimationComplete()
    {
        IsPlaying = false;
        ReadyGoCompleted?.Invoke();
    }
}
