using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.AmberTap;

/// <summary>Gideaux's super: the amber tap game, which grades itself and transforms the pieces its grade earns.</summary>
public sealed class GideauxSuper : InteractiveMibSuper<GideauxSuperConfig>;
