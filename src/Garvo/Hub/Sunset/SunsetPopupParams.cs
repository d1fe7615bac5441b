/*
 * Carries the opening values of the two sunset popups to their Initialize methods.
 */
namespace Garvo.Hub.Sunset;

public sealed record SunsetPopupParams(bool IsShutdown);

public sealed record EarlyAdopterCodePopupParams(string Code);
