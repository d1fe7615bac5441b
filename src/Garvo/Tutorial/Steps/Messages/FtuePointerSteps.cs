using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.Level;
using Garvo.Tutorial.Gameplay;
using Garvo.Tutorial.Steps.Scrim;

namespace Garvo.Tutorial.Steps.Messages;

public sealed class FtueShowPointerArrowAtPosition() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    public Vector3 AnchoredPosition { get; set; }
    public Vector3 Offset { get; set; }
    public Vector3 Rotation { get; set; }

    protected override void Apply(GameplayFtueUi overlay) => overlay.PointAtPosition(AnchoredPosition, Offset, Rotation);
}

public sealed class FtueShowPointerArrowAtTransform() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    public Transform? TargetTransform { get; set; }
    public Vector3 AnchoredPositionOffset { get; set; }
    public Vector3 Rotation { get; set; }

    public override bool IsValid(out string errorMessage) =>
        base.IsValid(out errorMessage) && Require(TargetTransform, "Transform is null!", out errorMessage);

    protected override void Apply(GameplayFtueUi overlay)
    {
        if (TargetTransform is { } target) overlay.PointAtTransform(target, AnchoredPositionOffset, Rotation);
    }
}

public sealed class FtueHidePointerArrow() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.HidePointer();
}

public sealed class FtueShowFingerPointerAtPosition() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    public Vector3 AnchoredPosition { get; set; }
    public int DirectionParam { get; set; }

    protected override void Apply(GameplayFtueUi overlay) => overlay.FingerPointAtPosition(AnchoredPosition, DirectionParam);
}

public sealed class FtueHideFingerPointer() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.HideFingerPointer();
}

/// <summary>Points the finger at a board cell: through the gameplay camera's viewport to the overlay's camera and space.</summary>
public sealed class FtueShowFingerPointerAtBoardPosition : FtueStep
{
    public GameplayFtueUi? GameplayFtueUi { get; set; }
    public Vector2 BoardPosition { get; set; }
    public int DirectionParam { get; set; }

    public override bool IsValid(out string errorMessage) => Require(GameplayFtueUi, FtueShowGameplayScrim.UiMissing, out errorMessage);

    protected override void PlayStep()
    {
        // Without a level the finger has nothing to point at; the step logs and finishes rather than hold its tutorial.
        if (World.FindObjectOfType<Match3Controller>() is not { GameBoard: { } board } level)
        {
            Scribbet.Error("No Match3Controller found.", this);
            Finish();
            return;
        }

        if (GameplayFtueUi is { } overlay) overlay.FingerPointAtPosition(OverlayPoint(overlay, level, board.BoardPositionToWorldPosition(BoardPosition)), DirectionParam);
        Finish();
    }

    /// <summary>
    /// The cell's point in the overlay's own space. A screen-space overlay is laid out in screen pixels, so there the
    /// overlay's world point is the cell's screen point; only a canvas drawn by its camera goes through that camera.
    /// </summary>
    private static Vector3 OverlayPoint(GameplayFtueUi overlay, Match3Controller level, Vector3 world)
    {
        var viewport = level.GameplayCamera?.WorldToViewportPoint(world) ?? Vector3.Zero;
        var drawnByCamera = overlay.GetComponent<Canvas>() is { EffectiveRenderMode: not CanvasRenderMode.ScreenSpaceOverlay };
        var overlayWorld = drawnByCamera && overlay.UiCamera is { } camera
            ? camera.ViewportToWorldPoint(viewport)
            : (level.GameplayCamera?.WorldToScreenPoint(world) ?? Vector3.Zero) with { Z = 0f };
        return Vector3.Transform(overlayWorld, Matrix4x4.Invert(overlay.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity);
    }
}
