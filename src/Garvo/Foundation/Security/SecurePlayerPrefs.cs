/*
 * Keeps strings and integers in the device preferences under hashed names, with encrypted values.
 * Initialize comes first, as it supplies the store and passes the key to Encryption; without a
 * store, reads answer their default and writes only log. Both setters go through Write and both
 * getters through TryDecrypt, with integers carried as culture-independent text. Empty values
 * bypass the cipher in both directions.
 */
using System.Globalization;
using System.Security.Cryptography;
using Garvo.Foundation.Logging;
using Garvo.Platform.Preferences;
using Garvo.Platform.Settings;

namespace Garvo.Foundation.Security;

/// <summary>
/// The device preferences for everything that matters: entry names are SHA-512 digests of the
/// logical keys and values are encrypted text. Refusals are logged and answer the fallback; a
/// stored value that cannot be decrypted is logged and reads as the caller's default.
/// </summary>
public static class SecurePlayerPrefs
{
    private const string ClassName = "SecurePlayerPrefs";

    private static IPreferences? _store;

    /// <summary>Connects the device store and takes the key from the platform settings.</summary>
    public static void Initialize(IPreferences store, PlatformSettings settings)
    {
        _store = store;
        var key = settings.TryGetSecurePreferencesKey(out var problem);
        if (key is not null)
        {
            Encryption.SetKey(key);
            return;
        }
        // Drops a key left by an earlier Initialize, so writes are refused and encrypted values
        // read as defaults. The store stays connected.
        Encryption.ClearKey();
        Scribbet.Error(problem + " Secure preferences cannot be read or written.", ClassName);
    }

    public static bool HasKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return Refuse("HasKey received a null or empty key", false);
        // Tells only that an entry exists; its value may still fail to decrypt and read as the
        // default.
        return Store()?.HasKey(Hasher.Hash(key)) ?? false;
    }

    public static void DeleteKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Refuse("Cannot delete a null or empty key", false);
            return;
        }
        Store()?.DeleteKey(Hasher.Hash(key));
    }

    /// <summary>
    /// A null or empty value does not delete the entry: it is stored as empty text, and HasKey then
    /// finds it.
    /// </summary>
    public static void SetString(string? key, string? newValue)
    {
        if (string.IsNullOrEmpty(key))
        {
            Refuse("SetString received a null or empty key.", false);
            return;
        }
        Write(key, newValue);
    }

    public static string? GetString(string? key, string? defaultValue)
    {
        if (string.IsNullOrEmpty(key)) return Refuse("GetString received a null or empty key", defaultValue);
        var store = Store();
        var name = Hasher.Hash(key);
        // An absent entry is an ordinary case and answers the default without an error of its own.
        if (store is null || !store.HasKey(name)) return defaultValue;
        var stored = store.GetString(name);
        // Empty stored text is a value in its own right, so a null written earlier reads back as
        // an empty string, not as the default.
        return stored.Length == 0 ? stored : TryDecrypt(key, stored) ?? defaultValue;
    }

    public static void SetInt(string? key, int newValue)
    {
        if (string.IsNullOrEmpty(key))
        {
            Refuse("SetInt received a null or empty key.", false);
            return;
        }
        // The invariant culture matches the parse in GetInt, so the number survives a change of
        // device language.
        Write(key, newValue.ToString(CultureInfo.InvariantCulture));
    }

    public static int GetInt(string? key, int defaultValue)
    {
        if (string.IsNullOrEmpty(key)) return Refuse("GetInt received a null or empty key", defaultValue);
        var store = Store();
        var name = Hasher.Hash(key);
        if (store is null || !store.HasKey(name)) return defaultValue;
        var stored = store.GetString(name);
        // Unlike in GetString, empty text is an error here, since it holds no number.
        if (stored.Length == 0) return Refuse("Unable to GetInt a null or empty value", defaultValue);
        var text = TryDecrypt(key, stored);
        if (text is null) return defaultValue;
        // Accepts digits with an optional leading sign: "-12" gives -12, while " 12", "1,200" or a
        // number beyond the int range falls through to the default.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        return Refuse("Unable to parse decrypted string for key " + key + " . Returning defaultValue.", defaultValue);
    }

    /// <summary>Writes the device store to storage now; a failing disk is logged, not thrown.</summary>
    public static void Save()
    {
        try
        {
            Store()?.Save();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Scribbet.Error("Preferences could not be saved: " + exception.Message, ClassName);
        }
    }

    private static void Write(string key, string? value)
    {
        var store = Store();
        if (store is null) return;
        // Tested before the key check, so a value can be blanked even when no encryption key is
        // set.
        if (string.IsNullOrEmpty(value))
        {
            store.SetString(Hasher.Hash(key), string.Empty);
            return;
        }
        // Encrypt would throw without a key. Refusing here leaves the previously stored value
        // untouched.
        if (!Encryption.HasKey)
        {
            Refuse("No encryption key is set; " + key + " was not stored.", false);
            return;
        }
        // The name is a plain digest and so the same at each call, which lookups need; the value
        // gets a new random IV, so equal values give different stored text.
        store.SetString(Hasher.Hash(key), Encryption.Encrypt(value));
    }

    /// <summary>
    /// Null means failure, which callers turn into their default. The caught types cover text that
    /// is not base64, data too short, a wrong key or damaged data, and no key set.
    /// </summary>
    private static string? TryDecrypt(string key, string stored)
    {
        try
        {
            return Encryption.Decrypt(stored);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException or CryptographicException or InvalidOperationException)
        {
            Scribbet.Error("Unable to decrypt the stored value for key " + key + " (" + exception.Message + "). Returning defaultValue.", ClassName);
            return null;
        }
    }

    /// <summary>
    /// Logs at each call while no store is connected; callers must handle the null.
    /// </summary>
    private static IPreferences? Store()
    {
        if (_store is null) Scribbet.Error("No device preference store has been connected.", ClassName);
        return _store;
    }

    /// <summary>
    /// Lets a caller log and return its fallback in one expression. Void callers pass false and
    /// ignore the result.
    /// </summary>
    private static T Refuse<T>(string message, T fallback)
    {
        Scribbet.Error(message, ClassName);
        return fallback;
    }
}
