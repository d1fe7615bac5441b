using System.Security.Cryptography;
using Garvo.Platform.Storage;

namespace Garvo.Desktop;

/// <summary>
/// The pass phrase this data folder's game and embedded server share for promo-code tokens: made at random on
/// first use and kept, readable by the user only, in "promo-code-pass-phrase". To use another server's promo-code
/// service, put that service's pass phrase in the file.
/// </summary>
public static class PromoCodePassPhrase
{
    public const string FileName = "promo-code-pass-phrase";

    public static string ForDataFolder(IPersistentDataPath dataPath)
    {
        var path = dataPath.Combine(FileName);
        OwnerOnly.Restrict(path);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } stored) return stored;
        var phrase = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        DataFile.WriteAtomically(path, phrase);
        return phrase;
    }
}
