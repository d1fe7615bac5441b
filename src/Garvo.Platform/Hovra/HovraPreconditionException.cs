namespace Garvo.Platform.Hovra;

/// <summary>The SDK was used against its rules (before configuration, configured twice or off the main thread, a subscription as a purchase).</summary>
public sealed class HovraPreconditionException(string message) : Exception(message);
