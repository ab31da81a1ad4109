/*
 * Tests the AudioController through notifications and its own methods: pooled effects, typed
 * sources, fades and the two sound switches. CreateSound from the fixture comes first in each
 * test, since it builds the controller and loads the game that the notifications need. Fades
 * advance with Host.Step at 60 steps to a second, so the step counts are chosen to land inside a
 * fade or just past its end. Stopping means different things here: some sources stop playing,
 * while the park background only goes silent and plays on.
 */
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using AudioType = Ostrel.Engine.Engine.Editable.ControllerRelated.AudioType;

namespace Wagmoor.Game.Tests.Engine.Sound;

public class AudioControllerTests : SoundFixture
{
    [Fact]
    public void AnEffectPlaysByPathOnThePoolUntilItsClipEnds()
    {
        CreateSound();

        Sound.PlaySfx("Audio/Purchased");

        var pool = Sound.musicSource[0];
        Assert.True(pool.isPlaying);
        Assert.Equal("Audio/Purchased", Sound.LastPlayedSfx);
        Assert.Same(Sound, AudioController.Instance);
        // The half-second clip plays on real time and ends.
        Host.RunUntil(() => !pool.isPlaying, 60, "the effect ends");
        // The clip is taken away at the end, which frees the source: the pool tells a taken source
        // by its clip.
        Assert.Null(pool.clip);
    }

    [Fact]
    public void WithEffectsOffNothingPlaysButTheSourceIsStillPicked()
    {
        CreateSound(sfxOn: false);
        // Source 0 is not playing, but having a clip makes it taken, so the pick moves on to index
        // 1 even with effects off.
        Sound.musicSource[0].clip = AudioClip.Create("busy", 100, 1, 22050);

        Sound.PlaySfx("Audio/Purchased");
        Send(Notification.ButtonPressed);

        Assert.Equal(1, Sound.currentSfxIndex);
        Assert.All(Sound.musicSource, s => Assert.False(s.isPlaying));
        Assert.False(Typed(AudioType.Button).isPlaying);
        Assert.Null(Sound.LastPlayedSfx);
    }

    [Fact]
    public void AtALevelsEndItsLoopsStopAndTheHomeMusicPlaysOn()
    {
        CreateSound();
        Send(Notification.DogBreathingSoundPlay);
        Send(Notification.StartBeachBg);
        Send(Notification.StartParkBg);
        Typed(AudioType.BackgroundMusic).Play();

        Sound.StopLevelLoops();
        // Long enough for a fade-out started by the call above to finish before the sources are
        // checked.
        Host.Step(120);

        Assert.False(Typed(AudioType.DogBreathing).isPlaying);
        Assert.False(Typed(AudioType.BeachBg).isPlaying);
        Assert.True(Typed(AudioType.ParkBg).isPlaying);
        Assert.True(Typed(AudioType.BackgroundMusic).isPlaying);
    }

    [Fact]
    public void AnEffectWithoutAClipIsReportedAndSkipped()
    {
        CreateSound();

        // Nothing is registered at this path, so the lookup finds no clip; that must end in a
        // warning and not in an exception.
        Sound.PlaySfx("Audio/Nowhere");

        Logs.AssertLogged(LogType.Warning, "no clip at \"Audio/Nowhere\"");
        Assert.False(Sound.musicSource[0].isPlaying);
    }

    [Fact]
    public void WithMusicOffTheMusicGuardedSoundsStaySilentButEffectsPlay()
    {
        // Effects stay on, which separates the two switches: the victory sound and the button
        // follow the effects setting, the five other sounds the music setting.
        CreateSound(musicOn: false);

        Send(Notification.StartFatherHmmSong);
        Send(Notification.DogGrowlingSoundPlay);
        Send(Notification.DogBreathingSoundPlay);
        Send(Notification.PartyBgPlay);
        Send(Notification.StartParkBg);
        Send(Notification.DogVictorySoundPlay);
        Send(Notification.ButtonPressed);

        Assert.False(Typed(AudioType.FatherHmm).isPlaying);
        Assert.False(Typed(AudioType.DogGrowling).isPlaying);
        Assert.False(Typed(AudioType.DogBreathing).isPlaying);
        Assert.False(Typed(AudioType.PartyBg).isPlaying);
        Assert.False(Typed(AudioType.ParkBg).isPlaying);
        Assert.True(Typed(AudioType.DogVictory).isPlaying);
        Assert.True(Typed(AudioType.Button).isPlaying);
        Send(Notification.DogVictorySoundStop);
        Assert.False(Typed(AudioType.DogVictory).isPlaying);
    }

