using System.Collections;
using System.Numerics;
using Garvo.Board;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;

namespace Garvo.Level.Effects;

/// <summary>
/// The crown of a double colour clear: shortly after it appears it glides to the board's centre, and when it
/// stands upright its crowns first spin in, by a shrinking turn each frame. Each spawn of the pooled effect
/// starts again from its own place and pose.
/// </summary>
public sealed class DoubleRainbowCrownEffect : Component
{
    public const string NoLevelError = "No Match3Controller found in the scene.";

    public Transform? MoveHandle { get; set; }
    public float StartDelay { get; set; } = 0.1f;
    public float MoveToCenterDuration { get; set; } = 0.25f;
    public AnimationCurve MoveCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public bool IsVertical { get; set; }
    public float VerticalDuration { get; set; } = 0.1f;
    public List<Transform> CrownHandles { get; } = [];
    public List<float> CrownDegrees { get; } = [];

    /// <summary>Seconds into the crowns' spin; -1 once it is over.</summary>
    public float VerticalTime { get; private set; }

    protected override void OnEnable()
    {
        VerticalTime = 0f;
        if (MoveHandle is not null) MoveHandle.LocalPosition = Vector3.Zero;
        foreach (var crown in CrownHandles) crown.LocalRotation = Quaternion.Identity;
        StartRoutine(MoveToCenter());
    }

    protected override void LateUpdate()
    {
        if (!IsVertical || VerticalTime < 0f) return;
        if (VerticalTime >= VerticalDuration)
        {
            VerticalTime = -1f;
            return;
        }

        VerticalTime += Time.DeltaTime;
        var t = Math.Clamp(VerticalTime / VerticalDuration, 0f, 1f);
        for (var i = 0; i < CrownHandles.Count && i < CrownDegrees.Count; i++)
            CrownHandles[i].LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.Lerp(CrownDegrees[i], 0f, t) * MathF.PI / 180f);
    }

    private IEnumerator MoveToCenter()
    {
        yield return new WaitForSeconds(StartDelay);
        // The stand-alone board scene has a board and no level.
        if ((World.FindObjectOfType<Match3Controller>()?.GarvoGameBoard ?? World.FindObjectOfType<GarvoGameBoard>()) is not { } board)
        {
            Scribbet.Error(NoLevelError, this);
            yield break;
        }

        if (MoveHandle is null) yield break;
        var centre = (board.BoardPositionToWorldPosition(0, 0) + board.BoardPositionToWorldPosition(board.Width - 1, board.Height - 1)) / 2f;
        var target = MoveHandle.Parent?.InverseTransformPoint(centre) ?? centre;
        var start = MoveHandle.LocalPosition;
        for (var elapsed = 0f; elapsed < MoveToCenterDuration; elapsed += Time.DeltaTime)
        {
            MoveHandle.LocalPosition = Vector3.Lerp(start, target, MoveCurve.Evaluate(Math.Clamp(elapsed / MoveToCenterDuration, 0f, 1f)));
            yield return null;
        }

        MoveHandle.LocalPosition = target;
    }
}
