using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.TouchPick;

/// <summary>The figure's finger: its animation signals the touch, then removes the finger.</summary>
public sealed class OmblinFingerController : Component
{
    public event Action? TouchCompleted;

    public Sfx? AudioClip { get; set; }

    public void OnTouchComplete()
    {
        TouchCompleted?.Invoke();
        AudioClip.Play();
    }

    public void OnAnimationComplete() => World.Destroy(GameObject);
}
