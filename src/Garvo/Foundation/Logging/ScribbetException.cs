namespace Garvo.Foundation.Logging;

/// <summary>Thrown by the logger for errors and exceptions outside release builds, as its settings ask.</summary>
public sealed class ScribbetException : Exception
{
    public ScribbetException(string message) : base(message) { }

    public ScribbetException(string message, Exception? innerException) : base(message, innerException) { }
}
