using Garvo.Board.Pieces;
using Garvo.Foundation.Events;

namespace Garvo.Board.Model;

/// <summary>A wired event carrying one piece, raised when a piece is added or passed on.</summary>
public sealed class EngineBlockEvent : EngineEvent<Block>;
