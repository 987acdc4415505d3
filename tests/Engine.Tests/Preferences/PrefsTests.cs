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
}
