using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.VenomSpit;

/// <summary>Rakkavor's super: one venom spit aimed at a cell, its numbers those of the spit game.</summary>
public sealed class RakkavorSuper : InteractiveMibSuper<RakkavorSuperConfigV2>;
