using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.Collection.Cards;

/// <summary>A legendary card's sparkle; each one switched on runs at its own speed, so neighbouring cards sparkle out of step.</summary>
public sealed class CollectionItemSparkleAnimator : Component
{
    public Animator? Animator { get; set; }
    public int NumSparkles { get; set; } = 4;
    public (float Min, float Max) SparkleSpeedRange { get; set; } = (1f, 1.5f);

    public void SetEnabled(bool on)
    {
        GameObject.SetActive(on);
        if (on && Animator is not null) Animator.Speed = World.Random.Range(SparkleSpeedRange.Min, SparkleSpeedRange.Max);
    }
}
