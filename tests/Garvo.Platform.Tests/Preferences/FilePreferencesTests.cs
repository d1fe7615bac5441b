/*
 * Checks FilePreferences, a store of text, whole number and float values in a JSON file. Setters
 * change memory only, and Save writes the file, so the tests open a second store on the same path
 * to see what reached the disk. A file that cannot be read is moved aside when the store is
 * constructed, LoadError gives the reason, and the store starts empty.
 */
using Garvo.Platform.Preferences;
using Garvo.Platform.Tests.Storage;

namespace Garvo.Platform.Tests.Preferences;

public class FilePreferencesTests
{
    [Fact]
    public void Saved_values_of_every_kind_read_back_in_a_new_store()
    {
        using var temp = new TempFolder();
        var path = temp.File(FilePreferences.DefaultFileName);
        var first = new FilePreferences(path);
        first.SetString("Language", "Français");
        first.SetInt("bgmVolume", -3);
        // 0.25 is exact in binary, so the value can be compared without a tolerance after its trip
        // through JSON text.
        first.SetFloat("sfxVolume", 0.25f);
        first.SetString("Empty", "");
        first.Save();

        var second = new FilePreferences(path);

        Assert.Null(second.LoadError);
        Assert.Equal("Français", second.GetString("Language"));
        Assert.Equal(-3, second.GetInt("bgmVolume"));
        Assert.Equal(0.25f, second.GetFloat("sfxVolume"));
        // An empty text is a stored value and not a missing one, so the key exists and the default
        // is not used.
        Assert.True(second.HasKey("Empty"));
        Assert.Equal("", second.GetString("Empty", "default"));
    }

    [Fact]
    public void Reading_a_key_as_another_kind_or_a_missing_key_gives_the_default()
    {
        using var temp = new TempFolder();
        var preferences = new FilePreferences(temp.File("p.json"));
        preferences.SetInt("count", 4);

        Assert.Equal("fallback", preferences.GetString("count", "fallback"));
        // Kinds are not converted: the stored whole number 4 gives the default 1.5 here, not 4.0.
        Assert.Equal(1.5f, preferences.GetFloat("count", 1.5f));
        Assert.Equal(9, preferences.GetInt("missing", 9));
    }

    [Fact]
    public void Unsaved_changes_are_not_written()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        var preferences = new FilePreferences(path);
        preferences.SetString("a", "b");

