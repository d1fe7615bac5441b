/*
 * Converts bytes to base 64 text with - and _ in place of + and /, and back, giving null for
 * unreadable text.
 */
namespace Garvo.Server.Accounts;

/// <summary>URL-safe base 64 without padding, the text form of tickets and tokens.</summary>
public static class Base64Url
{
    public static string Encode(ReadOnlySpan<byte> bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static byte[]? TryDecode(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        // Restores the dropped padding: 43 characters get one "=", 44 get none.
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
