using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.Collection.Details;

/// <summary>One star of a figure's star row: its empty background and its filled star, which appears with an animation.</summary>
public sealed class MibStarUi : Component
{
    public const string AppearTrigger = "Appear";

    public GameObject? BackgroundTransform { get; set; }
    public GameObject? StarTransform { get; set; }
    public Animator? Animator { get; set; }

    public bool IsStarActive => StarTransform?.ActiveSelf ?? false;

    public int AppearCount { get; private set; }

    public void SetBackgroundVisible(bool visible) => BackgroundTransform?.SetActive(visible);

    public void SetStarVisible(bool visible) => StarTransform?.SetActive(visible);

    public void PlayAppearAnimation()
    {
        AppearCount++;
        Animator?.SetTrigger(AppearTrigger);
    }
}