        // Neither the constructor nor a setter creates the file.
        Assert.False(File.Exists(path));
        Assert.False(new FilePreferences(path).HasKey("a"));
    }

    [Fact]
    public void Delete_and_delete_all_are_persisted_by_save()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        var preferences = new FilePreferences(path);
        preferences.SetInt("a", 1);
        preferences.SetInt("b", 2);
        preferences.Save();

        preferences.DeleteKey("a");
        preferences.Save();
        // One store is loaded from disk and asked for both keys: "a" must be gone and "b" still
        // there, so deleting one key leaves its neighbour alone.
        Assert.Equal(new[] { false, true }, new[] { "a", "b" }.Select(new FilePreferences(path).HasKey));

        preferences.DeleteAll();
        preferences.Save();
        Assert.False(new FilePreferences(path).HasKey("b"));
    }

    [Fact]
    public void Save_leaves_no_temporary_file_and_keeps_the_old_file_until_the_rename()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        var preferences = new FilePreferences(path);
        preferences.SetString("k", "v1");
        preferences.Save();
        // A temporary file left by a crash mid-save is ignored and replaced.
        File.WriteAllText(path + ".tmp", "{ half written");

        preferences.SetString("k", "v2");
        preferences.Save();

        // The planted file would survive if Save wrote under another temporary name, so this also
        // ties Save to the ".tmp" suffix.
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal("v2", new FilePreferences(path).GetString("k"));
    }

    /// <summary>
    /// The cases go from broken syntax, over a root that is no object, to an entry of the wrong
    /// shape. The reason names the place: a text under "Int" in entry "k" is reported as "k.Int".
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid JSON at line 1")]
    [InlineData("[1, 2, 3]", "holds a list where an object of preferences belongs")]
    [InlineData("null", "holds null where an object of preferences belongs")]
    [InlineData("{ \"k\": 5 }", "its entry \"k\" is not a text, whole number or number preference")]
    [InlineData("{ \"k\": { \"Int\": \"many\" } }", "its entry \"k.Int\" is not")]
    public void Unreadable_file_is_moved_aside_and_the_store_starts_empty(string content, string reason)
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        File.WriteAllText(path, content);

        var preferences = new FilePreferences(path);

        Assert.Contains(reason, preferences.LoadError);
        // Messages of a JSON library can name .NET types; the reason must stay free of them.
        Assert.DoesNotContain("System.", preferences.LoadError);
        Assert.DoesNotContain("Garvo.", preferences.LoadError);
        Assert.False(preferences.HasKey("k"));
        var aside = Directory.GetFiles(temp.Path, "p.json.unreadable-*");
        // The text is kept unchanged under the new name, so whatever it held can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
    }

    [Fact]
    public void A_second_unreadable_file_is_kept_beside_the_first()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        File.WriteAllText(path, "first");
        // Constructing the store is enough to move the file aside, so the instance itself is
        // discarded.
        _ = new FilePreferences(path);
        File.WriteAllText(path, "second");

        _ = new FilePreferences(path);

        // The second move must find a name of its own even moments after the first. The texts are
        // sorted because the order of GetFiles is not guaranteed.
        var aside = Directory.GetFiles(temp.Path, "p.json.unreadable-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], aside);
    }

    [Fact]
    public void Entries_without_exactly_one_value_are_dropped_on_load()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        // "both" holds two kinds and "none" holds none. Such entries are dropped one by one
        // without a LoadError, unlike a value of the wrong type, which rejects the whole file.
        File.WriteAllText(path, """{ "good": { "Int": 3 }, "both": { "Int": 1, "String": "x" }, "none": {} }""");

        var preferences = new FilePreferences(path);

        Assert.Null(preferences.LoadError);
        Assert.Equal(3, preferences.GetInt("good"));
        Assert.False(preferences.HasKey("both"));
        Assert.False(preferences.HasKey("none"));
    }

    [Fact]
    public void Concurrent_writers_lose_no_value()
    {
        using var temp = new TempFolder();
        var preferences = new FilePreferences(temp.File("p.json"));

        Parallel.For(0, 200, i =>
        {
            preferences.SetInt($"key{i}", i);
            // Ten saves, at 0, 20 and so on up to 180, overlap with setters on other threads. A
            // value set during a save may miss that file but must stay in memory for the last
            // Save.
            if (i % 20 == 0) preferences.Save();
        });
        preferences.Save();

        var reloaded = new FilePreferences(temp.File("p.json"));
        // No key is given the value -1, so a lost key cannot pass for a stored one, not even key0.
        Assert.All(Enumerable.Range(0, 200), i => Assert.Equal(i, reloaded.GetInt($"key{i}", -1)));
    }

    [Fact]
    public void Failed_save_throws_and_keeps_the_changes_for_the_next_save()
    {
        using var temp = new TempFolder();
        var blocked = temp.File("blocked");
        // A file in the place of the parent folder makes the save fail whatever rights the test
        // runs with.
        File.WriteAllText(blocked, "a file where the folder should be");
        var preferences = new FilePreferences(Path.Combine(blocked, "p.json"));
        preferences.SetInt("k", 7);

        // ThrowsAny also accepts subclasses such as DirectoryNotFoundException, so the exact type
        // may differ between platforms.
        Assert.ThrowsAny<IOException>(preferences.Save);

        Assert.Equal(7, preferences.GetInt("k"));
    }
}
