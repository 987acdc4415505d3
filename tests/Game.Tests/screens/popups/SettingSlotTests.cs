/*
 * Tests the switches for music, sound and vibration in the settings and pause popups. The popups
 * are built over a SoundScene, so a click runs through the slot to SoundManager, and the tests
 * then read the stored state, the icon and the music that is playing. Those settings are static,
 * so each test sets the ones it depends on before it acts.
 */
using Engine.Objects;
using Engine.UI;
using Game.Tests.foundation.sound;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class SettingSlotTests : IDisposable
{
    private readonly SoundScene _sound = new();
    private readonly PopupSet _popups;

    public SettingSlotTests()
    {
        // The saved record is set up before the popups are built, and one frame then runs so the
        // new objects are ready for the tests.
        YulSave.Init();
        _popups = ObjectFinder.Build(() =>
        {
            var canvas = new GameObject("PopupCanvas");
            canvas.AddComponent<Canvas>();
            return PopupBuilders.BuildAll(canvas.Transform);
        });
        _sound.Host.Step();
    }

    public void Dispose() => _sound.Dispose();

    /// <summary>
    /// Finds the slot by its type, so tests do not depend on the order of the list. The first match
    /// wins, and a missing slot throws with the type's name instead of passing on a null.
    /// </summary>
    private T Slot<T>(List<SettingBase> list)
        where T : SettingBase
    {
        foreach (SettingBase s in list)
        {
            if (s is T t)
            {
                return t;
            }
        }

        throw new InvalidOperationException("no " + typeof(T).Name);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void Showing_the_settings_draws_each_switch_from_the_stored_state(bool music, bool sound, bool vibration)
    {
        // The states are set before Show because the icons are drawn from them when the popup
        // opens.
        Set(music, SoundManager.MusicOn, SoundManager.MusicOff);
        Set(sound, SoundManager.SoundOn, SoundManager.SoundOff);
        Set(vibration, SoundManager.VibrationOn, SoundManager.VibrationOff);

        _popups.Settings.Show();

        List<SettingBase> list = _popups.Settings.SettingList;
        Assert.Equal(music ? "Check" : "Cross", Slot<SettingMusicSlot>(list).Icon.Sprite);
        Assert.Equal(sound ? "Check" : "Cross", Slot<SettingSoundSlot>(list).Icon.Sprite);
        Assert.Equal(vibration ? "Check" : "Cross", Slot<SettingVibrationSlot>(list).Icon.Sprite);
    }

    [Fact]
    public void Each_switch_flips_its_own_setting_through_the_sound_manager()
    {
        // The mixed start, two on and one off, makes a click that reaches the wrong setting
        // visible.
        SoundManager.MusicOn();
        SoundManager.SoundOn();
        SoundManager.VibrationOff();
        _popups.Settings.Show();
        List<SettingBase> list = _popups.Settings.SettingList;

        Assert.True(PointerDispatch.Click(Slot<SettingSoundSlot>(list).GameObject));
        Assert.False(SoundManager.IsSoundOn);
        Assert.True(SoundManager.IsMusicOn);
        Assert.Equal("Cross", Slot<SettingSoundSlot>(list).Icon.Sprite);

        Assert.True(PointerDispatch.Click(Slot<SettingVibrationSlot>(list).GameObject));
        Assert.True(SoundManager.IsVibrationOn);
        // Sound was switched off above and must stay off, which shows that the vibration click
        // touches only its own setting.
        Assert.False(SoundManager.IsSoundOn);

        Assert.True(PointerDispatch.Click(Slot<SettingSoundSlot>(list).GameObject));
        Assert.True(SoundManager.IsSoundOn);
        Assert.Equal("Check", Slot<SettingSoundSlot>(list).Icon.Sprite);
    }

    [Fact]
    public void Music_off_stops_it_and_on_in_the_menu_plays_the_menu_music()
    {
        SoundManager.MusicOn();
        // The menu track is started first so that switching off has something to stop.
        _sound.Manager!.PlayMusic("mfx_home");
        _popups.Settings.Show();
        SettingMusicSlot music = Slot<SettingMusicSlot>(_popups.Settings.SettingList);

        music.OnClick();
        Assert.False(SoundManager.IsMusicOn);
        Assert.False(_sound.Manager.IsMusicPlay("mfx_home"));
        Assert.Equal("Cross", music.Icon.Sprite);

        music.OnClick();
        Assert.True(SoundManager.IsMusicOn);
        Assert.True(_sound.Manager.IsMusicPlay("mfx_home"));
    }

    [Fact]
    public void Music_on_in_a_level_leaves_the_music_to_the_level()
    {
        SoundManager.MusicOff();
        // The slot comes from the pause popup, and its GamePlay type is what separates it from the
        // menu's switch: turning music on stores the setting but must not start the menu track.
        SettingMusicSlot music = Slot<SettingMusicSlot>(_popups.Pause.SettingList);
        Assert.Equal(GameEnum.SceneType.GamePlay, music.Type);

        music.OnClick();

        Assert.True(SoundManager.IsMusicOn);
        Assert.False(_sound.Manager!.IsMusicPlay("mfx_home"));
    }

    private static void Set(bool on, Action turnOn, Action turnOff)
    {
        if (on)
        {
            turnOn();
        }
        else
        {
            turnOff();
        }
    }
}
