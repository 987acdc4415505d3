/*
 * Checks the static Prefs that game code calls: typed values kept in memory, written to a store on
 * Save and read back from it. Tests that need a store hand one over with Prefs.Use, either a file
 * store in a temporary directory or one that throws.
 */
using Engine.Diagnostics;
using Engine.Preferences;
using Testing;
using Xunit;

namespace Engine.Tests.Preferences;

public sealed class PrefsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TempDirectory _dir = new("prefs");

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Values_reach_the_file_on_save_and_come_back_in_a_new_run()
    {
        Prefs.Use(FilePreferenceStore.InDirectory(_dir.Path));
        Prefs.SetInt("GameOpenCount", 2);
        Prefs.SetFloat("setting_camera_distance", 1.5f);
        Prefs.SetString("set_name", "Ann");
        Assert.True(Prefs.IsDirty);
        Assert.True(Prefs.Save());

        // A fresh store on the same directory plays the part of a new run, so the values have to
        // come from the file.
        Prefs.Use(FilePreferenceStore.InDirectory(_dir.Path));
        Assert.Equal(2, Prefs.GetInt("GameOpenCount"));
        Assert.Equal(1.5f, Prefs.GetFloat("setting_camera_distance"));
        Assert.Equal("Ann", Prefs.GetString("set_name"));
        Assert.True(File.Exists(_dir.File(FilePreferenceStore.DefaultFileName)));
    }

    [Fact]
    public void A_key_holds_one_type_and_missing_keys_read_defaults()
    {
        Prefs.SetInt("k", 1);
        Prefs.SetString("k", "one");
        // Storing the text removed the number under the same key, so the default 0 comes back.
        Assert.Equal(0, Prefs.GetInt("k"));
        Assert.Equal("one", Prefs.GetString("k"));
        Assert.Equal(7, Prefs.GetInt("missing", 7));
        Assert.False(Prefs.HasKey("missing"));

        Prefs.DeleteKey("k");
        Assert.False(Prefs.HasKey("k"));
        Prefs.SetInt("a", 1);
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("a"));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_float_that_is_not_a_number_is_never_stored_and_saving_goes_on(float bad)
    {
        Prefs.Use(FilePreferenceStore.InDirectory(_dir.Path));
        Prefs.SetFloat("volume", 0.25f);
        Prefs.SetFloat("volume", bad);
        Prefs.SetFloat("fresh", bad);

        // The refused value leaves the earlier one in place, and a key without an earlier value is
        // not created.
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));
        Assert.False(Prefs.HasKey("fresh"));
        Assert.True(Prefs.Save());
        Prefs.Use(FilePreferenceStore.InDirectory(_dir.Path));
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));
    }

    [Fact]
    public void A_store_that_throws_on_save_is_logged_and_play_goes_on()
    {
        using var log = new LogCapture();
        Prefs.Use(new ThrowingStore());
        Prefs.SetInt("coins", 3);

        Assert.False(Prefs.Save());
        Assert.Equal(3, Prefs.GetInt("coins"));
        // Nothing was stored, so the change still counts as unsaved.
        Assert.True(Prefs.IsDirty);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("could not save", StringComparison.Ordinal));
    }

    private sealed class ThrowingStore : IPreferenceStore
    {
        public PreferenceData Load() => new();

        /// <summary>
        /// Not an I/O exception, so Prefs.Save has to catch more than file errors to pass.
        /// </summary>
        public void Save(PreferenceData data) => throw new InvalidOperationException("the disk said no");
    }
}
