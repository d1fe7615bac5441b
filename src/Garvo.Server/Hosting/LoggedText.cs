using System.Text;

namespace Garvo.Server.Hosting;

/// <summary>
/// A text the caller chose (an id from a route, a name from a body), made safe to put in a log line: cut to
/// <see cref="MaxLength"/> characters, with control and bidirectional-formatting characters written as \uXXXX
/// so that a caller can neither forge lines nor reorder what a reader sees.
/// </summary>
public static class LoggedText
{
    public const int MaxLength = 64;

    public static string Of(string? text)
    {
        if (text is null) return "(none)";
        var builder = new StringBuilder();
        foreach (var c in text.Length > MaxLength ? text[..MaxLength] : text)
        {
            if (char.IsControl(c) || IsBidiControl(c) || char.IsSurrogate(c)) builder.Append($"\\u{(int)c:X4}");
            else builder.Append(c);
        }

        return text.Length > MaxLength ? builder.Append($"… ({text.Length} characters)").ToString() : builder.ToString();
    }

    private static bool IsBidiControl(char c) => c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
