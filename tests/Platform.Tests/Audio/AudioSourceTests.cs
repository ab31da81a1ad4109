/*
 * Checks AudioSource playback timing and the output of AudioSystem.Mix. Flat makes clips of one
 * constant value and Source puts one on a configured speaker object. The timing tests step the
 * host at 60 frames per second and read isPlaying and time, usually stepping one frame past the
 * expected end. The last test calls Mix itself and compares the buffer with products of the
 * volumes.
 */
namespace Wagmoor.Platform.Tests.Audio;

public sealed class AudioSourceTests : HostFixture
{
    // One second of a steady value, so the mix can be read exactly.
    private static AudioClip Flat(string name, float seconds, float value = 0.5f, int rate = 1000)
    {
        // The length is given in samples: one second at the default rate is 1000. A fraction of a
        // sample is cut off.
        var clip = AudioClip.Create(name, (int)(seconds * rate), 1, rate);
        var data = new float[clip.samples];
        Array.Fill(data, value);
        clip.SetData(data, 0);
        return clip;
    }

    private static AudioSource Source(AudioClip? clip, bool playOnAwake = false)
    {
        var go = new GameObject("Speaker");
        // The object stays inactive until playOnAwake and the clip are set, so that enabling the
        // source sees the final settings and not the defaults.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = clip;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void WithoutADeviceASourcePlaysForTheClipsLengthOnRealTimeAndStopsAtTheEnd()
    {
        var source = Source(Flat("Level_Complete", 1f));
        source.Play();
        Time.timeScale = 0f; // an advertisement pauses the game; sound is timed on real time
        Host.Step(30);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 2);

        // 61 frames are just over the clip's one second. Reaching the end also puts the time back
        // to 0.
        Host.Step(31);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void PauseHoldsPlayResumesStopRewindsAndALoopGoesRound()
    {
        var source = Source(Flat("Park_Bg", 1f));
        source.loop = true;
        source.Play();
        Host.Step(30);
        source.Pause();
        // These frames pass while paused and must not move the position on from 0.5 s.
        Host.Step(30);
        Assert.False(source.isPlaying);
        Assert.Equal(0.5f, source.time, 2);

        source.Play(); // from where it was paused
        // 0.5 s plus 45 frames (0.75 s) is 1.25 s, which wraps to 0.25 s in the looping one-second
        // clip.
        Host.Step(45);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 2);

        source.Stop();
        Assert.Equal(0f, source.time);
        // A position set while stopped is kept by Play. Only 0.25 s, or 15 frames, remain, so 16
        // frames run past the end.
        source.time = 0.75f;
        source.loop = false;
        source.Play(); // from the time set
        Host.Step(16);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void AOneShotPlaysOnTopWithoutTouchingTheClipAndPitchSetsTheRate()
    {
        var source = Source(null);
        source.PlayOneShot(Flat("Purchased", 0.5f));
        // A one-shot counts as playing even though the source has no clip of its own.
        Assert.True(source.isPlaying);
        Assert.Null(source.clip);
        Host.Step(31);
        Assert.False(source.isPlaying);

        source.clip = Flat("Bark", 1f);
        // Pitch 2 runs through the one-second clip in half a second, 30 frames.
        source.pitch = 2f;
        source.Play();
        Host.Step(31);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void TheListenerPauseHoldsSourcesThatDoNotIgnoreIt()
    {
        var held = Source(Flat("Music", 1f));
        var free = Source(Flat("Ad", 1f));
        free.ignoreListenerPause = true;
        held.Play();
        free.Play();
        // The pause applies to both sources after they have started; only the one that ignores it
        // moves on.
        AudioListener.pause = true;
        Host.Step(30);
        Assert.Equal(0f, held.time);
        Assert.Equal(0.5f, free.time, 2);
        AudioListener.pause = false;
        Host.Step(30);
        Assert.Equal(0.5f, held.time, 2);
    }

    [Fact]
    public void ADisabledSourceWarnsOnceAndPlaysNothingAndPlayOnAwakeStartsOnEnable()
    {
        var source = Source(Flat("Bg", 1f));
        source.enabled = false;
        source.Play();
        // Played twice on purpose: the second refusal must not add another warning.
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Single(Logs.Warnings, w => w.Message.Contains("cannot play", StringComparison.Ordinal));

        source.playOnAwake = true;
        source.enabled = true;
        Assert.True(source.isPlaying);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);

        source.gameObject.SetActive(true);
        // playOnAwake is still on, so activating the object has started the source again, and the
        // assignment has something to stop.
        source.clip = Flat("Other", 1f); // a new clip stops the one playing
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void TheMixFollowsVolumePanMuteAndTheListenerVolume()
    {
        var source = Source(Flat("Tone", 1f, value: 0.8f));
        source.volume = 0.5f;
        source.Play();
        // Eight stereo frames, interleaved with left at even positions and right at odd ones.
        var buffer = new float[16];

        // The mix rate equals the clip's own, so samples pass through unscaled in time: 0.8 × 0.5
        // = 0.4 on both sides.
        AudioSystem.Mix(buffer, 8, 1000);
        Assert.All(buffer, v => Assert.Equal(0.4f, v, 4));

        source.panStereo = -1f;
        AudioSystem.Mix(buffer, 8, 1000);
        // Panning fully left silences the right side and leaves the left at 0.4 without a boost.
        // The value also shows that Mix overwrites the buffer instead of adding to the previous
        // mix.
        Assert.Equal(0.4f, buffer[0], 4);
        Assert.Equal(0f, buffer[1], 4);

        AudioListener.volume = 0.5f;
        AudioSystem.Mix(buffer, 8, 1000);
        // The listener's volume multiplies in as well: 0.8 × 0.5 × 0.5 = 0.2. The pan is still
        // fully left, so the left sample is the one to read.
        Assert.Equal(0.2f, buffer[0], 4);

        source.mute = true;
        AudioSystem.Mix(buffer, 8, 1000);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }
}
