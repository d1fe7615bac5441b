namespace Garvo.Server.Tests;

/// <summary>The log lines a test server wrote, for assertions on what it reported.</summary>
public sealed class LogCapture
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public void Write(LogLevel level, string text)
    {
        lock (_lines)
        {
            _lines.Add((level, text));
        }
    }

    public IReadOnlyList<string> At(LogLevel level)
    {
        lock (_lines)
        {
            return _lines.Where(line => line.Level == level).Select(line => line.Text).ToList();
        }
    }
}