    [Fact]
    public void MusicOffSilencesTheParkAtOnceAndMusicOnRestoresIt()
    {
        CreateSound();
        var park = Typed(AudioType.ParkBg);
        Send(Notification.StartParkBg);
        // Starting sets the volume to zero at once and the fade raises it from there; 80 steps are
        // enough to reach 0.17.
        Assert.Equal(0f, park.volume);
        Host.Step(80);
        Assert.Equal(0.17f, park.volume, 4);

        Level.IsMusicOn = false;

        // No step runs between the setter and this check, so the silence has to come from the
        // setter itself and not from a fade.
        Assert.Equal(0f, park.volume);
        Assert.True(park.isPlaying);
        Assert.True(Sound.musicMute && Sound.wasMusicMute);
        Assert.False(Typed(AudioType.BackgroundMusic).isPlaying);

        Level.IsMusicOn = true;

        Assert.Equal(0.17f, park.volume);
        // Breathing was never started here, yet its volume is set: music on restores volumes
        // whether or not the source is playing.
        Assert.Equal(0.9f, Typed(AudioType.DogBreathing).volume);
        Assert.True(Typed(AudioType.BackgroundMusic).isPlaying);
        Assert.False(Sound.wasMusicMute);
    }

    [Fact]
    public void MusicOffDuringTheParksFadeInStaysSilentOnceTheFadeWouldHaveEnded()
    {
        CreateSound();
        var park = Typed(AudioType.ParkBg);
        Send(Notification.StartParkBg);
        Host.Step(30);
        Assert.InRange(park.volume, 0.001f, 0.169f);

        Level.IsMusicOn = false;
        // Outlasts what was left of the fade-in. A fade still running would keep writing the
        // volume and make the park audible again.
        Host.Step(120);

        Assert.Equal(0f, park.volume);
        Assert.True(park.isPlaying);

        Level.IsMusicOn = true;
        Host.Step(10);
        // Ten steps are far too few for a new fade-in, so the full volume was set directly.
        Assert.Equal(0.17f, park.volume);
    }

    [Fact]
    public void StoppingTheParkFadesItToSilenceWithoutStoppingAndStartingFadesItInAgain()
    {
        CreateSound();
        var park = Typed(AudioType.ParkBg);
        Send(Notification.StartParkBg);
        Host.Step(80);

        Send(Notification.StopParkBg);
        // Lands inside the fade-out; the 44 steps after the check bring it to 80 in all, past its
        // end.
        Host.Step(36);
        Assert.InRange(park.volume, 0.001f, 0.169f);
        Host.Step(44);
        Assert.Equal(0f, park.volume);
        Assert.True(park.isPlaying);

        // The source is still playing, only silent, so the start must not take it for a background
        // that is already audible.
        Send(Notification.StartParkBg);
        Assert.Equal(0f, park.volume);
        Host.Step(80);
        Assert.Equal(0.17f, park.volume, 4);
    }

