/*
 * Covers how a player name is suggested, tidied, stored and drawn, in both the name popup and the
 * settings. Tests write into the input's Text, call the confirm handler directly and read the
 * result from the game data.
 */
using Engine.Preferences;
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupNameTests : IDisposable
{
    private readonly PopupScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private PopupInputName Input => _scene.Popups.InputName;

    [Fact]
    public void The_suggested_name_is_player_and_four_digits_from_1000_to_9998()
    {
        // The suggestion varies between openings, so 200 samples are taken; name[6..] skips the
        // six letters of "Player" to reach the number.
        for (int i = 0; i < 200; i++)
        {
            Input.Show();
            string name = Input.InputName.Text;
            Assert.Matches("^Player[0-9]{4}$", name);
            Assert.InRange(int.Parse(name[6..], System.Globalization.CultureInfo.InvariantCulture), 1000, 9998);
            Assert.Equal(name, Input.CurrentName);
        }
    }

    /// <summary>
    /// A null expectation means that the entry is blank after tidying and the suggestion is kept.
    /// The tagged name is not stripped of its markup, only cut from 20 characters to 16.
    /// </summary>
    [Theory]
    [InlineData("  Mia  ", "Mia")]
    [InlineData("<size=200>Big</size>", "<size=200>Big</s")]
    [InlineData("", null)]
    [InlineData(" \t ", null)]
    public void Confirming_keeps_the_tidied_name_or_the_suggestion_and_marks_it_set(string typed, string? expected)
    {
        Assert.False(PopupInputName.IsSetName);
        Input.Show();
        string suggested = Input.CurrentName;
        Input.InputName.Text = typed;

        Input.OnClickConfirm();

        Assert.Equal(expected ?? suggested, GameModels.GetData().PlayerName);
        Assert.True(PopupInputName.IsSetName);
        Assert.Equal(1, Prefs.GetInt(PopupInputName.SetNameKey));
        // Loads from the store itself, so the flag must have been written out and not merely set
        // in memory.
        Assert.Equal(1, Prefs.Store.Load().Ints[PopupInputName.SetNameKey]);
        Assert.False(Input.PopupBase.IsShow);
    }

    [Fact]
    public void Names_are_drawn_as_plain_text()
    {
        Input.Show();
        Input.InputName.Text = "<color=#FF0000>Red</color>";
        _scene.Step();

        Assert.False(Input.InputName.TextComponent!.RichText);
        Assert.False(_scene.Popups.Settings.InputName.TextComponent!.RichText);
        Assert.Equal(PlayerNameRules.MaxLength, Input.InputName.CharacterLimit);
    }

    [Fact]
    public void Settings_keep_a_tidied_name_and_an_empty_entry_keeps_the_old_name()
    {
        PopupSettings settings = _scene.Popups.Settings;
        GameModels.SetName("Old");
        settings.Show();
        Assert.Equal("Old", settings.InputName.Text);

        // The outer spaces are trimmed and the NUL inside is dropped without leaving a gap, giving
        // "NewName".
        settings.InputName.Text = "  New\u0000Name  ";
        settings.OnClickChangeName();
        Assert.Equal("NewName", GameModels.GetData().PlayerName);
        Assert.Equal("NewName", settings.InputName.Text);

        settings.InputName.Text = "   ";
        settings.OnClickChangeName();
        Assert.Equal("NewName", GameModels.GetData().PlayerName);
    }
}
