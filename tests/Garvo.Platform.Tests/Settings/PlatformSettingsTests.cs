/*
 * Checks how platform settings are read from JSON and how the key for secure preferences is
 * decoded from them. Both steps report failure without throwing: the result is null and the out
 * parameter holds the reason.
 */
using Garvo.Platform.Settings;
using Garvo.Platform.Tests.Storage;

namespace Garvo.Platform.Tests.Settings;

public class PlatformSettingsTests
{
    [Fact]
    public void Key_setting_decodes_to_its_first_32_bytes()
    {
        // Forty bytes are eight more than needed, so the surplus must be cut off and bytes 0 to 31
        // remain.
        var bytes = Enumerable.Range(0, 40).Select(i => (byte)i).ToArray();

        var key = new PlatformSettings(Convert.ToBase64String(bytes)).TryGetSecurePreferencesKey(out var problem);

        Assert.Null(problem);
        Assert.Equal(bytes[..32], key);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHg==")]
    public void Unusable_key_settings_give_a_reason(string setting)
    {
        Assert.Null(new PlatformSettings(setting).TryGetSecurePreferencesKey(out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Theory]
    [InlineData("""{ "securePreferencesKey": "abc" }""", true)]
    [InlineData("""{ "SecurePreferencesKey": "abc" }""", true)]
    [InlineData("""{ }""", false)]
    [InlineData("""{ broken""", false)]
    public void Parse_reads_the_key_or_reports_why_not(string json, bool readable)
    {
        // The property name matches with either case of its first letter. An empty object is valid
        // JSON but has no key, so it is refused as well.
        var settings = PlatformSettingsLoader.Parse(json, out var problem);

        Assert.Equal(readable, settings is not null);
        Assert.Equal(readable, problem is null);
    }

    [Fact]
    public void Missing_file_is_reported()
    {
        using var temp = new TempFolder();

        Assert.Null(PlatformSettingsLoader.Load(temp.File("platform.json"), out var problem));
        Assert.Contains("does not exist", problem);
    }

    [Fact]
    public void Shipped_configuration_holds_a_usable_key()
    {
        // Reads the real configuration from its default place, so this fails when that file is
        // missing or its key cannot be used.
        var settings = PlatformSettingsLoader.Load(PlatformSettingsLoader.DefaultFilePath(), out var problem);

        Assert.Null(problem);
        Assert.NotNull(settings!.TryGetSecurePreferencesKey(out _));
    }
}
