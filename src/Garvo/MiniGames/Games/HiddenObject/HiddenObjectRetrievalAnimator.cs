/*
 * Places the carrying figure beside a found object and starts the animation for the matching side.
 * RetrieveObject starts a routine that waits, then sets scale, position and trigger.
 * HideRetrievedObject and FinishRetrievalAnimation pass the two later moments on as events, and
 * whoever requested the retrieval advances on those.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Events;

namespace Garvo.MiniGames.Games.HiddenObject;

/// <summary>The figure that carries a found object off from the nearer side; its animation says when the object is gone and when it is done.</summary>
public sealed class HiddenObjectRetrievalAnimator : Component
{
    public const string RetrieveLeftTrigger = "Retrieve_Left";
    public const string RetrieveRightTrigger = "Retrieve_Right";

    public Vector2 RetrieveLeftOffset { get; set; }
    public Vector2 RetrieveRightOffset { get; set; }
    public float MeshScale { get; set; } = 0.5f;
    public Animator? Animator { get; set; }
    public EngineEvent OnHideRetrievedObject { get; } = new();
    public EngineEvent OnFinishRetrievalAnimation { get; } = new();

    public void RetrieveObject(Vector3 objectPosition, float boardCentreX, float delay) => StartRoutine(Retrieve(objectPosition, boardCentreX, delay));

    public void HideRetrievedObject() => OnHideRetrievedObject.Invoke();

    public void FinishRetrievalAnimation() => OnFinishRetrievalAnimation.Invoke();

    private IEnumerator Retrieve(Vector3 objectPosition, float boardCentreX, float delay)
    {
        yield return new WaitForSeconds(delay);
        Transform.LocalScale = new Vector3(MeshScale);
        // An object exactly on the centre line counts as left.
        var left = objectPosition.X <= boardCentreX;
        // The offset shrinks with the figure, so the same spot of it meets the object at any
        // scale: offset (2, 1) at scale 0.5 puts the figure at (2, 3.5) for an object at (3, 4).
        var offset = (left ? RetrieveLeftOffset : RetrieveRightOffset) * MeshScale;
        Transform.Position = new Vector3(objectPosition.X - offset.X, objectPosition.Y - offset.Y, Transform.Position.Z);
        Animator?.SetTrigger(left ? RetrieveLeftTrigger : RetrieveRightTrigger);
    }
}
