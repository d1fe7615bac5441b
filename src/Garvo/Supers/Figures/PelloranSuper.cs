using System.Collections;
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Level;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public sealed class PelloranSuperConfig : SuperConfig
{
    /// <summary>One line of cells per pencil, from its first to its last position.</summary>
    public BoardPositionArray[] Positions = [];
}

/// <summary>
/// While an authored camera animation moves and zooms the level's camera, an animation event throws a pencil along
/// each configured line; every cell a pencil passes has its piece queued, and all queued pieces break at the end.
/// The super ends itself once the camera animation is over.
/// </summary>
public sealed class PelloranSuper : MibSuper<PelloranSuperConfig>
{
    public const float PencilBlockDistanceCheck = 0.5f;

    private readonly Dictionary<Transform, List<BoardPosition>> _pencilDictionary = new();
    private int _blocksTransformed;

    public ClipPlayer? Animation { get; set; }
    public Transform? CameraTracker { get; set; }
    /// <summary>The pencil thrown along each line; a template, so nothing of it shows until a throw.</summary>
    public Template? Pencil { get; set; }
    public float PencilDistanceFromBlocks { get; set; }
    public float PencilTravelTime { get; set; }

    public IReadOnlyDictionary<Transform, List<BoardPosition>> PencilDictionary => _pencilDictionary;

    public override int GetSuperNumericEffect() => _blocksTransformed;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _blocksTransformed = 0;
        StartRoutine(MoveCamera());
    }

    public override CommandSequence CreateSuperCommandSequence() => new();

    /// <summary>Animation event: one pencil along each line of the current config.</summary>
    public void ThrowPencils()
    {
        if (SuperConfigForCurrentLevel is not { } config || Pencil is null) return;
        foreach (var line in config.Positions)
        {
            if (line.Positions.Length == 0) continue;
            var pencil = World.Instantiate(Pencil, Transform).Transform;
            var first = GameBoard!.BoardPositionToWorldPosition2D(new Vector2(line.Positions[0].x, line.Positions[0].y));
            var last = GameBoard.BoardPositionToWorldPosition2D(new Vector2(line.Positions[^1].x, line.Positions[^1].y));
            var along = first == last ? Vector2.Zero : Vector2.Normalize(first - last);
            var start = first - along * PencilDistanceFromBlocks;
            var end = last + along * PencilDistanceFromBlocks;
            pencil.Position = new Vector3(start, 0f);
            pencil.TweenMove(new Vector3(end, 0f), PencilTravelTime);
            var degrees = MathF.Atan2(end.Y - start.Y, end.X - start.X) * 180f / MathF.PI + 180f;
            pencil.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            pencil.GameObject.SetActive(true);
            _pencilDictionary[pencil] = [.. line.Positions];
        }
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        foreach (var pencil in _pencilDictionary.Keys) World.Destroy(pencil.GameObject);
        _pencilDictionary.Clear();
        DelayedBlockBreaker?.BreakBlocks();
    }

    protected override void Update()
    {
        base.Update();
        foreach (var (pencil, cells) in _pencilDictionary) PassNextCell(pencil, cells);
    }

    /// <summary>The first remaining cell within reach of the pencil is passed: counted, its piece queued; one cell a frame.</summary>
    private void PassNextCell(Transform pencil, List<BoardPosition> cells)
    {
        var at = new Vector2(pencil.Position.X, pencil.Position.Y);
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = GameBoard!.BoardPositionToWorldPosition2D(new Vector2(cells[i].x, cells[i].y));
            if (Vector2.Distance(cell, at) >= PencilBlockDistanceCheck) continue;
            _blocksTransformed++;
            DelayedBlockBreaker?.AddBlock(GameBoard.GetBlockAtBoardPosition(cells[i].x, cells[i].y), true);
            cells.RemoveAt(i);
            return;
        }
    }

    /// <summary>The level's camera follows the tracker and zooms by its x scale while the animation plays; then the super asks for its end.</summary>
    private IEnumerator MoveCamera()
    {
        var camera = (GameBoard?.Level as Match3Controller)?.GameplayCameraComponent ?? GameBoard?.Camera;
        if (camera is null || Animation is null || CameraTracker is null)
        {
            RequestEndSuper(SuperConfigForCurrentLevel?.EndSuperDelay ?? 0f);
            yield break;
        }
        var size = camera.OrthographicSize;
        Animation.Play();
        var offset = CameraTracker.Position - camera.Transform.Position;
        while (Animation.IsPlaying)
        {
            camera.Transform.Position = CameraTracker.Position - offset;
            camera.OrthographicSize = size * CameraTracker.LocalScale.X;
            yield return null;
        }
        RequestEndSuper(SuperConfigForCurrentLevel?.EndSuperDelay ?? 0f);
    }
}
