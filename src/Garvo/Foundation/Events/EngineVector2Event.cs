/*
 * Closes the generic event over Vector2, adding no behaviour of its own.
 */
using System.Numerics;

namespace Garvo.Foundation.Events;

public sealed class EngineVector2Event : EngineEvent<Vector2>;
