/*
 * Closes the generic event over int, adding no behaviour of its own.
 */
namespace Garvo.Foundation.Events;

public sealed class EngineIntEvent : EngineEvent<int>;