    [Fact]
    public void TheKissBackgroundFadesInOverSixSecondsAndOutOverEightThenStops()
    {
        CreateSound();
        var kiss = Typed(AudioType.KissLevelBg);
        Send(Notification.KissLevelBgPlay);
        // Three of the six seconds, so the volume is on its way; 190 more make 370 steps, just
        // over the 360 of the full fade.
        Host.Step(180);
        Assert.InRange(kiss.volume, 0.01f, 0.149f);
        Host.Step(190);
        Assert.Equal(0.15f, kiss.volume, 4);

        Send(Notification.KissLevelBgStop);
        // 400 of the 480 steps that eight seconds take, so the source still sounds; 90 more pass
        // the end, and only then does it stop.
        Host.Step(400);
        Assert.True(kiss.isPlaying);
        Assert.InRange(kiss.volume, 0.0001f, 0.15f);
        Host.Step(90);
        Assert.Equal(0f, kiss.volume);
        Assert.False(kiss.isPlaying);
    }

    [Fact]
    public void StartingABackgroundThatIsAlreadyPlayingNeitherRestartsNorSilencesIt()
    {
        CreateSound();
        var gameplay = Typed(AudioType.GameplayBg);
        Send(Notification.StartGameplayBg);
        Host.Step(90);
        float played = gameplay.time;
        Assert.True(played > 0f);
        Assert.Equal(0.15f, gameplay.volume, 4);

        Send(Notification.StartGameplayBg);

        Assert.Equal(0.15f, gameplay.volume, 4);
        Host.Step();
        // A single step lies between the two readings. After a longer wait the one-second loop
        // could wrap and give a smaller time without any restart.
        Assert.True(gameplay.time >= played);
        Assert.True(gameplay.isPlaying);
    }

    [Fact]
    public void BackgroundsDoNotStartWhileTheSavedMusicIsOff()
    {
        CreateSound();
        // Written on the game data itself rather than through Level.IsMusicOn, whose setter
        // silences at once, so the start handlers have to check the saved value.
        Level.game!.isMusicOn = false;

        Send(Notification.StartBeachBg);
        Send(Notification.KissLevelBgPlay);

        Assert.False(Typed(AudioType.BeachBg).isPlaying);
        Assert.False(Typed(AudioType.KissLevelBg).isPlaying);
    }

    [Fact]
    public void TheSpeechVoiceIsOneOfThreeEquallyLikely()
    {
        CreateSound();
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 600; i++)
        {
            Send(Notification.SpeechSoundPlay);
            var played = Sound.LastPlayedSfx!;
            counts[played] = counts.GetValueOrDefault(played) + 1;
        }

        // Sorted because the dictionary lists voices in the order they first came up, which is
        // random.
        Assert.Equal(new[] { "Audio/Male_Speech_0", "Audio/Male_Speech_1", "Audio/Male_Speech_2" }, counts.Keys.Order());
        // 600 draws over three voices give about 200 each. The standard deviation is near 11.5, so
        // a margin of 60 is more than five of them and a chance failure is very unlikely.
        Assert.All(counts.Values, n => Assert.InRange(n, 140, 260));
        Send(Notification.CatSoundPlay);
        Assert.StartsWith("Audio/Cat_", Sound.LastPlayedSfx);
    }

    [Fact]
    public void TheLaterOfTwoSourcesOfOneTypeIsUsed()
    {
        CreateSound(setUp: s =>
        {
            // Appended in setUp, while the controller is still inactive, so both button entries
            // are there when it wakes.
            var later = Source(s.gameObject, "Second button", loop: false);
            s.audios = s.audios.Append(new AudioInfo { type = AudioType.Button, source = later }).ToArray();
        });

        Send(Notification.ButtonPressed);

        Assert.Equal("Second button", Typed(AudioType.Button).name);
        Assert.True(Typed(AudioType.Button).isPlaying);
        Assert.False(Sound.audios[0].source.isPlaying);
        // A type with no entry gives null and does not throw.
        Assert.Null(Sound.GetAudioInfoAsPerType((AudioType)99));
    }

    [Fact]
    public void ClearingTheEffectsTakesTheirClipsAndLooping()
    {
        CreateSound();
        var pool = Sound.musicSource[1];
        pool.clip = AudioClip.Create("loop", 100, 1, 22050);
        pool.loop = true;

        Sound.ClearSfx();

        Assert.All(Sound.musicSource, s => Assert.Null(s.clip));
        Assert.False(pool.loop);
    }
}
