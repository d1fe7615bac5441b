/*
 * Checks that the device id survives restarts and damage to either of its two stored copies, one
 * in the preferences file and one in the id file. A test calls Start to get an id, breaks one or
 * both files with Damage, and calls Start again to compare. AssertKeptAside then checks that
 * unreadable bytes were preserved next to the file. The machine id serves when no stored copy is
 * left, and a random id when the machine has none either.
 */
using Garvo.Backend.SignIn;
using Garvo.Platform.Identity;
using Garvo.Platform.Preferences;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Backend;

/// <summary>Each start is a new store and identity on the same data folder, as a new run of the game makes them.</summary>
public sealed class DeviceIdentityTests : IDisposable
{
    private const string MachineDerived = "0123456789abcdef0123456789abcdef";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string PreferencesPath => _folder.File(FilePreferences.DefaultFileName);

    private string IdPath => _folder.File(DeviceIdFile.DefaultFileName);

    /// <summary>
    /// With a null machineId the lambda answers null, so an id that is lost comes back as a
    /// different random one.
    /// </summary>
    private string Start(string? machineId = null, FilePreferences? preferences = null) =>
        new StoredDeviceIdentity(preferences ?? new FilePreferences(PreferencesPath), new DeviceIdFile(IdPath), () => machineId).DeviceUniqueIdentifier;

    public static TheoryData<string> Damages => ["missing", "empty", "truncated", "random bytes", "JSON of another shape"];

    /// <summary>Damages the file as a crash, a full disk or a careless edit would; answers the damaged bytes, null when it was deleted.</summary>
    private static byte[]? Damage(string path, string damage)
    {
        // Truncation keeps the first half, rounded down: 101 bytes become 50. The last case is
        // valid JSON, yet its members have the wrong shape and must count as damage too.
        byte[]? bytes = damage switch
        {
            "missing" => null,
            "empty" => [],
            "truncated" => File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length / 2)],
            "random bytes" => RandomBytes(),
            _ => """{ "GarvoDeviceUniqueIdentifier": "plain", "DeviceId": ["in", "a", "list"] }"""u8.ToArray(),
        };
        if (bytes is null) File.Delete(path);
        else File.WriteAllBytes(path, bytes);
        return bytes;
    }

    private static byte[] RandomBytes()
    {
        var bytes = new byte[64];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(13).NextBytes(bytes);
        return bytes;
    }

    private void AssertKeptAside(string path, byte[]? damaged)
    {
        // A deleted file leaves nothing to keep; otherwise exactly one sibling named with
        // ".unreadable-" must hold the damaged bytes unchanged.
        var aside = Directory.GetFiles(_folder.Path, Path.GetFileName(path) + ".unreadable-*");
        if (damaged is null) Assert.Empty(aside);
        else Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
    }

    [Fact]
    public void TheIdStaysTheSameAcrossRuns_AndARandomOneIsMadeWhereTheMachineHasNone()
    {
        var first = Start();

        Assert.Equal(first, Start());
        Assert.Matches("^[0-9a-f]{32}$", first);
        // The first start must have written the id file as well, not just the preferences.
        Assert.Equal(first, new DeviceIdFile(IdPath).Read(out _));
    }

    [Fact]
    public void TheFirstStartKeepsTheIdAnEarlierVersionStoredInThePreferences_OverTheMachineId()
    {
        var preferences = new FilePreferences(PreferencesPath);
        preferences.SetString(StoredDeviceIdentity.PreferenceKey, "earlier-id-7");
        preferences.Save();

        Assert.Equal("earlier-id-7", Start(MachineDerived));
        // With the preferences gone, only a copy made in the id file by the first start can still
        // beat the machine id.
        File.Delete(PreferencesPath);
        Assert.Equal("earlier-id-7", Start(MachineDerived));
    }

    [Fact]
    public void WithoutAnyStoredIdTheMachineIdIsUsed() => Assert.Equal(MachineDerived, Start(MachineDerived));

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedPreferencesFileKeepsTheDeviceIdAndGetsItsCopyBack(string damage)
    {
        // No machine id is given, so an equal id after the damage proves it was recovered and not
        // derived again.
        var first = Start();

        var damaged = Damage(PreferencesPath, damage);

        Assert.Equal(first, Start());
        AssertKeptAside(PreferencesPath, damaged);
        // A new FilePreferences reads from disk, so this sees what was really written back.
        Assert.Equal(first, new FilePreferences(PreferencesPath).GetString(StoredDeviceIdentity.PreferenceKey));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedIdFileIsRebuiltFromThePreferencesCopy(string damage)
    {
        using var log = LogCapture.Start();
        var first = Start();

        var damaged = Damage(IdPath, damage);

        Assert.Equal(first, Start());
        AssertKeptAside(IdPath, damaged);
        Assert.Equal(first, new DeviceIdFile(IdPath).Read(out _));
        // A missing id file is no error, but one with unusable content must be logged.
        Assert.Equal(damaged is not null, log.Errors.Any(e => e.Contains("holds no usable id")));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedIdFileWithItsPreferencesGoneIsRebuiltFromTheMachineId(string damage)
    {
        var first = Start(MachineDerived);

        var damaged = Damage(IdPath, damage);
        // Both copies are broken, so the same id can come only from the machine id.
        Damage(PreferencesPath, damage);

        Assert.Equal(first, Start(MachineDerived));
        AssertKeptAside(IdPath, damaged);
    }

    [Fact]
    public void AnIdThatCannotBeWrittenIsStillUsedForTheRun()
    {
        using var log = LogCapture.Start();
        // A directory at the id file's path makes writing the file fail.
        Directory.CreateDirectory(IdPath);

        Assert.Equal(MachineDerived, Start(MachineDerived));
        Assert.Contains(log.Errors, e => e.Contains("could not be written"));
    }
}
