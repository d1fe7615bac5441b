/*
 * Tracks how much of one buried picture has been wiped clear and announces when it is found. Init
 * places the object and leaves it inactive until its owner switches it on. CheckProgress then
 * counts transparent mask pixels over the picture and calls Found past the limit; Found can also
 * be called directly to reveal the object without wiping. Init has to run first, as it supplies
 * the limit, the slot and the animation trigger.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Events;

namespace Garvo.MiniGames.Games.HiddenObject;

/// <summary>
/// An object buried under the dirt, covering a block of cells from its bottom-left slot. It counts as found once the
/// share of wiped dirt over its picture passes its find share.
/// </summary>
public sealed class HiddenObject : Component
{
    public const string FoundTrigger = "Found";

    private Vector2Int _topLeftSlot;
    private float _findPercentage;
    private float _progress;
    private int _foundAnimTrigger;

    public Vector2Int SizeOnBoard { get; set; } = new(2, 2);
    public int FoundRenderLayer { get; set; } = 6;
    public SpriteRenderer? SpriteRender { get; set; }
    public SpriteRenderer? GlowRender { get; set; }
    public Animator? Animator { get; set; }
    public EngineEvent OnFound { get; } = new();
    public bool IsFound { get; private set; }
    public float Progress => _progress;
    public Vector2Int TopLeftSlot => _topLeftSlot;

    public Rect Bounds => SpriteRender?.Sprite is { } sprite ? SpriteQuad.WorldBounds(sprite, SpriteRender.Transform.LocalToWorld) : default;

    public void Init(float findPercentage, GarvoGameBoard board, Vector2Int topLeftSlot)
    {
        IsFound = false;
        _findPercentage = findPercentage;
        _topLeftSlot = topLeftSlot;
        _foundAnimTrigger = Animator.StringToHash(FoundTrigger);
        // The last covered cell is inclusive, hence the minus one: slot (2, 3) with size (2, 2)
        // ends at (3, 4), and the object is centred between those two cells.
        var last = topLeftSlot + SizeOnBoard - new Vector2Int(1, 1);
        var middle = (board.BoardPositionToWorldPosition(topLeftSlot.X, topLeftSlot.Y) + board.BoardPositionToWorldPosition(last.X, last.Y)) / 2f;
        Transform.Position = new Vector3(middle.X, middle.Y, Transform.Position.Z);
        GameObject.SetActive(false);
    }

    /// <summary>The covered cells, column by column.</summary>
    public IEnumerable<BoardPosition> GetAffectedBoardCoordinates()
    {
        for (var i = 0; i < SizeOnBoard.X; i++)
            for (var j = 0; j < SizeOnBoard.Y; j++)
                yield return new BoardPosition(_topLeftSlot.X + i, _topLeftSlot.Y + j);
    }

    /// <summary>Measures the wiped share of <paramref name="rect"/> (pixels from the bottom row) and is found past its share.</summary>
    public void CheckProgress(Texture2D texture, PixelRect rect)
    {
        if (IsFound) return;
        // The full area stays the divisor even where the rectangle is clipped below, so parts
        // beyond the texture count as still covered.
        var area = rect.Width * rect.Height;
        if (area == 0) return;
        var uncovered = 0;
        var xEnd = Math.Min(rect.X + rect.Width, texture.Width);
        var yEnd = Math.Min(rect.Y + rect.Height, texture.Height);
        for (var y = Math.Max(0, rect.Y); y < yEnd; y++)
        {
            // Pixel rows are stored from the top while y counts from the bottom: in a texture 100
            // high, y 0 reads row 99.
            var row = (texture.Height - 1 - y) * texture.Width;
            for (var x = Math.Max(0, rect.X); x < xEnd; x++)
                if (texture.Pixels[row + x].A == 0) uncovered++;
        }
        _progress = uncovered / (float)area;
        // The share must exceed the limit: at 0.85 and 2000 pixels, 1700 clear ones are not enough
        // but 1701 are.
        if (_progress > _findPercentage) Found();
    }

    /// <summary>
    /// Has no check of its own for an earlier find, so callers test IsFound first; a repeated call
    /// would raise OnFound again.
    /// </summary>
    public void Found()
    {
        if (Animator is not null) Animator.SetTrigger(_foundAnimTrigger);
        if (SpriteRender is not null) SpriteRender.SortingOrder = FoundRenderLayer;
        if (GlowRender is not null) GlowRender.SortingOrder = FoundRenderLayer - 1;
        // Set before the event, so listeners already see the object as found.
        IsFound = true;
        OnFound.Invoke();
    }
}
