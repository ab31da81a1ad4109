/*
 * Turns a resource path into a synthesised sound, using tables of recipes and a few path patterns
 * instead of recorded files. Register gives the resource system one loader per path; when a loader
 * runs, it calls Make, which takes samples already waiting in the prepared dictionary or has
 * Synthesize find and run the recipe. PrepareAll is an optional head start that can fill the same
 * dictionary from another thread, so that dictionary is the meeting point between the two. Samples
 * stay in an AudioSynth until Make calls ToClip, which keeps clip creation out of the background
 * work. Paths drives both Register and PrepareAll, so a sound missing from it is neither
 * registered nor prepared, even if Synthesize could make it.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using static Wagmoor.Content.Audio.SynthVoice;

namespace Wagmoor.Content.Audio;

/// <summary>
/// The game's sounds, each made in code by the synthesiser and registered under its resource
/// path: every clip the game plays by path ("Audio/Short_Bark", "Audio/Human_Voice/Gift",
/// "Audio/Cat_0") and one clip per typed source of the audio controller, under
/// <see cref="SourcePath"/> ("Audio/Sources/ParkBg"). A clip is made on its first load and kept,
/// so registering costs next to nothing; the same recipe makes the same samples on every run.
/// One-shots last at most a few seconds; backgrounds are short loops that repeat seamlessly.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// SourcePath appends the enum name directly to this prefix, so the trailing slash has to stay.
    /// Synthesize tests for the same prefix to recognise a typed source, which keeps building a
    /// path and reading it back in step.
    /// </summary>
    public const string SourcesFolder = "Audio/Sources/";

    // Samples synthesised ahead by PrepareAll, each taken by the first Make of its path.
    private static readonly ConcurrentDictionary<string, AudioSynth> prepared = new(StringComparer.Ordinal);

    /// <summary>
    /// Each key is the complete resource path, matched exactly and with regard to case; adding an
    /// entry is enough to have it registered and prepared. Seconds sets the length of the synth,
    /// and the times in a recipe count from the clip's start, so both must be changed together. For
    /// example, the second bark of Dog_Happy_Bark starts at 0.22 s and its longest layer lasts 0.16
    /// s, ending at 0.38 s of the 0.5 s clip. A path written twice here would not fail: the later
    /// entry replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<string, (float Seconds, Action<AudioSynth> Make)> OneShots = new(StringComparer.Ordinal)
    {
        // The dog.
        ["Audio/Short_Bark"] = (0.35f, s => s.Bark(0f, 520f)),
        ["Audio/Dog_Happy_Bark"] = (0.5f, s => s.Bark(0f, 640f, 0.55f, 2).Bark(0.22f, 720f, 0.55f, 3)),
        ["Audio/Dog_Anger"] = (0.8f, s => s.Growl(0f, 0.45f, 0.45f).Bark(0.45f, 420f, 0.65f, 4)),
        ["Audio/Dog_Aggression"] = (1f, s => s.Growl(0f, 0.5f, 0.55f, 6).Bark(0.5f, 400f, 0.7f, 5).Bark(0.75f, 380f, 0.6f, 6)),
        ["Audio/Dog_Scared_Growl"] = (1f, s => s.Growl(0f, 0.9f, 0.4f, 7).Chirp(0.3f, 0.5f, 700f, 500f, 0.15f, SynthWave.Sine, 0.6f)),
        ["Audio/Dog_Whimper"] = (0.9f, s => s.Chirp(0f, 0.35f, 900f, 620f, 0.35f, SynthWave.Sine, 0.6f).Chirp(0.42f, 0.42f, 860f, 560f, 0.3f, SynthWave.Sine, 0.7f)),
        ["Audio/Puppy_Cry"] = (1f, s => s.Chirp(0f, 0.28f, 1150f, 820f, 0.35f, SynthWave.Triangle).Chirp(0.32f, 0.28f, 1200f, 850f, 0.35f, SynthWave.Triangle).Chirp(0.64f, 0.32f, 1100f, 700f, 0.3f, SynthWave.Triangle)),
        ["Audio/Dog_Failure"] = (1.1f, s => s.Notes(0f, 0.35f, SynthWave.Triangle, (392f, 0.25f), (370f, 0.25f), (349f, 0.25f), (262f, 0.35f))),
        ["Audio/Dog_Approach"] = (0.9f, s => s.Thump(0f, 0.4f, 1).Thump(0.2f, 0.35f, 2).Thump(0.4f, 0.4f, 3).Thump(0.6f, 0.35f, 4)),
        ["Audio/Dog_Collision"] = (0.5f, s => s.Thump(0f, 0.65f, 5).Chirp(0.02f, 0.2f, 600f, 300f, 0.2f, SynthWave.Square, 0.7f)),
        ["Audio/Dog_Eating"] = (1f, s => s.Noise(0f, 0.08f, 0.4f, 0.6f, 1).Noise(0.2f, 0.08f, 0.4f, 0.55f, 2).Noise(0.4f, 0.08f, 0.45f, 0.6f, 3).Noise(0.6f, 0.08f, 0.4f, 0.5f, 4).Noise(0.8f, 0.08f, 0.35f, 0.6f, 5)),
        ["Audio/Dog_Fart"] = (0.7f, s => s.Chirp(0f, 0.55f, 130f, 70f, 0.5f, SynthWave.Saw, 0.4f).Chirp(0f, 0.55f, 137f, 74f, 0.3f, SynthWave.Square, 0.4f).Noise(0f, 0.5f, 0.25f, 0.15f, 8)),
        ["Audio/Dog_Jump"] = (0.4f, s => s.Chirp(0f, 0.3f, 300f, 900f, 0.4f, SynthWave.Square, 0.5f)),
        ["Audio/Dog_Kiss"] = (0.35f, s => s.Noise(0f, 0.04f, 0.5f, 0.9f, 3).Chirp(0.03f, 0.15f, 1500f, 2600f, 0.3f, SynthWave.Sine, 0.8f)),
        ["Audio/Jump"] = (0.45f, s => s.Chirp(0f, 0.35f, 250f, 800f, 0.4f, SynthWave.Square, 0.5f)),

        // Rewards and the interface.
        ["Audio/Purchased"] = (0.6f, s => s.Tone(0f, 0.22f, E6, 0.35f).Tone(0.12f, 0.45f, B6, 0.35f, SynthWave.Sine, 0.8f)),
        ["Audio/Achievement_01"] = (1.2f, s => s.Notes(0f, 0.3f, SynthWave.Square, (C5, 0.12f), (E5, 0.12f), (G5, 0.12f), (C6, 0.45f)).Sparkle(0.4f, 0.6f, 8, 0.15f)),
        ["Audio/Award"] = (1.1f, s => s.Notes(0f, 0.3f, SynthWave.Triangle, (G4, 0.12f), (C5, 0.12f), (E5, 0.12f), (G5, 0.5f)).Sparkle(0.35f, 0.6f, 6, 0.15f, 5)),
        ["Audio/Level_Complete"] = (1.8f, s => s.Notes(0f, 0.32f, SynthWave.Square, (C5, 0.15f), (C5, 0.1f), (G5, 0.15f), (E5, 0.15f), (G5, 0.15f), (C6, 0.7f)).Notes(0.6f, 0.2f, SynthWave.Sine, (C4, 0.4f), (G4, 0.7f)).Sparkle(0.9f, 0.8f, 10, 0.12f)),
        ["Audio/Level_Complete_Glitter"] = (1.2f, s => s.Sparkle(0f, 1f, 16, 0.2f, 7)),
        ["Audio/Confetti"] = (1f, s => s.Noise(0f, 0.06f, 0.45f, 0.8f, 9).Thump(0f, 0.35f, 9).Sparkle(0.08f, 0.8f, 12, 0.15f, 11)),
        ["Audio/Age_Increase_VFX"] = (1.5f, s => s.Chirp(0f, 1.2f, 300f, 1500f, 0.3f, SynthWave.Sine, 0.4f).Chirp(0f, 1.2f, 450f, 2250f, 0.12f, SynthWave.Triangle, 0.4f).Sparkle(0.6f, 0.8f, 10, 0.15f, 13)),
        ["Audio/Trivia_Appear"] = (0.8f, s => s.Whoosh(0f, 0.4f, 0.3f, 14).Tone(0.35f, 0.4f, A5, 0.3f, SynthWave.Sine, 0.8f)),
        ["Audio/Trivia_Success"] = (0.8f, s => s.Tone(0f, 0.2f, C6, 0.3f).Tone(0.15f, 0.5f, G6, 0.3f, SynthWave.Sine, 0.8f)),
        ["Audio/Trivia_Failed"] = (0.8f, s => s.Tone(0f, 0.3f, 220f, 0.3f, SynthWave.Square, 0.2f).Tone(0.32f, 0.4f, 165f, 0.3f, SynthWave.Square, 0.5f)),
        ["Audio/Warning"] = (0.6f, s => s.Tone(0f, 0.18f, 330f, 0.3f, SynthWave.Square, 0.3f).Tone(0.26f, 0.18f, 330f, 0.3f, SynthWave.Square, 0.3f)),
        ["Audio/Scrapbook_Open"] = (0.7f, s => s.Whoosh(0f, 0.5f, 0.35f, 15).Noise(0.45f, 0.05f, 0.3f, 0.5f, 16)),
        ["Audio/Bottle_Tap"] = (0.35f, s => s.Tone(0f, 0.25f, 2400f, 0.3f, SynthWave.Sine, 0.9f).Tone(0f, 0.2f, 3600f, 0.1f, SynthWave.Sine, 0.9f)),
        ["Audio/Pouring_Finished"] = (0.8f, s => Bubbles(s, 0f, 0.4f, 17).Tone(0.4f, 0.35f, E6, 0.25f, SynthWave.Sine, 0.8f)),
        ["Audio/Liquid_Mixing_Completed"] = (1.3f, s => Bubbles(s, 0f, 0.5f, 18).Notes(0.45f, 0.28f, SynthWave.Triangle, (E5, 0.12f), (G5, 0.12f), (C6, 0.5f)).Sparkle(0.7f, 0.5f, 6, 0.12f, 19)),
        ["Audio/Family_Selection_Done"] = (1f, s => s.Notes(0f, 0.3f, SynthWave.Triangle, (E5, 0.14f), (G5, 0.14f), (C6, 0.14f), (E6, 0.5f))),
        ["Audio/Cup_Selection"] = (0.35f, s => s.Noise(0f, 0.03f, 0.4f, 0.8f, 20).Tone(0.02f, 0.2f, 880f, 0.3f, SynthWave.Sine, 0.8f)),
        ["Audio/Pointer_Down"] = (0.12f, s => s.Tone(0f, 0.06f, 1200f, 0.3f, SynthWave.Square, 0.8f)),
        ["Audio/Pointer_Up"] = (0.12f, s => s.Tone(0f, 0.06f, 900f, 0.25f, SynthWave.Square, 0.8f)),
        ["Audio/Turn_Left"] = (0.5f, s => s.Whoosh(0f, 0.4f, 0.35f, 21)),
        ["Audio/Bone_Found"] = (0.8f, s => s.Tone(0f, 0.15f, G5, 0.3f).Tone(0.12f, 0.4f, C6, 0.3f, SynthWave.Sine, 0.8f).Sparkle(0.2f, 0.5f, 5, 0.12f, 22)),

        // Knocks, falls and funny noises.
        ["Audio/Punch"] = (0.4f, s => s.Noise(0f, 0.06f, 0.4f, 0.5f, 23).Thump(0f, 0.6f, 23)),
        ["Audio/Break_1"] = (0.9f, s => Shatter(s, 24)),
        ["Audio/Break_2"] = (0.9f, s => Shatter(s, 25).Thump(0f, 0.35f, 25)),
        ["Audio/Neighbour_Funny_Fall"] = (1.2f, s => s.Chirp(0f, 0.7f, 1400f, 300f, 0.3f, SynthWave.Sine, 0.2f).Thump(0.75f, 0.8f, 26).Thump(0.9f, 0.4f, 27)),
        ["Audio/Thief_Fall"] = (0.8f, s => s.Thump(0f, 0.7f, 28).Thump(0.18f, 0.45f, 29).Noise(0f, 0.3f, 0.15f, 0.3f, 28)),
        ["Audio/Thief_Footsteps"] = (1.2f, s => s.Thump(0f, 0.3f, 1).Thump(0.25f, 0.3f, 2).Thump(0.5f, 0.3f, 3).Thump(0.75f, 0.3f, 4).Thump(1f, 0.25f, 5)),
        ["Audio/Funny_Sfx_1"] = (0.7f, s => s.Chirp(0f, 0.25f, 200f, 700f, 0.35f, SynthWave.Square, 0.3f).Chirp(0.25f, 0.35f, 700f, 250f, 0.3f, SynthWave.Square, 0.6f)),
        ["Audio/Funny_Sfx_2"] = (0.9f, s => s.Chirp(0f, 0.8f, 400f, 1600f, 0.3f, SynthWave.Sine, 0.2f)),
        ["Audio/Piss_Urine"] = (1.5f, s => s.Noise(0f, 1.4f, 0.3f, 0.75f, 30, 0.25f)),
        ["Audio/Sleep"] = (2f, s => s.Noise(0f, 0.8f, 0.3f, 0.08f, 31, 0.5f).Chirp(0f, 0.8f, 70f, 90f, 0.25f, SynthWave.Saw, 0.5f).Noise(1f, 0.8f, 0.15f, 0.3f, 32, 0.7f)),

        // People.
        ["Audio/Male_Clap"] = (1.2f, s => Claps(s, 0f, 6, 33)),
        ["Audio/Male_Grief"] = (1.3f, s => s.Chirp(0f, 1.1f, 190f, 120f, 0.35f, SynthWave.Triangle, 0.4f).Chirp(0f, 1.1f, 380f, 240f, 0.1f, SynthWave.Sine, 0.4f)),
        ["Audio/Male_Sad"] = (1.1f, s => s.Syllables(0f, 2, 150f, 0.35f, 0.45f, 0.8f, 34)),
        ["Audio/Male_Scream"] = (0.9f, s => s.Chirp(0f, 0.8f, 500f, 750f, 0.35f, SynthWave.Saw, 0.5f).Noise(0f, 0.7f, 0.15f, 0.6f, 35)),
        ["Audio/Father_Angry"] = (1f, s => s.Syllables(0f, 4, 130f, 0.45f, 0.2f, 1.3f, 36)),
        ["Audio/Female_Anger"] = (1f, s => s.Syllables(0f, 5, 260f, 0.4f, 0.16f, 1.3f, 37)),
        ["Audio/Female_Appreciation"] = (0.9f, s => s.Chirp(0f, 0.4f, 260f, 360f, 0.35f, SynthWave.Triangle, 0.2f).Chirp(0.38f, 0.45f, 360f, 280f, 0.35f, SynthWave.Triangle, 0.6f)),
        ["Audio/Female_Cry"] = (1.3f, s => s.Syllables(0f, 4, 330f, 0.3f, 0.3f, 0.75f, 38)),
        ["Audio/Human_Disappointed"] = (0.9f, s => s.Chirp(0f, 0.8f, 220f, 150f, 0.35f, SynthWave.Triangle, 0.6f)),
        ["Audio/Human_Shy"] = (0.8f, s => s.Syllables(0f, 4, 330f, 0.25f, 0.12f, 1.2f, 39)),
        ["Audio/Help_Shout"] = (0.9f, s => s.Chirp(0f, 0.3f, 300f, 420f, 0.45f, SynthWave.Saw, 0.3f).Chirp(0.32f, 0.45f, 440f, 320f, 0.45f, SynthWave.Saw, 0.6f)),
        ["Audio/Oh_No"] = (0.8f, s => s.Chirp(0f, 0.3f, 260f, 230f, 0.4f, SynthWave.Triangle, 0.3f).Chirp(0.33f, 0.4f, 230f, 160f, 0.4f, SynthWave.Triangle, 0.6f)),
        ["Audio/Oh_Yeah"] = (0.8f, s => s.Chirp(0f, 0.25f, 180f, 200f, 0.4f, SynthWave.Triangle, 0.3f).Chirp(0.28f, 0.45f, 200f, 320f, 0.4f, SynthWave.Triangle, 0.6f)),
        ["Audio/Doctor_Laugh"] = (1f, s => s.Syllables(0f, 5, 170f, 0.35f, 0.16f, 0.85f, 40)),
        ["Audio/Vacation_Excitement"] = (1.3f, s => s.Chirp(0f, 0.5f, 280f, 520f, 0.35f, SynthWave.Triangle, 0.4f).Chirp(0f, 0.5f, 230f, 430f, 0.25f, SynthWave.Triangle, 0.4f)),
        ["Audio/Baby_Cry"] = (1.2f, s => s.Chirp(0f, 0.45f, 480f, 620f, 0.3f, SynthWave.Saw, 0.5f).Chirp(0.55f, 0.55f, 500f, 400f, 0.3f, SynthWave.Saw, 0.6f)),
        ["Audio/Baby_Love"] = (0.9f, s => s.Syllables(0f, 3, 420f, 0.25f, 0.22f, 1.3f, 41)),
    };

    /// <summary>
    /// The names serve as the last part of the path, and a name's position is added to the seed in
    /// Synthesize. Inserting or reordering names therefore changes how the lines after that point
    /// are synthesised, while appending leaves the existing ones as they are.
    /// </summary>
    private static readonly string[] VoiceLines = { "AdoptYou", "ByeHoney", "CallYou", "Gift", "GrabDrink", "MeetNewBrother" };

    // Loops and effects of the typed sources; the bool says whether the scene loops it.
    private static readonly Dictionary<AudioType, (bool Loop, float Seconds, Action<AudioSynth> Make)> Sources = new()
    {
        [AudioType.Button] = (false, 0.12f, s => s.Tone(0f, 0.07f, 1000f, 0.3f, SynthWave.Square, 0.8f).Tone(0f, 0.04f, 2000f, 0.1f)),
        [AudioType.BackgroundMusic] = (true, 6.4f, s => s.Tune(0.4f, new[] { C5, E5, G5, E5, F5, A5, G5, 0f, E5, G5, C6, G5, F5, E5, D5, 0f }, new[] { C3, F3, G3, C3 }, SynthWave.Triangle, 0.18f)),
        [AudioType.Fighting] = (true, 2f, s => s.Thump(0f, 0.6f, 1).Noise(0.2f, 0.3f, 0.3f, 0.5f, 2).Thump(0.6f, 0.5f, 3).Growl(0.8f, 0.5f, 0.3f).Thump(1.4f, 0.6f, 4)),
        [AudioType.BraveBark] = (true, 1.2f, s => s.Bark(0f, 460f).Bark(0.35f, 480f, 0.6f, 2).Bark(0.7f, 440f, 0.6f, 3)),
        [AudioType.EventBg] = (true, 6.4f, s => s.Tune(0.4f, new[] { G4, C5, E5, C5, A4, D5, F5, D5, G4, B4, D5, B4, C5, E5, G5, 0f }, new[] { C3, F3, G3, C3 }, SynthWave.Sine, 0.2f)),
        [AudioType.FatherWhistle] = (true, 3.2f, s => s.Tune(0.4f, new[] { G5, A5, B5, G5, E5, 0f, D5, 0f }, Array.Empty<float>(), SynthWave.Sine, 0.25f)),
        [AudioType.PartyBg] = (true, 4.8f, s => Beat(s, 0.3f, 16).Tune(0.3f, new[] { C5, C5, G5, E5, F5, F5, A5, F5, G5, G5, B5, G5, C6, 0f, G5, 0f }, new[] { C3, F3, G3, C3 }, SynthWave.Square, 0.13f)),
        [AudioType.DogVictory] = (false, 1.2f, s => s.Bark(0f, 600f).Notes(0.3f, 0.3f, SynthWave.Square, (C5, 0.12f), (E5, 0.12f), (G5, 0.5f))),
        [AudioType.FatherHmm] = (true, 4.8f, s => s.Tune(0.6f, new[] { G3 * 2f, A3 * 2f, C4, A3 * 2f, G3 * 2f, E3 * 2f, G3 * 2f, 0f }, Array.Empty<float>(), SynthWave.Triangle, 0.25f)),
        [AudioType.DogWantsToPlay] = (true, 1.6f, s => s.Chirp(0f, 0.4f, 800f, 1100f, 0.3f, SynthWave.Sine).Bark(0.6f, 620f, 0.5f, 4).Bark(0.9f, 660f, 0.5f, 5)),
        [AudioType.DogGrowling] = (true, 1.5f, s => s.Growl(0f, 1.5f, 0.5f, 11)),
        [AudioType.DogBreathing] = (true, 1.2f, s => s.Noise(0f, 0.25f, 0.3f, 0.6f, 1).Noise(0.3f, 0.25f, 0.25f, 0.5f, 2).Noise(0.6f, 0.25f, 0.3f, 0.6f, 3).Noise(0.9f, 0.25f, 0.25f, 0.5f, 4)),
        [AudioType.AeroPlane] = (true, 2f, s => s.Chirp(0f, 2f, 110f, 110f, 0.3f, SynthWave.Saw, 0f).Chirp(0f, 2f, 112f, 112f, 0.2f, SynthWave.Saw, 0f).Noise(0f, 2f, 0.2f, 0.2f, 5, 0f)),
        [AudioType.BeachBg] = (true, 4f, s => s.Noise(0f, 2f, 0.35f, 0.25f, 6, 0.7f).Noise(2f, 2f, 0.35f, 0.25f, 7, 0.7f).Tone(0.7f, 0.12f, 2400f, 0.08f).Tone(2.9f, 0.12f, 2200f, 0.08f)),
        [AudioType.TreatBg] = (true, 4.8f, s => s.Tune(0.3f, new[] { E5, G5, A5, G5, E5, D5, C5, D5, E5, G5, A5, C6, A5, G5, E5, 0f }, new[] { C3, A3, F3, G3 }, SynthWave.Triangle, 0.18f)),
        [AudioType.CheaterLevelBg] = (true, 6.4f, s => s.Tune(0.4f, new[] { A4, C5, A4, E4, A4, C5, B4, 0f, F4, A4, F4, C4, E4, G4, E4, 0f }, new[] { A3, F3, E3, A3 }, SynthWave.Sine, 0.2f)),
        [AudioType.DateLevelBg] = (true, 6.4f, s => s.Tune(0.4f, new[] { E5, 0f, G5, F5, E5, 0f, C5, D5, E5, 0f, A5, G5, F5, E5, D5, 0f }, new[] { C3, A3, F3, G3 }, SynthWave.Sine, 0.18f)),
        [AudioType.CandleLightDinnerBg] = (true, 6.4f, s => s.Tune(0.4f, new[] { C5, E5, G5, C6, B5, G5, E5, D5, A4, C5, F5, A5, G5, F5, E5, 0f }, new[] { C3, A3, F3, G3 }, SynthWave.Sine, 0.16f)),
        [AudioType.ParkBg] = (true, 4f, s => Birds(s, 0f, 4f, 12).Noise(0f, 4f, 0.06f, 0.3f, 13, 0f)),
        [AudioType.GameplayBg] = (true, 6.4f, s => s.Tune(0.4f, new[] { C5, D5, E5, G5, E5, D5, C5, 0f, A4, C5, D5, E5, D5, C5, G4, 0f }, new[] { C3, A3, F3, G3 }, SynthWave.Triangle, 0.16f)),
        [AudioType.BoneCollector] = (false, 0.5f, s => s.Tone(0f, 0.12f, A5, 0.3f).Tone(0.08f, 0.35f, E6, 0.3f, SynthWave.Sine, 0.8f)),
        [AudioType.RomanceLevelBg] = (true, 6.4f, s => s.Tune(0.4f, new[] { G4, C5, E5, 0f, F5, E5, D5, 0f, E4, A4, C5, 0f, D5, C5, B4, 0f }, new[] { C3, A3, F3, G3 }, SynthWave.Sine, 0.16f)),
        [AudioType.DogDiscoDance] = (true, 3.2f, s => Beat(s, 0.25f, 12).Tune(0.2f, new[] { C5, 0f, C5, E5, G5, 0f, G5, E5, F5, 0f, F5, A5, G5, 0f, E5, 0f }, new[] { C3, C3, F3, G3 }, SynthWave.Square, 0.14f)),
        [AudioType.Snapshot] = (false, 0.4f, s => s.Noise(0f, 0.04f, 0.6f, 0.9f, 14).Noise(0.09f, 0.06f, 0.5f, 0.7f, 15).Tone(0.02f, 0.05f, 3000f, 0.1f)),
        [AudioType.KissLevelBg] = (true, 6.4f, s => s.Tune(0.4f, new[] { E5, G5, B5, G5, E5, G5, B5, 0f, D5, F5, A5, F5, D5, F5, A5, 0f }, new[] { E3, F3 * 1f, E3, F3 }, SynthWave.Sine, 0.15f)),
        [AudioType.LiquidPouring] = (true, 1.6f, s => Bubbles(s, 0f, 1.5f, 16).Noise(0f, 1.6f, 0.12f, 0.5f, 17, 0f)),
    };

    /// <summary>Every path the bank registers: the one-shots, the voice lines, the numbered variants and the typed sources.</summary>
    public static IEnumerable<string> Paths => OneShots.Keys.Concat(VariantPaths()).Concat(Sources.Keys.Select(SourcePath));

    /// <summary>The resource path of a typed source's clip.</summary>
    public static string SourcePath(AudioType type) => SourcesFolder + type.ToString();

    /// <summary>Whether the scene plays a typed source on a loop (backgrounds and repeated effects).</summary>
    public static bool Loops(AudioType type) => Sources.TryGetValue(type, out var s) && s.Loop;

    /// <summary>Registers every sound under its path. Clips are made on first load.</summary>
    public static void Register()
    {
        foreach (var path in Paths)
        {
            string p = path;
            // Nothing is synthesised here; the lambda runs only when the path is loaded. A path
            // that Paths lists but Synthesize does not recognise therefore goes unnoticed at
            // registration and throws at its first load, with the path in the message.
            Resources.Register(p, () => Make(p) ?? throw new InvalidOperationException("No sound recipe for " + p));
        }
    }

    /// <summary>
    /// Makes the clip of a path (null for a path the bank does not know): from samples that
    /// <see cref="PrepareAll"/> synthesised ahead, or afresh. Both give the same samples.
    /// </summary>
    public static AudioClip? Make(string path)
    {
        // The clip is named after the part behind the last slash, so "Audio/Cat_0" gives "Cat_0".
        // Without a slash LastIndexOf returns -1, the start becomes 0 and the whole path is the
        // name.
        var name = path.Substring(path.LastIndexOf('/') + 1);
        // Removing and reading in one atomic step means that two callers cannot both receive the
        // same synth, and the dictionary lets go of the samples once they are used. A later Make
        // of the same path finds no entry and synthesises again.
        if (prepared.TryRemove(path, out var ready)) return ready.ToClip(name);
        // The null of an unknown path passes through here without reaching ToClip, and the caller
        // decides what it means; the loader in Register turns it into an exception.
        return Synthesize(path, name)?.ToClip(name);
    }

    /// <summary>
    /// Synthesises every sound of the bank and keeps the samples for <see cref="Make"/>. Pure
    /// computation: safe on any thread, meant for a spare core while the window opens and the
    /// first scene waits, so that the main scene does not make its clips on the main thread.
    /// A clip asked for before its turn here is made on demand as usual.
    /// </summary>
    public static void PrepareAll()
    {
        foreach (var path in Paths.ToArray())
        {
            // Samples still waiting for their Make are not computed again, so a repeated call only
            // does the work for paths that have no entry at that moment.
            if (prepared.ContainsKey(path)) continue;
            var synth = Synthesize(path, path.Substring(path.LastIndexOf('/') + 1));
            // TryAdd keeps an entry that another thread stored in the meantime instead of failing.
            // Losing that race does no harm, because the same path gives the same samples.
            if (synth != null) prepared.TryAdd(path, synth);
        }
    }

    /// <summary>
    /// Tries the kinds of path in turn: exact one-shot, typed source, numbered cat, numbered
    /// speech, then voice line. It reads the tables without changing them and stops at samples, so
    /// Make and PrepareAll can both call it from their own threads. A new kind of path needs a
    /// branch here and an entry in Paths.
    /// </summary>
    private static AudioSynth? Synthesize(string path, string name)
    {
        if (OneShots.TryGetValue(path, out var recipe)) return Run(recipe.Seconds, recipe.Make);
        // The enum name in the path is parsed back to the value SourcePath started from. Parsing
        // alone is not enough: an AudioType without a recipe in Sources fails the last test and
        // falls through to the checks below.
        if (path.StartsWith(SourcesFolder, StringComparison.Ordinal) && Enum.TryParse<AudioType>(name, out var type) && Sources.TryGetValue(type, out var source))
        {
            // The Loop flag plays no part in making the samples; it is only reported through
            // Loops. A seamless repeat depends on the recipe filling its length: BackgroundMusic
            // has 16 melody steps of 0.4 s, which is exactly its 6.4 s. Changing the beat or the
            // number of notes means changing Seconds too.
            return Run(source.Seconds, source.Make);
        }
        // NumberStyles.None accepts digits only, so a sign, a space or an empty rest after the
        // prefix is not taken for a cat. The prefix test comes first, which also guarantees that
        // the slice starts inside the path or at its end.
        if (path.StartsWith(AudioController.CatClipPrefix, StringComparison.Ordinal) && int.TryParse(path.AsSpan(AudioController.CatClipPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int cat))
        {
            return Run(0.8f, s => Meow(s, cat));
        }
        if (path.StartsWith(AudioController.SpeechClipPrefix, StringComparison.Ordinal) && int.TryParse(path.AsSpan(AudioController.SpeechClipPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int speech))
        {
            // The number varies the length, pitch and seed together, so the variants sound like
            // different sentences: 0 gives 5 syllables at 135 Hz with seed 50, and 2 gives 7
            // syllables at 155 Hz with seed 52.
            return Run(1.2f, s => s.Syllables(0f, 5 + speech, 135f + speech * 10f, 0.4f, 0.18f, 1.1f, 50 + speech));
        }
        // The index is -1 for a name that is not a voice line, which the next test rejects. It is
        // kept because it also picks the seed further down.
        int line = Array.IndexOf(VoiceLines, name);
        // Both tests are needed: the folder alone would accept unknown names, and the name alone
        // would accept a voice line under another folder. Of the accepted names, Gift, GrabDrink
        // and CallYou get the higher 240 Hz pitch; AdoptYou, ByeHoney and MeetNewBrother get 140
        // Hz.
        if (path.StartsWith("Audio/Human_Voice/", StringComparison.Ordinal) && line >= 0)
        {
            // Recorded lines of the parents: the mother's pitch for the gift and the drink, the father's for the rest.
            float pitch = name is "Gift" or "GrabDrink" or "CallYou" ? 240f : 140f;
            // The remainder is taken before the addition, so a line has 4 to 7 syllables depending
            // on its name's length: Gift (4 letters) gets 4, GrabDrink (9) gets 5 and CallYou (7)
            // gets 7. Seven is the most that can occur; the last then starts at 1.2 s and its
            // tones end at 1.37 s, inside the 1.6 s clip.
            return Run(1.6f, s => s.Syllables(0f, 4 + name.Length % 4, pitch, 0.4f, 0.2f, 1.1f, 60 + line));
        }
        // Null means that no recipe matches. PrepareAll skips such a path, and Make hands the null
        // on.
        return null;
    }

    /// <summary>
    /// Lists the paths that have no table entry of their own because Synthesize recognises them by
    /// pattern. The strings built here must keep matching those patterns, or the loader throws when
    /// the clip is loaded.
    /// </summary>
    private static IEnumerable<string> VariantPaths()
    {
        // This limit alone decides how many cats and speeches are registered, numbers 0 to 2 of
        // each. Synthesize itself accepts higher numbers, so raising the limit needs no new
        // recipe.
        for (int i = 0; i < 3; i++)
        {
            yield return AudioController.CatClipPrefix + i.ToString(CultureInfo.InvariantCulture);
            yield return AudioController.SpeechClipPrefix + i.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var line in VoiceLines) yield return "Audio/Human_Voice/" + line;
    }

    /// <summary>
    /// Every recipe gets a fresh synth, so sounds do not mix into each other. The recipe is an
    /// Action and whatever its call chain returns is dropped, so it has to add its layers to the
    /// synth it was given.
    /// </summary>
    private static AudioSynth Run(float seconds, Action<AudioSynth> make)
    {
        var synth = new AudioSynth(seconds);
        make(synth);
        return synth;
    }

    /// <summary>
    /// Two glides joined end to end make the call: the pitch rises by half and then falls below
    /// where it began. Variant 0 goes from 600 to 900 Hz and down to 480 Hz; each further variant
    /// starts 80 Hz higher.
    /// </summary>
    private static AudioSynth Meow(AudioSynth s, int variant)
    {
        float p = 600f + variant * 80f;
        s.Chirp(0f, 0.25f, p, p * 1.5f, 0.35f, SynthWave.Triangle, 0.1f);
        // It starts at 0.25 s, just when the first glide ends, and at the pitch that glide
        // reached. Changing one without the other would put a gap or a jump in the middle of the
        // meow.
        return s.Chirp(0.25f, 0.4f, p * 1.5f, p * 0.8f, 0.35f, SynthWave.Triangle, 0.6f);
    }

    private static AudioSynth Claps(AudioSynth s, float at, int count, int seed)
    {
        // Each clap has its own seed so that the bursts are not copies of one another. With six
        // claps the last starts at 0.9 s and ends at 0.95 s, inside the 1.2 s of Male_Clap.
        for (int i = 0; i < count; i++) s.Noise(at + i * 0.18f, 0.05f, 0.6f, 0.75f, seed + i, 0.9f);
        return s;
    }

    private static AudioSynth Shatter(AudioSynth s, int seed)
    {
        s.Noise(0f, 0.3f, 0.55f, 0.95f, seed, 0.8f);
        // The seed goes to both the burst and the sparkle, where it shifts the order and pitches
        // of the pops, so Break_1 and Break_2 differ in more than their noise. The latest of the
        // nine pops starts at about 0.58 s and lasts 0.09 s, which leaves room in the 0.9 s clips.
        return s.Sparkle(0.05f, 0.6f, 9, 0.15f, seed);
    }

    private static AudioSynth Bubbles(AudioSynth s, float at, float seconds, int seed)
    {
        // Allows one bubble per 0.09 s, rounded down: 0.4 s gives 4 and 1.5 s gives 16. The
        // minimum of 3 keeps a very short stretch audible and keeps the division by n below from
        // meeting zero.
        int n = System.Math.Max(3, (int)(seconds / 0.09f));
        for (int i = 0; i < n; i++)
        {
            // The remainder runs from 0 to 8, which gives 500 to 980 Hz. Since 37 leaves 1 when
            // divided by 9, each bubble is 60 Hz above the previous one until it wraps round: seed
            // 16 starts at 800 Hz, climbs to 980 Hz and drops to 500 Hz at the fifth bubble.
            float p = 500f + ((i * 37 + seed * 11) % 9) * 60f;
            // The bubbles are spread evenly over the stretch. Unless the minimum count applies,
            // they start at least 0.09 s apart and last 0.06 s, so they do not overlap and the
            // last one ends within the stretch.
            s.Chirp(at + i * seconds / n, 0.06f, p, p * 1.6f, 0.2f, SynthWave.Sine, 0.7f);
        }
        return s;
    }

    private static AudioSynth Birds(AudioSynth s, float at, float seconds, int seed)
    {
        // The count must match the 7 in the time formula below: 3 and 7 share no factor, so seven
        // calls land in seven different slots. Another count could double up calls or leave slots
        // silent.
        for (int i = 0; i < 7; i++)
        {
            // Scatters the calls in a fixed order that looks random. With seed 12 the slots come
            // as 5, 1, 4, 0, 3, 6, 2, so the first call of the 4 s park loop is placed at about
            // 2.86 s. The last slot starts at about 3.43 s, early enough for its call to finish
            // before the loop repeats.
            float t = at + seconds * ((i * 3 + seed) % 7) / 7f;
            // Steps through four pitches, 2200, 2500, 2800 and 3100 Hz, and starts over. Four
            // pitches against seven slots keep the pitch from simply following the time order.
            float p = 2200f + ((i * 5 + seed) % 4) * 300f;
            // One call is a rising chirp answered 0.1 s later by a quieter falling one; at 2200 Hz
            // that is 2200 to 2860 Hz, then 2420 to 1980 Hz. The first lasts 0.08 s, which leaves
            // a 0.02 s gap between them.
            s.Chirp(t, 0.08f, p, p * 1.3f, 0.1f, SynthWave.Sine, 0.6f).Chirp(t + 0.1f, 0.08f, p * 1.1f, p * 0.9f, 0.08f, SynthWave.Sine, 0.6f);
        }
        return s;
    }

    // A soft kick and hat on every beat, for the party loops.
    private static AudioSynth Beat(AudioSynth s, float beat, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The kick is a quick drop from 120 to 50 Hz placed on the beat itself. For PartyBg,
            // 16 beats of 0.3 s span 4.8 s, the same as its tune and its clip, so beat and melody
            // start over together.
            s.Chirp(i * beat, 0.1f, 120f, 50f, 0.35f, SynthWave.Sine, 0.7f);
            // The hat falls halfway between two kicks: with a beat of 0.3 s the kicks are at 0 and
            // 0.3 s and the hats at 0.15 and 0.45 s. The seed changes with every beat so that the
            // hats are not identical.
            s.Noise(i * beat + beat * 0.5f, 0.03f, 0.12f, 0.95f, 70 + i, 0.9f);
        }
        return s;
    }
}
