/*
 * Checks SettingsStore, which keeps named, typed values in memory and writes them to a JSON file
 * only when Save is called. The tests share one path and one log sink per case: they fill a store,
 * save it, and open another on the same path to see what was kept. The rest covers damaged files,
 * failed saves, a store without a file, and saves that have nothing new to write.
 */
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;

namespace Tobix.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Every store made by Open logs here, so counts of entries cover the stores opened in one test
    /// together.
    /// </summary>
    private readonly MemoryLogSink _sink = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsFile => _folder.File("settings.json");

    private SettingsStore Open() => new(SettingsFile, new Logger("Framework", [_sink]));

    [Fact]
    public void Settings_reach_the_file_only_on_save_and_read_back_by_kind()
    {
        SettingsStore store = Open();
        store.SetBool("Setting.MusicMuted", true);
        store.SetFloat("Setting.MusicVolume", 0.3f);
        store.SetInt("Setting.QualityLevel", 5);
        store.SetString("Setting.Language", "ChineseSimplified");
        // The setters touch memory alone, so the file must not exist before the first Save.
        Assert.False(File.Exists(SettingsFile));

        Assert.True(store.Save());
        // Save writes to the .tmp name and then renames it over the target; a leftover would mean
        // the rename did not happen.
        Assert.False(File.Exists(SettingsFile + ".tmp"));
        store.SetInt("Setting.QualityLevel", 1); // not saved

        SettingsStore reopened = Open();
        Assert.True(reopened.GetBool("Setting.MusicMuted"));
        Assert.Equal(0.3f, reopened.GetFloat("Setting.MusicVolume"));
        // The reopened store shows 5, because the later 1 lived only in the first store's memory.
        Assert.Equal(5, reopened.GetInt("Setting.QualityLevel"));
        Assert.Equal("ChineseSimplified", reopened.GetString("Setting.Language"));
        Assert.Equal(4, reopened.Count);
    }

    [Fact]
    public void A_name_read_as_another_kind_answers_the_default()
    {
        SettingsStore store = Open();
        store.SetInt("n", 1);
        // Kinds are not converted: the int 1 reads neither as true nor as 1.0, and the failed
        // reads leave the entry as it was.
        Assert.False(store.GetBool("n"));
        Assert.Equal(2.5f, store.GetFloat("n", 2.5f));
        Assert.Equal("d", store.GetString("n", "d"));
        Assert.Equal(1, store.GetInt("n"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_counts_as_empty_and_is_logged(string content)
    {
        // The rows cover broken syntax, valid JSON whose root is not an object, an empty file and
        // control characters. All must open as an empty store and not throw.
        File.WriteAllText(SettingsFile, content);

        SettingsStore store = Open();

        Assert.Equal(0, store.Count);
        Assert.False(store.GetBool("Setting.MusicMuted"));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("unreadable"));
        store.SetBool("Setting.SoundMuted", true);
        // Saving over the damaged file must work, otherwise settings could not be kept again after
        // one corruption.
        Assert.True(store.Save());
        Assert.True(Open().GetBool("Setting.SoundMuted"));
    }

    [Fact]
    public void One_bad_entry_is_skipped_and_the_others_are_kept()
    {
        // Entry a is well formed, b has a value that does not fit its kind, and c is not an
        // object. The two bad ones give one warning each, hence the count of 2.
        File.WriteAllText(SettingsFile, """
            { "a": { "kind": "int", "value": 3 }, "b": { "kind": "float", "value": "oops" }, "c": 7 }
            """);

        SettingsStore store = Open();
        Assert.Equal(3, store.GetInt("a"));
        Assert.False(store.HasSetting("b"));
        Assert.False(store.HasSetting("c"));
        Assert.Equal(2, _sink.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_stale_temporary_file_from_an_interrupted_save_does_not_matter()
    {
        SettingsStore store = Open();
        store.SetString("Setting.Language", "English");
        store.Save();
        File.WriteAllText(SettingsFile + ".tmp", "half writ");

        // Loading reads only the real file, so the half-written text beside it is not parsed.
        Assert.Equal("English", Open().GetString("Setting.Language"));
        store.Save();
        Assert.Equal("English", Open().GetString("Setting.Language"));
    }

    [Fact]
    public void An_unwritable_location_fails_the_save_without_throwing()
    {
        Directory.CreateDirectory(SettingsFile); // the target is a folder, so the rename must fail
        SettingsStore store = Open();
        store.SetInt("x", 1);
        Assert.False(store.Save());
        // A failed save keeps the values in memory, so the running program still sees them.
        Assert.Equal(1, store.GetInt("x"));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void An_in_memory_store_counts_saves_and_writes_nothing()
    {
        // A null path makes a store without a file: Save still succeeds and is counted, but the
        // folder stays empty.
        var store = new SettingsStore(null, Logger.Null());
        store.SetBool("a", true);
        Assert.True(store.Save());
        Assert.Equal(1, store.SaveCount);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder.Path));
    }

    /// <summary>Every start saves its sound settings; a save that would write the same bytes
    /// leaves the file alone (no write, no flush to disk), any real change is written.</summary>
    [Theory]
    [InlineData("same values", false)]
    [InlineData("reopened, same values", false)]
    [InlineData("a changed value", true)]
    [InlineData("a changed kind", true)]
    [InlineData("a new name", true)]
    [InlineData("a removed name", true)]
    [InlineData("a file in another layout", true)]
    public void A_save_writes_the_file_only_when_it_would_change(string change, bool written)
    {
        SettingsStore store = Open();
        store.SetBool("Setting.MusicMuted", true);
        store.SetFloat("Setting.MusicVolume", 0.3f);
        Assert.True(store.Save());
        if (change == "a file in another layout")
        {
            // Stripping line breaks and spaces keeps the values but changes the bytes, so a save
            // that compared only values would wrongly skip this file.
            File.WriteAllText(SettingsFile, File.ReadAllText(SettingsFile).Replace("\n", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal));
        }

        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The file gets a time far in the past as a marker: if it is still there after Save,
        // nothing was written.
        File.SetLastWriteTimeUtc(SettingsFile, old);
        if (change.StartsWith("reopened", StringComparison.Ordinal) || change == "a file in another layout")
        {
            // The reopened store did not write the file itself, so it has to learn what is on disk
            // before it can decide to skip the write.
            store = Open();
        }

        store.SetBool("Setting.MusicMuted", true);
        store.SetFloat("Setting.MusicVolume", 0.3f);
        switch (change)
        {
            case "a changed value": store.SetFloat("Setting.MusicVolume", 0.5f); break;
            // The name stays and only the kind changes from float to int, which must count as a
            // change.
            case "a changed kind": store.SetInt("Setting.MusicVolume", 1); break;
            case "a new name": store.SetInt("Setting.QualityLevel", 5); break;
            case "a removed name": store.RemoveSetting("Setting.MusicMuted"); break;
        }

        int saves = store.SaveCount;
        Assert.True(store.Save());

        // SaveCount counts successful calls, including those that left the file alone.
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal(written, File.GetLastWriteTimeUtc(SettingsFile) != old);
        SettingsStore reopened = Open();
        // Both lists are sorted, so the test does not depend on the order in which names are
        // returned.
        Assert.Equal(store.GetAllSettingNames().Order(), reopened.GetAllSettingNames().Order());
        // After the kind change both stores answer the float default here, so this line compares
        // their behaviour and not a stored float.
        Assert.Equal(store.GetFloat("Setting.MusicVolume"), reopened.GetFloat("Setting.MusicVolume"));
    }
}
