/*
 * Turns a press on the board into a broken piece: the camera maps the pointer to board
 * coordinates, a grabbable block found there gets an exploding state, and a pooled impact effect
 * plays from its cell. The handler's other callbacks are empty.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Background;
using Garvo.Board.Input;
using Garvo.Board.States;
using Garvo.Board.Templates;
using Garvo.Engine.Graphics;
using Garvo.Foundation.Pools;

namespace Garvo.Desktop.Scenes;

/// <summary>The board scene's input until swapping arrives: a resting piece under the pointer breaks, and the board shakes from it.</summary>
public sealed class TapToBreakInputHandler(GarvoGameBoard board, Camera camera, SceneObjectPool pool) : IBoardInputHandler
{
    public void OnBoardMouseDown()
    {
        var world = camera.ScreenToWorld2D(board.World.Input.PointerPosition);
        // Rounding picks the nearest whole position, so a press at (2.6, 4.3) asks for the block
        // at (3, 4).
        var block = board.GetBlockAtBoardPosition((int)MathF.Round(world.X), (int)MathF.Round(world.Y));
        if (block is null || !block.IsGrabbable) return;
        var cell = block.DesiredBoardPosition;
        block.State = new ExplodeBlockState(board);
        var impact = pool.Spawn(EffectTemplates.GameBoardImpact).GetComponent<GameBoardImpact>()!;
        impact.StartPosition = cell;
        impact.Play();
    }

    public void OnDeactivate() { }

    public void OnActivate() { }

    public void OnBoardMouseUp() { }

    public void OnBoardMouseMove() { }

    public void Update() { }
}
