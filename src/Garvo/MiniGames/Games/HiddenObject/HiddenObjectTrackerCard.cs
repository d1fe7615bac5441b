using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.MiniGames.Games.HiddenObject;

/// <summary>One card of the find tracker, lit when its find is earned.</summary>
public sealed class HiddenObjectTrackerCard : Component
{
    public const string EarnedTrigger = "Earned";

    public Animator? Animator { get; set; }
    public bool IsEarned { get; private set; }

    public void Earned()
    {
        IsEarned = true;
        Animator?.SetTrigger(EarnedTrigger);
    }
}
