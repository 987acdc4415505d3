/*
 * Builds the game's clips in code, puts them into the engine's clip library, and gives scenes and
 * pools what they need to play them. Build composes each SynthSpec from small helpers for notes,
 * voices, layers and looping tunes, and Table keeps the finished list in a static field.
 * RegisterClips has to run before FillTables, because FillTables turns enum values into names
 * through ClipName and looks those names up in the library, not in Table. A name that is absent
 * there gives a logged error and a row without a clip.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Tavrik;

/// <summary>
/// The game's sounds and music as synthesis data: every clip name that the sound shortcuts and the extra modes'
/// tables use. <see cref="RegisterClips"/> puts them in the engine's clip library once per run; a WAV file of the
/// same name in the assets' audio folder replaces a synthesised one.
/// </summary>
public static class GameAudio
{
    private const string LogTag = nameof(GameAudio);

    /// <summary>
    /// These envelopes are shared, so changing one alters every clip that uses it. Click is the
    /// shortest, for ticks, knocks and thuds, where a longer one would blur the attack.
    /// </summary>
    private static readonly Envelope Click = new(0.001f, 0.02f, 0f, 0.01f);
    private static readonly Envelope Soft = new(0.01f, 0.08f, 0.6f, 0.08f);
    /// <summary>
    /// Lets the last note of a jingle ring out, as in Purchase or ClaimItem; Tune also picks it for
    /// sine melodies.
    /// </summary>
    private static readonly Envelope Bell = new(0.002f, 0.4f, 0f, 0.05f);
    private static readonly Envelope Lead = new(0.01f, 0.1f, 0.55f, 0.06f);
    private static readonly Envelope Bass = new(0.005f, 0.15f, 0.5f, 0.05f);
    /// <summary>
    /// The slowest to start of the six, used for held notes under something else: the chord in Win,
    /// the low note in Lose and triangle basses.
    /// </summary>
    private static readonly Envelope Pad = new(0.08f, 0.2f, 0.7f, 0.2f);

    /// <summary>
    /// Filled on the first read of Table, not by an initialiser, so Build runs only after the
    /// envelope fields above have their values.
    /// </summary>
    private static IReadOnlyList<SynthSpec>? _table;

    /// <summary>Every clip of the game, sounds first, then the looping tracks.</summary>
    public static IReadOnlyList<SynthSpec> Table => _table ??= Build();

    /// <summary>Registers the game's clips with the engine; a clip already there (or already loaded from a file) is kept.</summary>
    public static void RegisterClips()
    {
        IReadOnlyList<SynthSpec> table = Table;
        for (int i = 0; i < table.Count; i++)
        {
            // The check keeps a clip that is already there, which is how a WAV file wins over the
            // synthesised one; it also makes a second call harmless.
            if (!AudioClips.Exists(table[i].Name))
            {
                AudioClips.Register(table[i]);
            }
        }
    }

    /// <summary>The clip name behind a sound of the extra modes.</summary>
    public static string ClipName(SoundType type) => type switch
    {
        SoundType.ButtonClick => SoundNames.ButtonLow,
        SoundType.BabyCry => SoundNames.BabyCry,
        SoundType.FootStep => SoundNames.FootStep,
        SoundType.Countdown => SoundNames.Countdown,
        SoundType.HunterSmile => SoundNames.HunterSmile,
        SoundType.Go => SoundNames.Go,
        SoundType.ChooseMode => SoundNames.ChooseMode,
        SoundType.Lose => SoundNames.Lose,
        SoundType.Win => SoundNames.Win,
        SoundType.FindPropEffector => SoundNames.FindProp,
        SoundType.ManDeath => SoundNames.Death,
        SoundType.ClaimItem => SoundNames.ClaimItem,
        _ => SoundNames.ButtonLow,
    };

    /// <summary>The clip name behind a track of the extra modes.</summary>
    public static string ClipName(MusicType type) => type == MusicType.Crocodile ? SoundNames.MusicCrocodile : SoundNames.MusicPropHunt;

    /// <summary>Fills a scene's sound table with one row per sound and track type, from the registered clips.</summary>
    public static void FillTables(SoundContext context)
    {
        // Checked before anything is cleared or looked up, so a null context fails here by name.
        ArgumentNullException.ThrowIfNull(context);
        // Both lists are emptied first, so filling the same context again replaces its rows
        // instead of doubling them.
        context.SoundList.Clear();
        context.MusicList.Clear();
        // Walks the enum itself, so a new SoundType gets a row with no change here; until ClipName
        // has an arm for it, that row plays the ButtonLow clip.
        foreach (SoundType type in Enum.GetValues<SoundType>())
        {
            // The row is added even when Clip returns null, so each sound type has its row and the
            // reader of the list must expect an empty clip.
            context.SoundList.Add(new SoundAction { Type = type, Clip = Clip(ClipName(type)) });
        }

        foreach (MusicType type in Enum.GetValues<MusicType>())
        {
            // ClipName knows only two tracks: Crocodile has its own, and any other MusicType,
            // including one added later, gets the prop-hunt music.
            context.MusicList.Add(new MusicAction { Type = type, Clip = Clip(ClipName(type)) });
        }
    }

    /// <summary>The "sound_pool" template of the "Pool_Sound" pool: an object with one audio source.</summary>
    public static Template SoundPoolTemplate() => new(SoundManager.SoundPoolName, static () =>
    {
        // Runs anew for each object the template makes, so no two share a source. No clip is set
        // on the source here.
        var go = new GameObject(SoundManager.SoundPoolName);
        go.AddComponent<AudioSource>();
        return go;
    });

    private static AudioClip? Clip(string name)
    {
        // Looks in the engine's library only; an entry in Table does not count until RegisterClips
        // has passed it on.
        AudioClip? clip = AudioClips.Get(name);
        if (clip == null)
        {
            Log.Error(LogTag, "clip " + name + " is not registered; call GameAudio.RegisterClips at start");
        }

        // Null goes back to the caller after the log entry, so one absent clip does not stop the
        // other rows from being filled.
        return clip;
    }

    /// <summary>
    /// Pitch is a MIDI note number, where 1 is a semitone and 12 an octave. No slide is null, not
    /// 0, because 0 is itself a valid note number.
    /// </summary>
    private static SynthNote M(Waveform wave, float midi, float length, float volume, Envelope envelope, float? slideTo = null) =>
        SynthNote.Midi(wave, midi, length, volume, envelope, slideTo);

    /// <summary>
    /// Pitch is in hertz, and slideTo is the frequency to arrive at, not an offset: 660 with
    /// slideTo 520 falls by 140. Notes of steady pitch leave it at 0.
    /// </summary>
    private static SynthNote Hz(Waveform wave, float hz, float length, float volume, Envelope envelope, float slideTo = 0f) =>
        new(wave, hz, length, volume, envelope, slideTo);

    /// <summary>
    /// Notes inside one voice follow each other, while voices of one clip overlap. The start comes
    /// first here so that it stays readable ahead of a long list of notes.
    /// </summary>
    private static SynthVoice V(float start, params SynthNote[] notes) => new(notes, start);

    /// <summary>
    /// For one-shot sounds of several voices; unlike Tune it passes neither a tempo nor the loop
    /// flag.
    /// </summary>
    private static SynthSpec Layers(string name, params SynthVoice[] voices) => new(name, voices);

    private static SynthSpec Tune(string name, float tempo, Waveform leadWave, string melody, Waveform bassWave, string bass, SynthVoice? extra = null)
    {
        // The waveform decides the envelope: a sine lead rings like a bell and others are held,
        // while a triangle bass swells as a pad and others are plucked shorter. The bass is set
        // slightly quieter than the lead, 0.2 against 0.22.
        var voices = new List<SynthVoice>
        {
            SynthVoice.Parse(melody, leadWave, 0.22f, leadWave == Waveform.Sine ? Bell : Lead),
            SynthVoice.Parse(bass, bassWave, 0.2f, bassWave == Waveform.Triangle ? Pad : Bass),
        };
        // Tracks without a hat part, such as MusicMap(2), leave extra null; a null must not get
        // into the voice list.
        if (extra != null)
        {
            voices.Add(extra);
        }

        // Lengths in the note texts are in beats, so the tempo alone sets the speed and all voices
        // stay in step when it changes.
        return new SynthSpec(name, voices, tempo, Loop: true);
    }

    // A steady off-beat tick under a tune, in beats.
    private static SynthVoice Hats(int beats, float volume)
    {
        // Two half-beat steps for each beat: 16 beats give 32 steps of 0.5, which is 16 beats
        // again, as long as the melody and bass.
        var notes = new SynthNote[beats * 2];
        for (int i = 0; i < notes.Length; i++)
        {
            // Even steps fall on the beat and are rests; odd ones tick halfway to the next. With 2
            // beats the steps are rest, tick, rest, tick, so ticks sound at 0.5 and 1.5.
            notes[i] = i % 2 == 1 ? Hz(Waveform.Noise, 0f, 0.5f, volume, Click) : SynthNote.Rest(0.5f);
        }

        return new SynthVoice(notes);
    }

    /// <summary>
    /// Plays a rising major chord: root, 4, 7 and 12 semitones up, the last note longer and
    /// ringing. Root 79, for example, gives 79, 83, 86 and 91. Volume is chosen per waveform by the
    /// caller; the square and saw calls use lower values than the sine and triangle ones.
    /// </summary>
    private static SynthSpec Choose(string name, Waveform wave, float root, float volume) => SynthSpec.Sound(
        name,
        M(wave, root, 0.08f, volume, Soft),
        M(wave, root + 4, 0.08f, volume, Soft),
        M(wave, root + 7, 0.08f, volume, Soft),
        M(wave, root + 12, 0.3f, volume, Bell));

    /// <summary>
    /// Every name that ClipName can return needs an entry here, or FillTables logs an error for it
    /// unless a file supplies the clip. A name should occur once, since RegisterClips skips a name
    /// that already exists and the later entry would go unused.
    /// </summary>
    private static List<SynthSpec> Build()
    {
        // Start offsets in layered sounds are sums of the note lengths before them, so change both
        // together. In Win three notes of 0.12 come first, so the chord enters at 0.36 with the
        // last note; in Lose three notes of 0.25 put the low note at 0.75. In BlueScream0 the
        // scream lasts 0.3 + 0.5 = 0.8, the length of its noise layer.
        var t = new List<SynthSpec>
        {
            // Interface.
            SynthSpec.Sound(SoundNames.ButtonLow, Hz(Waveform.Sine, 660f, 0.06f, 0.5f, Click, 520f)),
            SynthSpec.Sound(SoundNames.ButtonHigh, Hz(Waveform.Sine, 1040f, 0.06f, 0.45f, Click, 1250f)),
            SynthSpec.Sound(SoundNames.Purchase, M(Waveform.Square, 83, 0.07f, 0.25f, Soft), M(Waveform.Square, 88, 0.3f, 0.25f, Bell)),
            SynthSpec.Sound(SoundNames.Open, Hz(Waveform.Sine, 400f, 0.15f, 0.4f, Soft, 800f)),
            SynthSpec.Sound(SoundNames.Close, Hz(Waveform.Sine, 800f, 0.15f, 0.4f, Soft, 400f)),
            SynthSpec.Sound(
                SoundNames.RewardShow,
                M(Waveform.Triangle, 72, 0.08f, 0.4f, Soft),
                M(Waveform.Triangle, 76, 0.08f, 0.4f, Soft),
                M(Waveform.Triangle, 79, 0.08f, 0.4f, Soft),
                M(Waveform.Triangle, 84, 0.4f, 0.4f, Bell)),

            // End of level and timers.
            Layers(
                SoundNames.Win,
                V(0f, M(Waveform.Square, 72, 0.12f, 0.2f, Soft), M(Waveform.Square, 76, 0.12f, 0.2f, Soft), M(Waveform.Square, 79, 0.12f, 0.2f, Soft), M(Waveform.Square, 84, 0.6f, 0.2f, Lead)),
                V(0.36f, M(Waveform.Triangle, 64, 0.6f, 0.25f, Pad)),
                V(0.36f, M(Waveform.Triangle, 67, 0.6f, 0.2f, Pad))),
            Layers(
                SoundNames.Lose,
                V(0f, M(Waveform.Triangle, 67, 0.25f, 0.35f, Soft), M(Waveform.Triangle, 66, 0.25f, 0.35f, Soft), M(Waveform.Triangle, 65, 0.25f, 0.35f, Soft), M(Waveform.Triangle, 64, 0.7f, 0.35f, Soft, 60)),
                V(0.75f, M(Waveform.Sine, 40, 0.7f, 0.3f, Pad))),
            SynthSpec.Sound(
                SoundNames.Timeup,
                M(Waveform.Square, 81, 0.12f, 0.2f, Soft),
                SynthNote.Rest(0.08f),
                M(Waveform.Square, 81, 0.12f, 0.2f, Soft),
                SynthNote.Rest(0.08f),
                M(Waveform.Square, 77, 0.4f, 0.2f, Lead)),
            SynthSpec.Sound(SoundNames.Tick, Hz(Waveform.Triangle, 1500f, 0.04f, 0.35f, Click)),
            SynthSpec.Sound(SoundNames.Countdown, M(Waveform.Sine, 81, 0.15f, 0.45f, Bell)),
            Layers(
                SoundNames.Go,
                V(0f, M(Waveform.Square, 84, 0.45f, 0.2f, Lead)),
                V(0f, M(Waveform.Triangle, 88, 0.45f, 0.25f, Lead))),

            // Items and doors.
            SynthSpec.Sound(SoundNames.ClaimItem, M(Waveform.Square, 88, 0.06f, 0.22f, Soft), M(Waveform.Square, 95, 0.25f, 0.22f, Bell)),
            Layers(
                SoundNames.PutItem,
                V(0f, Hz(Waveform.Noise, 3000f, 0.22f, 0.2f, Soft, 600f)),
                V(0.18f, Hz(Waveform.Sine, 180f, 0.14f, 0.5f, Click, 90f))),
            Layers(
                SoundNames.DoorOpen,
                V(0f, Hz(Waveform.Saw, 110f, 0.45f, 0.15f, Soft, 170f)),
                V(0f, Hz(Waveform.Noise, 500f, 0.12f, 0.12f, Click))),

            // Steps, catches and deaths.
            Layers(
                SoundNames.FootStep,
                V(0f, Hz(Waveform.Noise, 2000f, 0.05f, 0.18f, Click)),
                V(0f, Hz(Waveform.Sine, 160f, 0.06f, 0.35f, Click, 110f))),
            Layers(
                SoundNames.GreenFootstep,
                V(0f, Hz(Waveform.Sine, 90f, 0.2f, 0.6f, Click, 50f)),
                V(0f, Hz(Waveform.Noise, 400f, 0.07f, 0.2f, Click))),
            Layers(
                SoundNames.Punch,
                V(0f, Hz(Waveform.Noise, 800f, 0.08f, 0.45f, Click)),
                V(0f, Hz(Waveform.Sine, 150f, 0.12f, 0.5f, Click, 60f))),
            SynthSpec.Sound(SoundNames.Death, Hz(Waveform.Saw, 400f, 0.6f, 0.3f, Soft, 80f)),
            Layers(
                SoundNames.DeathThief,
                V(0f, Hz(Waveform.Square, 300f, 0.5f, 0.2f, Soft, 60f)),
                V(0f, Hz(Waveform.Noise, 1200f, 0.15f, 0.2f, Click))),
            SynthSpec.Sound(
                SoundNames.BabyCry,
                Hz(Waveform.Triangle, 600f, 0.25f, 0.35f, Soft, 900f),
                Hz(Waveform.Triangle, 900f, 0.35f, 0.35f, Soft, 520f),
                SynthNote.Rest(0.08f),
                Hz(Waveform.Triangle, 620f, 0.25f, 0.35f, Soft, 950f),
                Hz(Waveform.Triangle, 950f, 0.45f, 0.35f, Soft, 480f)),
            Layers(
                SoundNames.BlueScream0,
                V(0f, Hz(Waveform.Saw, 500f, 0.3f, 0.25f, Soft, 1200f), Hz(Waveform.Saw, 1200f, 0.5f, 0.25f, Soft, 700f)),
                V(0f, Hz(Waveform.Noise, 3000f, 0.8f, 0.08f, Soft))),
            Layers(
                SoundNames.BlueScream1,
                V(0f, Hz(Waveform.Square, 700f, 0.25f, 0.18f, Soft, 1500f), Hz(Waveform.Square, 1500f, 0.6f, 0.18f, Soft, 400f)),
                V(0f, Hz(Waveform.Noise, 2000f, 0.85f, 0.08f, Soft))),
            SynthSpec.Sound(
                SoundNames.HunterSmile,
                Hz(Waveform.Saw, 200f, 0.12f, 0.25f, Soft, 150f),
                SynthNote.Rest(0.06f),
                Hz(Waveform.Saw, 210f, 0.12f, 0.25f, Soft, 155f),
                SynthNote.Rest(0.06f),
                Hz(Waveform.Saw, 220f, 0.18f, 0.25f, Soft, 140f)),
            SynthSpec.Sound(
                SoundNames.Hohoho,
                M(Waveform.Triangle, 43, 0.18f, 0.45f, Soft),
                SynthNote.Rest(0.07f),
                M(Waveform.Triangle, 43, 0.18f, 0.45f, Soft),
                SynthNote.Rest(0.07f),
                M(Waveform.Triangle, 40, 0.3f, 0.45f, Soft)),

            // Wheel and modes.
            SynthSpec.Sound(
                SoundNames.BottleSpin,
                Hz(Waveform.Noise, 1500f, 0.15f, 0.15f, Soft, 4000f),
                Hz(Waveform.Noise, 4000f, 0.15f, 0.15f, Soft, 1500f),
                Hz(Waveform.Noise, 1500f, 0.15f, 0.15f, Soft, 4000f),
                Hz(Waveform.Noise, 4000f, 0.15f, 0.15f, Soft, 1500f),
                Hz(Waveform.Noise, 1500f, 0.2f, 0.12f, Soft, 3000f)),
            SynthSpec.Sound(SoundNames.ChooseMode, Hz(Waveform.Triangle, 1200f, 0.05f, 0.4f, Click)),

            // Missiles: a rising whoosh at launch, a low boom with a crackle at the blast.
            Layers(
                SoundNames.MissileLaunch,
                V(0f, Hz(Waveform.Noise, 600f, 0.35f, 0.22f, Soft, 2400f)),
                V(0f, Hz(Waveform.Saw, 180f, 0.3f, 0.08f, Soft, 420f))),
            Layers(
                SoundNames.Explosion,
                V(0f, Hz(Waveform.Noise, 900f, 0.6f, 0.35f, Bell, 120f)),
                V(0f, Hz(Waveform.Sine, 90f, 0.55f, 0.45f, Bell, 40f)),
                V(0.05f, Hz(Waveform.Noise, 2500f, 0.25f, 0.15f, Click, 800f))),
            SynthSpec.Sound(
                SoundNames.FindProp,
                M(Waveform.Sine, 91, 0.05f, 0.3f, Soft),
                M(Waveform.Sine, 95, 0.05f, 0.3f, Soft),
                M(Waveform.Sine, 98, 0.05f, 0.3f, Soft),
                M(Waveform.Sine, 103, 0.3f, 0.3f, Bell)),
            Choose(SoundNames.ChooseBaby, Waveform.Sine, 79, 0.4f),
            Choose(SoundNames.ChooseClown, Waveform.Square, 76, 0.18f),
            Choose(SoundNames.ChooseDad, Waveform.Saw, 55, 0.2f),
            Choose(SoundNames.ChooseMom, Waveform.Triangle, 72, 0.35f),
            Choose(SoundNames.ChooseUncle, Waveform.Square, 60, 0.18f),
            SynthSpec.Sound(
                SoundNames.ChoosePolice,
                Hz(Waveform.Sine, 660f, 0.2f, 0.35f, Soft, 880f),
                Hz(Waveform.Sine, 880f, 0.2f, 0.35f, Soft, 660f),
                Hz(Waveform.Sine, 660f, 0.2f, 0.35f, Soft, 880f)),
            SynthSpec.Sound(
                SoundNames.ChooseThief,
                M(Waveform.Triangle, 57, 0.12f, 0.35f, Soft),
                M(Waveform.Triangle, 60, 0.12f, 0.35f, Soft),
                M(Waveform.Triangle, 63, 0.12f, 0.35f, Soft),
                M(Waveform.Triangle, 62, 0.35f, 0.35f, Soft)),
            SynthSpec.Sound(
                SoundNames.ChooseBlob,
                Hz(Waveform.Sine, 200f, 0.15f, 0.5f, Soft, 120f),
                Hz(Waveform.Sine, 240f, 0.15f, 0.5f, Soft, 140f),
                Hz(Waveform.Sine, 180f, 0.3f, 0.5f, Soft, 90f)),
        };

        // Four bars of four beats each; every voice of a track is as long as the others so the loop joins.
        t.Add(Tune(
            SoundNames.MusicHome, 112f, Waveform.Triangle,
            "E5:0.5 G5:0.5 C6 B5:0.5 G5:0.5 A5 G5:0.5 E5:0.5 F5 E5:0.5 D5:0.5 C5 D5:0.5 E5:0.5 F5 A5:0.5 G5:0.5 F5 E5:0.5 D5:0.5 E5:0.5 G5:0.5 C5:2",
            Waveform.Sine, "C3 G3 C3 G3 F2 C3 F2 C3 D3 A2 G2 B2 C3 G2 C3 r", Hats(16, 0.04f)));
        // A token without a colon lasts one beat. The bass has eight notes of 2 beats, which makes
        // the 16 beats that the melody and Hats(16) also fill.
        t.Add(Tune(
            SoundNames.MusicMap(0), 120f, Waveform.Square,
            "G4:0.5 B4:0.5 D5:0.5 B4:0.5 C5 A4 B4:0.5 D5:0.5 G5:0.5 D5:0.5 E5 D5 C5:0.5 E5:0.5 D5:0.5 C5:0.5 B4 A4 G4:0.5 A4:0.5 B4:0.5 A4:0.5 G4:2",
            Waveform.Sine, "G2:2 D3:2 C3:2 G2:2 A2:2 D3:2 G2:2 D3:2", Hats(16, 0.035f)));
        // The square bass takes the shorter Bass envelope and moves on each beat: 16 tokens
        // without a length are 16 beats.
        t.Add(Tune(
            SoundNames.MusicMap(1), 132f, Waveform.Triangle,
            "A4:0.5 C5:0.5 E5:0.5 C5:0.5 A4:0.5 E5:0.5 D5 C5:0.5 B4:0.5 A4:0.5 B4:0.5 C5 E4 F4:0.5 A4:0.5 C5:0.5 A4:0.5 G4:0.5 B4:0.5 D5 E5:0.5 D5:0.5 C5:0.5 B4:0.5 A4:2",
            Waveform.Square, "A2 E3 A2 E3 A2 E3 A2 E3 F2 C3 G2 D3 E2 B2 A2 E3", Hats(16, 0.045f)));
        // No hats here. The sine lead and triangle bass select Bell and Pad, which gives this
        // track its soft sound; changing either waveform changes the envelope too.
        t.Add(Tune(
            SoundNames.MusicMap(2), 100f, Waveform.Sine,
            "F5 A5:0.5 G5:0.5 F5 C5 D5:0.5 E5:0.5 F5 G5:2 A5 G5:0.5 F5:0.5 E5 C5 D5:0.5 C5:0.5 A4 F4:2",
            Waveform.Triangle, "F2:2 C3:2 Bb2:2 C3:2 F2:2 A2:2 Bb2:2 C3:2"));
        // The bass ends on r, a rest that fills the sixteenth beat. Without it the bass would be
        // 15 beats long and fall short of the melody.
        t.Add(Tune(
            SoundNames.MusicMap(3), 140f, Waveform.Square,
            "D5:0.5 F#5:0.5 A5:0.5 F#5:0.5 D5:0.5 F#5:0.5 A5 B5:0.5 A5:0.5 G5:0.5 F#5:0.5 E5:2 C#5:0.5 E5:0.5 A5:0.5 E5:0.5 G5:0.5 F#5:0.5 E5 D5:0.5 E5:0.5 F#5:0.5 E5:0.5 D5:2",
            Waveform.Sine, "D3 A2 D3 A2 G2 D3 G2 D3 A2 E3 A2 E3 D3 A2 D3 r", Hats(16, 0.04f)));
        // The slowest track, also without hats. Its long bass notes add up as 4 + 4 + 4 + 2 + 2 =
        // 16 beats.
        t.Add(Tune(
            SoundNames.MusicMap(4), 90f, Waveform.Sine,
            "E5:0.5 B5:0.5 G5:0.5 B5:0.5 E6 D6 C6:0.5 B5:0.5 A5:0.5 G5:0.5 F#5:2 G5:0.5 B5:0.5 D6:0.5 B5:0.5 C6 A5 B5:0.5 A5:0.5 G5:0.5 F#5:0.5 E5:2",
            Waveform.Triangle, "E2:4 C3:4 G2:4 B2:2 E2:2"));
        // Lead and bass are both sine, yet they differ in envelope: Bell for the lead, Bass for
        // the other. The hats are the loudest of the tracks, at 0.06.
        t.Add(Tune(
            SoundNames.MusicXmas, 130f, Waveform.Sine,
            "D5:0.5 G5:0.5 G5:0.5 A5:0.5 B5 G5 E5:0.5 C6:0.5 C6:0.5 B5:0.5 A5:2 F#5:0.5 A5:0.5 D6:0.5 C6:0.5 B5 A5 G5:0.5 B5:0.5 A5:0.5 F#5:0.5 G5:2",
            Waveform.Sine, "G2 D3 G2 D3 C3 G3 C3 G3 D3 A3 D3 A3 G2 D3 G2 r", Hats(16, 0.06f)));
        // The bass jumps an octave every half beat, eight notes to a bar. Its text is joined from
        // two strings, and the space ending the first keeps the last token of one apart from the
        // first of the next.
        t.Add(Tune(
            SoundNames.MusicPropHunt, 128f, Waveform.Square,
            "E5:0.5 E5:0.5 G5:0.5 E5:0.5 A5:0.5 G5:0.5 E5 D5:0.5 D5:0.5 F#5:0.5 D5:0.5 G5:0.5 F#5:0.5 D5 C5:0.5 E5:0.5 G5:0.5 C6:0.5 B5 G5 A5:0.5 G5:0.5 F#5:0.5 D#5:0.5 E5:2",
            Waveform.Square,
            "E2:0.5 E3:0.5 E2:0.5 E3:0.5 E2:0.5 E3:0.5 E2:0.5 E3:0.5 D2:0.5 D3:0.5 D2:0.5 D3:0.5 D2:0.5 D3:0.5 D2:0.5 D3:0.5 "
            + "C2:0.5 C3:0.5 C2:0.5 C3:0.5 C2:0.5 C3:0.5 C2:0.5 C3:0.5 B1:0.5 B2:0.5 B1:0.5 B2:0.5 B1:0.5 B2:0.5 B1:0.5 B2:0.5",
            Hats(16, 0.05f)));
        // Each bass bar has the same pattern of 1.5 + 0.5 + 1 + 1 = 4 beats, moved to a new root
        // four times; that rhythm carries the track without hats.
        t.Add(Tune(
            SoundNames.MusicCrocodile, 104f, Waveform.Triangle,
            "D5 F5:0.5 E5:0.5 D5 A4 Bb4:0.5 C5:0.5 D5:0.5 C5:0.5 A4:2 G4:0.5 Bb4:0.5 D5 C5:0.5 A4:0.5 F4 E4:0.5 G4:0.5 A4:0.5 C#5:0.5 D5:2",
            Waveform.Saw, "D2:1.5 D2:0.5 A2 D2 Bb1:1.5 Bb1:0.5 F2 Bb1 G1:1.5 G1:0.5 D2 G1 A1:1.5 A1:0.5 C#2 A1"));
        // Table stores this list and hands the same one to each later caller, so the clips are
        // composed once.
        return t;
    }
}
