/*
 * Checks SecurePlayerPrefs, which stores each value encrypted under the hash of its key, on top of
 * a file-backed store in a temporary folder. The constructor calls Initialize with the store and
 * the encryption key, and that has to happen before any read or write. Tests then go through the
 * secure layer, or reach into _store directly to see or plant what is really saved. Reads that
 * fail return the caller's default and log an error, while an absent key returns the default
 * silently.
 */
using Garvo.Foundation.Security;
using Garvo.Platform.Preferences;
using Garvo.Platform.Settings;

namespace Garvo.Tests.Foundation.Security;

/// <summary>The secure preferences wrap one process-wide store, so these tests run alone.</summary>
[Collection(FoundationGlobals.Name)]
public sealed class SecurePlayerPrefsTests : IDisposable
{
    /// <summary>
    /// The setting carries the key as Base64 text of 32 bytes, so a test can pass the same value
    /// again after reopening the store.
    /// </summary>
    private static readonly string Key = Convert.ToBase64String(Enumerable.Range(1, 32).Select(i => (byte)i).ToArray());
    private readonly TempFolder _folder = new();
    private readonly FilePreferences _store;

    public SecurePlayerPrefsTests()
    {
        _store = new FilePreferences(_folder.File("prefs.json"));
        SecurePlayerPrefs.Initialize(_store, new PlatformSettings(Key));
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Entry_name_is_the_hash_and_value_is_never_stored_in_the_clear()
    {
        SecurePlayerPrefs.SetString("MusicToggle", "on");

        // The store is asked directly, since the secure layer hashes the name itself and would
        // hide how the entry is saved.
        Assert.True(_store.HasKey(Hasher.Hash("MusicToggle")));
        Assert.False(_store.HasKey("MusicToggle"));
        Assert.NotEqual("on", _store.GetString(Hasher.Hash("MusicToggle")));
        Assert.Equal("on", SecurePlayerPrefs.GetString("MusicToggle", "off"));
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_store()
    {
        SecurePlayerPrefs.SetInt("UserAge", 21);
        SecurePlayerPrefs.SetString("SaveFilename", "PlayerData.save");
        SecurePlayerPrefs.Save();

        // A second FilePreferences on the same path has only the file to read from, so the values
        // below must have been written by Save.
        SecurePlayerPrefs.Initialize(new FilePreferences(_folder.File("prefs.json")), new PlatformSettings(Key));

        Assert.Equal(21, SecurePlayerPrefs.GetInt("UserAge", 0));
        Assert.Equal("PlayerData.save", SecurePlayerPrefs.GetString("SaveFilename", null));
    }

    [Fact]
    public void Empty_text_is_stored_unencrypted_and_reads_back_empty_but_not_as_an_int()
    {
        using var log = LogCapture.Start();
        SecurePlayerPrefs.SetString("k", "");

        // The raw entry is empty and not "missing", so the key was stored; an empty value skips
        // encryption and is a real value, not an absent one.
        Assert.Equal("", _store.GetString(Hasher.Hash("k"), "missing"));
        Assert.Equal("", SecurePlayerPrefs.GetString("k", "default"));
        // Only the int read treats empty text as an error, which is why a single entry is expected
        // after both reads.
        Assert.Equal(5, SecurePlayerPrefs.GetInt("k", 5));
        Assert.Equal("SecurePlayerPrefs: Unable to GetInt a null or empty value", Assert.Single(log.Errors));
    }

    [Fact]
    public void Ints_are_stored_as_their_decimal_text()
    {
        SecurePlayerPrefs.SetInt("k", -12);

        Assert.Equal(-12, SecurePlayerPrefs.GetInt("k", 0));
        // An int can be read back as text because both setters share one stored form; no type is
        // kept with the entry.
        Assert.Equal("-12", SecurePlayerPrefs.GetString("k", null));
    }

    [Fact]
    public void Text_that_is_not_an_int_gives_the_default_and_names_the_logical_key()
    {
        using var log = LogCapture.Start();
        SecurePlayerPrefs.SetString("IsAdult", "abc");

        // The value decrypts properly and fails only at parsing. The message has to name the
        // caller's key, as the hashed name would tell a reader nothing.
        Assert.Equal(7, SecurePlayerPrefs.GetInt("IsAdult", 7));
        Assert.Equal("SecurePlayerPrefs: Unable to parse decrypted string for key IsAdult . Returning defaultValue.", Assert.Single(log.Errors));
    }

    [Fact]
    public void Absent_key_gives_the_default_without_logging()
    {
        using var log = LogCapture.Start();

        // First use of a setting is normal, so it must not fill the log with errors.
        Assert.Equal(3, SecurePlayerPrefs.GetInt("absent", 3));
        Assert.Equal("d", SecurePlayerPrefs.GetString("absent", "d"));
        Assert.False(SecurePlayerPrefs.HasKey("absent"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Each value fails at a different point: the first is not Base64, 16 bytes hold only an IV, 40
    /// bytes leave 24 after the IV, which is no whole number of 16-byte blocks, and 48 bytes have a
    /// valid length, so only their content can be refused.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "not base64 at all!",
        Convert.ToBase64String(new byte[16]),
        Convert.ToBase64String(new byte[40]),
        Convert.ToBase64String(new byte[48]),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Undecryptable_value_is_logged_and_reads_as_the_default(string stored)
    {
        using var log = LogCapture.Start();
        // Written straight to the store under the hashed name, so the secure layer finds the entry
        // but did not encrypt it.
        _store.SetString(Hasher.Hash("PassedTermsOfService"), stored);

        Assert.Equal("fallback", SecurePlayerPrefs.GetString("PassedTermsOfService", "fallback"));
        Assert.Equal(4, SecurePlayerPrefs.GetInt("PassedTermsOfService", 4));
        // One error for each of the two reads. The entry itself stays in the store, so a failed
        // read does not destroy data.
        Assert.Equal(2, log.Errors.Count);
        Assert.All(log.Errors, line => Assert.StartsWith("SecurePlayerPrefs: Unable to decrypt the stored value for key PassedTermsOfService", line));
        Assert.True(_store.HasKey(Hasher.Hash("PassedTermsOfService")));
    }

    [Fact]
    public void Value_written_under_another_key_reads_as_the_default()
    {
        SecurePlayerPrefs.SetString("LastSaveType", "cloud");
        // The store stays the same and only the encryption key changes. Entry names are plain
        // hashes, so the lookup still finds the entry and the failure comes from decrypting it.
        SecurePlayerPrefs.Initialize(_store, new PlatformSettings(Convert.ToBase64String(new byte[32])));

        Assert.Equal("none", SecurePlayerPrefs.GetString("LastSaveType", "none"));
    }

    /// <summary>
    /// Null and empty keys take the same path: each of the six operations logs its own error and
    /// does nothing else, and the reads give the default.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Missing_keys_are_refused_with_their_errors(string? key)
    {
        using var log = LogCapture.Start();

        Assert.False(SecurePlayerPrefs.HasKey(key));
        SecurePlayerPrefs.DeleteKey(key);
        SecurePlayerPrefs.SetString(key, "v");
        SecurePlayerPrefs.SetInt(key, 1);
        Assert.Equal("d", SecurePlayerPrefs.GetString(key, "d"));
        Assert.Equal(9, SecurePlayerPrefs.GetInt(key, 9));

        // The list is compared in order, so it must follow the order of the calls above.
        Assert.Equal(new[]
        {
            "HasKey received a null or empty key", "Cannot delete a null or empty key", "SetString received a null or empty key.",
            "SetInt received a null or empty key.", "GetString received a null or empty key", "GetInt received a null or empty key",
        }.Select(m => "SecurePlayerPrefs: " + m), log.Errors);
    }

    [Fact]
    public void DeleteKey_removes_the_entry()
    {
        SecurePlayerPrefs.SetInt("k", 1);

        SecurePlayerPrefs.DeleteKey("k");

        Assert.False(SecurePlayerPrefs.HasKey("k"));
    }

    [Fact]
    public void Unusable_key_setting_is_reported_and_nothing_is_stored()
    {
        using var log = LogCapture.Start();
        var store = new FilePreferences(_folder.File("other.json"));

        // Initialize reports the unusable key without throwing, so a bad setting does not stop the
        // program at startup.
        SecurePlayerPrefs.Initialize(store, new PlatformSettings("short"));
        SecurePlayerPrefs.SetString("k", "v");

        // The write is dropped and not saved in the clear, and the read after it falls back to the
        // default.
        Assert.False(store.HasKey(Hasher.Hash("k")));
        Assert.Equal("d", SecurePlayerPrefs.GetString("k", "d"));
        Assert.Contains(log.Errors, line => line.Contains("Secure preferences cannot be read or written"));
        Assert.Contains(log.Errors, line => line.Contains("No encryption key is set; k was not stored."));
    }
}
