using Garvo.Board.Model;
using Garvo.Engine.Scene;

namespace Garvo.Board.Positions;

/// <summary>An authoring container of one list of cells.</summary>
public sealed class BoardPositionArrayUtility : Component
{
    private BoardPositionArray _positions = new();

    public BoardPositionArray Positions => _positions;

    public void Clear() => _positions = new BoardPositionArray();
}
