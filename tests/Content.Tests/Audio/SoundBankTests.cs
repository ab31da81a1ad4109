/*
 * Checks that the sounds the game plays by path exist, are audible and come out identical however
 * they are produced. Each test opens its own ArtHost; the first two call SoundBank.Register before
 * looking anything up through Resources, while the threading test works on SoundBank.Make and
 * PrepareAll directly. Samples are compared as exact floats, so sound generation has to be
 * deterministic.
 */
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Wagmoor.Content.Audio;
using Wagmoor.Content.Tests.Art;

namespace Wagmoor.Content.Tests.Audio;

public class SoundBankTests
{
    // The paths the game plays by name, so far.
    public static readonly TheoryData<string> PlayedPaths = new()
    {
        "Audio/Short_Bark", "Audio/Purchased", "Audio/Level_Complete", "Audio/Age_Increase_VFX", "Audio/Warning",
        "Audio/Trivia_Appear", "Audio/Trivia_Success", "Audio/Trivia_Failed", "Audio/Scrapbook_Open", "Audio/Award",
        "Audio/Confetti", "Audio/Achievement_01", "Audio/Liquid_Mixing_Completed", "Audio/Level_Complete_Glitter",
        "Audio/Family_Selection_Done", "Audio/Pouring_Finished", "Audio/Bottle_Tap", "Audio/Dog_Happy_Bark",
        "Audio/Male_Clap", "Audio/Dog_Failure", "Audio/Human_Voice/Gift", "Audio/Human_Voice/ByeHoney",
        "Audio/Cat_0", "Audio/Cat_2", "Audio/Male_Speech_0", "Audio/Male_Speech_2", "Audio/Sources/ParkBg", "Audio/Sources/Button",
    };

    [Theory]
    [MemberData(nameof(PlayedPaths))]
    public void A_played_path_is_registered(string path)
    {
        using var art = new ArtHost();
        SoundBank.Register();
        Assert.True(Resources.Exists(path), path);
    }

    [Fact]
    public void Every_sound_is_audible_unclipped_short_and_the_same_on_every_build()
    {
        using var art = new ArtHost();
        SoundBank.Register();
        // Audio types that share a path collapse into one entry here. The set also picks the
        // length limit in the loop: 8 seconds for these paths, 3 for the others.
        var sourcePaths = Enum.GetValues<AudioType>().Select(SoundBank.SourcePath).ToHashSet();
        Assert.All(sourcePaths, p => Assert.Contains(p, SoundBank.Paths));
        foreach (var path in SoundBank.Paths)
        {
            var clip = Resources.Load<AudioClip>(path);
            Assert.True(clip != null, path);
            Assert.True(clip!.length > 0.05f && clip.length <= (sourcePaths.Contains(path) ? 8f : 3f), $"{path} lasts {clip.length} s");
            var samples = new float[clip.samples];
            clip.GetData(samples, 0);
            // Takes the absolute value, so a negative swing counts too: samples 0.2 and -0.8 give
            // a peak of 0.8.
            float peak = samples.Max(MathF.Abs);
            Assert.True(peak > 0.05f, $"{path} is silent (peak {peak})");
            // A mix that reaches full scale is clipped, and a clipped sound crackles.
            Assert.True(peak < 0.999f, $"{path} clips");
            // Makes the sound a second time, bypassing Resources; one differing sample fails the
            // test.
            var again = new float[clip.samples];
            SoundBank.Make(path)!.GetData(again, 0);
            Assert.Equal(samples, again);
        }
        Assert.Null(SoundBank.Make("Audio/No_Such_Sound"));
    }

    [Fact]
    public void Sounds_prepared_on_another_thread_are_the_ones_made_on_demand()
    {
        using var art = new ArtHost();
        var paths = new[] { "Audio/Short_Bark", "Audio/Sources/ParkBg", "Audio/Cat_1", "Audio/Human_Voice/Gift" };
        // Copied out before PrepareAll runs, so the baseline owes nothing to the worker.
        var fresh = paths.ToDictionary(p => p, p => Samples(SoundBank.Make(p)!));

        var worker = new Thread(SoundBank.PrepareAll);
        worker.Start();
        // Waits for the preparation to finish, so the comparison below never overlaps it.
        worker.Join();

        foreach (var path in paths) Assert.Equal(fresh[path], Samples(SoundBank.Make(path)!));
    }

    private static float[] Samples(AudioClip clip)
    {
        var samples = new float[clip.samples];
        clip.GetData(samples, 0);
        return samples;
    }
}
