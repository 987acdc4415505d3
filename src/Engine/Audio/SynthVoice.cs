using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// A line of notes played one after another, from <see cref="Start"/> (seconds, or beats with a tempo).
/// Chords are several voices of one clip sounding together.
/// </summary>
public sealed class SynthVoice
{
    public SynthVoice(IReadOnlyList<SynthNote> notes, float start = 0f)
    {
        ArgumentNullException.ThrowIfNull(notes);
        Notes = notes;
        Start = start > 0f ? start : 0f;
    }

    public IReadOnlyList<SynthNote> Notes { get; }

    public float Start { get; }

    /// <summary>Length of the voice from its start, in its own units.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < Notes.Count; i++)
            {
                sum += MathF.Max(Notes[i].Length, 0f);
            }

            return sum;
        }
    }

    /// <summary>
    /// A melody written as text: notes such as "C4", "F#3", "Bb2" or "r" (rest), each optionally followed by
    /// ":length" (default 1), separated by spaces. "C4:0.5 E4:0.5 G4 r:2". A token that cannot be read is
    /// logged and kept as a rest of its length, so the rest of the phrase stays in time.
    /// </summary>
    public static SynthVoice Parse(string melody, Waveform wave, float volume, Envelope envelope, float start = 0f)
    {
        ArgumentNullException.ThrowIfNull(melody);
        var notes = new List<SynthNote>();
        string[] tokens = melody.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (string token in tokens)
        {
            string pitch = token;
            float length = 1f;
            int colon = token.IndexOf(':', StringComparison.Ordinal);
            if (colon >= 0)
            {
                pitch = token[..colon];
                if (!float.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out length) || !(length > 0f))
                {
                    Log.Error(nameof(SynthVoice), "bad length in note '" + token + "' of melody '" + melody + "'; one beat used");
                    length = 1f;
                }
            }

            if (pitch is "r" or "R" or "-")
            {
                notes.Add(SynthNote.Rest(length));
            }
            else if (TryParseMidi(pitch, out int midi))
            {
                notes.Add(SynthNote.Midi(wave, midi, length, volume, envelope));
            }
            else
            {
                Log.Error(nameof(SynthVoice), "unknown note '" + token + "' in melody '" + melody + "'; played as a rest");
                notes.Add(SynthNote.Rest(length));
            }
        }

        return new SynthVoice(notes, start);
    }

    /// <summary>Reads "C4", "F#3", "Bb2" (scientific pitch, C4 = MIDI 60).</summary>
    public static bool TryParseMidi(string name, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0)
        {
            return false;
        }

        int i = 1;
        if (i < name.Length && name[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (i < name.Length && name[i] == 'b')
        {
            semitone--;
            i++;
        }

        if (i >= name.Length || !int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)
            || octave < -1 || octave > 9)
        {
            return false;
        }

        midi = ((octave + 1) * 12) + semitone;
        return midi is >= 0 and <= 127;
    }
}
