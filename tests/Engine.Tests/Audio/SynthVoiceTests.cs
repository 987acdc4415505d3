/*
 * Checks how SynthVoice turns note names into MIDI numbers and melody text into timed notes. A
 * TestHost surrounds each test, and the parsing tests count logged errors to tell clean input from
 * repaired input.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Testing;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class SynthVoiceTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Octaves are 12 apart with C-1 at 0, so Bb2 is 12 * 3 + 10 = 46. Lower-case letters are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("c5", 72)]
    [InlineData("C-1", 0)]
    public void Note_names_read_as_midi_numbers(string name, int midi)
    {
        Assert.True(SynthVoice.TryParseMidi(name, out int got));
        Assert.Equal(midi, got);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("C#x")]
    public void Bad_note_names_are_refused(string name) => Assert.False(SynthVoice.TryParseMidi(name, out _));

    [Fact]
    public void Melody_text_gives_notes_rests_and_lengths()
    {
        // A token is a name with an optional length after the colon. G4 has none and gets 1, so
        // the total is 0.5 + 2 + 1 = 3.5.
        SynthVoice v = SynthVoice.Parse("C4:0.5 r:2 G4", Waveform.Square, 0.4f, Envelope.Default);

        Assert.Equal(3, v.Notes.Count);
        Assert.Equal(SynthNote.MidiToFrequency(60), v.Notes[0].Frequency, 3);
        Assert.Equal(0.5f, v.Notes[0].Length);
        Assert.True(v.Notes[1].IsRest);
        Assert.Equal(2f, v.Notes[1].Length);
        Assert.Equal(1f, v.Notes[2].Length);
        Assert.Equal(3.5f, v.Length);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_bad_token_is_logged_and_kept_as_a_rest_so_the_phrase_stays_in_time()
    {
        // X9 loses its pitch but keeps its length of 2, while E4 keeps its pitch and falls back to
        // length 1. Each logs one error.
        SynthVoice v = SynthVoice.Parse("C4 X9:2 E4:zz", Waveform.Sine, 0.4f, Envelope.Default);

        Assert.Equal(3, v.Notes.Count);
        Assert.True(v.Notes[1].IsRest);
        Assert.Equal(2f, v.Notes[1].Length);
        Assert.Equal(1f, v.Notes[2].Length);
        Assert.False(v.Notes[2].IsRest);
        Assert.Equal(2, Log.ErrorCount);
    }
}
