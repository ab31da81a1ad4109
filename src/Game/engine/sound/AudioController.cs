using System.Globalization;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

/// <summary>
/// All sound of the game: one source per <see cref="AudioType"/> for backgrounds and repeated
/// effects, started, stopped and faded on notifications, and a pool of sources for one-shot
/// effects that any code plays by resource path (<see cref="PlaySfx"/>). The saved music and
/// sound-effect switches gate what plays; switching music off silences the backgrounds at once
/// and switching it on restores their volumes. Fades run on scaled game time, each on its own.
/// </summary>
public class AudioController : Controller
{
    internal const string SpeechClipPrefix = "Audio/Male_Speech_";
    internal const string CatClipPrefix = "Audio/Cat_";
    internal const string MissingClipWarning = "AudioController: no clip at \"{0}\"";

    // The backgrounds that the music switch silences and restores, with their restored volumes.
    private static readonly (AudioType Type, float Volume)[] MusicVolumes =
    {
        (AudioType.EventBg, 0.2f),
        (AudioType.PartyBg, 0.3f),
        (AudioType.FatherWhistle, 0.7f),
        (AudioType.FatherHmm, 0.5f),
        (AudioType.DogGrowling, 0.7f),
        (AudioType.DogBreathing, 0.9f),
        (AudioType.BeachBg, 0.5f),
        (AudioType.TreatBg, 0.5f),
        (AudioType.CheaterLevelBg, 0.2f),
        (AudioType.DateLevelBg, 0.2f),
        (AudioType.CandleLightDinnerBg, 0.2f),
        (AudioType.ParkBg, 0.17f),
        (AudioType.GameplayBg, 0.15f),
        (AudioType.RomanceLevelBg, 0.2f),
        (AudioType.DogDiscoDance, 0.07f),
        (AudioType.KissLevelBg, 0.15f),
    };

    // PERF: the three variants of a randomly picked voice are named once.
    private static readonly string[] SpeechClips = Variants(SpeechClipPrefix);
    private static readonly string[] CatClips = Variants(CatClipPrefix);

    public AudioInfo[] audios = Array.Empty<AudioInfo>();
    public bool sfxMute;
    public bool musicMute;
    public bool wasMusicMute;

    /// <summary>The pool for one-shot effects.</summary>
    public AudioSource[] musicSource = Array.Empty<AudioSource>();

    /// <summary>The last controller created.</summary>
    public static AudioController Instance = null!;

    public int currentSfxIndex;

    /// <summary>The path of the last clip that <see cref="PlaySfx"/> played, for the tester and the tests.</summary>
    internal string? LastPlayedSfx { get; private set; }

    static AudioController() => PlatformState.RegisterReset(static () => Instance = null!);

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Plays the clip at the resource path once, on top of what the pool source plays: the first
    /// pool source without a clip of its own, else the one used last. With sound effects off the
    /// clip is still loaded and the source picked, and nothing plays.
    /// </summary>
    public void PlaySfx(string clipName)
    {
        var clip = Resources.Load<AudioClip>(clipName);
        for (int i = 0; i < musicSource.Length; i++)
        {
            if (musicSource[i] != null && musicSource[i].clip == null)
            {
                currentSfxIndex = i;
                break;
            }
        }
        if (!IsSavedSfxOn()) return;
        if (clip == null)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, MissingClipWarning, clipName));
            return;
        }
        if ((uint)currentSfxIndex >= (uint)musicSource.Length || musicSource[currentSfxIndex] == null) return;
        musicSource[currentSfxIndex].PlayOneShot(clip);
        LastPlayedSfx = clipName;
    }

    /// <summary>Takes the clip off every pool source and switches their looping off.</summary>
    public void ClearSfx()
    {
        foreach (var source in musicSource)
        {
            if (source == null) continue;
            source.clip = null;
            if (source.loop) source.loop = false;
        }
    }

    /// <summary>
    /// Stops every loop still playing that a level started (all but the home music and the park's
    /// background): a level that ends with a loop running leaves no sound behind it at home.
    /// </summary>
    public void StopLevelLoops()
    {
        foreach (var info in audios)
        {
            if (info == null || info.source == null || !info.source.loop || !info.source.isPlaying) continue;
            if (info.type is AudioType.BackgroundMusic or AudioType.ParkBg) continue;
            info.source.TweenKill();
            info.source.Stop();
        }
    }

    /// <summary>The last typed source entry of <paramref name="type"/>, or null.</summary>
    public AudioInfo? GetAudioInfoAsPerType(AudioType type)
    {
        for (int i = audios.Length - 1; i >= 0; i--)
        {
            if (audios[i] != null && audios[i].type == type) return audios[i];
        }
        return null;
    }

    /// <summary>
    /// Music off: stops the background music and silences the backgrounds, which play on. Music
    /// back on after that: starts the background music and restores the backgrounds' volumes.
    /// </summary>
    public void PlayPauseBgAsPerSavedData()
    {
        if (musicMute)
        {
            Stop(AudioType.BackgroundMusic);
            foreach (var (type, _) in MusicVolumes) SetVolume(type, 0f);
        }
        else if (wasMusicMute)
        {
            Play(AudioType.BackgroundMusic);
            foreach (var (type, volume) in MusicVolumes) SetVolume(type, volume);
            wasMusicMute = false;
        }
    }

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        switch ((Notification)notification)
        {
            case Notification.GameLoaded:
            case Notification.DataChanged:
                ApplySavedSwitches();
                break;
            case Notification.ButtonPressed: PlayEffect(AudioType.Button); break;
            case Notification.FightingSoundStart: PlayEffect(AudioType.Fighting); break;
            case Notification.FightingSoundOver: Stop(AudioType.Fighting); break;
            case Notification.BraveBarkSoundPlay: PlayEffect(AudioType.BraveBark); break;
            case Notification.BraveBarkSoundStop: Stop(AudioType.BraveBark); break;
            case Notification.PartyBgPlay:
                if (musicMute) break;
                Play(AudioType.PartyBg);
                FadeTo(AudioType.PartyBg, 0.3f, 0.8f, false);
                break;
            case Notification.PartyBgStop: FadeTo(AudioType.PartyBg, 0f, 0.8f, true); break;
            case Notification.FatherWhistleSoundPlay: PlayEffect(AudioType.FatherWhistle); break;
            case Notification.FatherWhistleSoundStop: Stop(AudioType.FatherWhistle); break;
            case Notification.DogVictorySoundPlay: PlayEffect(AudioType.DogVictory); break;
            case Notification.DogVictorySoundStop: Stop(AudioType.DogVictory); break;
            case Notification.StartFatherHmmSong: PlayMusic(AudioType.FatherHmm); break;
            case Notification.StopFatherHmmSong: Stop(AudioType.FatherHmm); break;
            case Notification.DogWantsToPlay: PlayEffect(AudioType.DogWantsToPlay); break;
            case Notification.DogWantsToPlayStop: Stop(AudioType.DogWantsToPlay); break;
            case Notification.DogGrowlingSoundPlay: PlayMusic(AudioType.DogGrowling); break;
            case Notification.DogGrowlingSoundStop: Stop(AudioType.DogGrowling); break;
            case Notification.DogBreathingSoundPlay: PlayMusic(AudioType.DogBreathing); break;
            case Notification.DogBreathSoundStop: Stop(AudioType.DogBreathing); break;
            case Notification.SpeechSoundPlay:
                if (!sfxMute) PlaySfx(SpeechClips[Random.Range(0, SpeechClips.Length)]);
                break;
            case Notification.StartPlaneSound: PlayEffect(AudioType.AeroPlane); break;
            case Notification.StopPlaneSound: Stop(AudioType.AeroPlane); break;
            case Notification.StartBeachBg: FadeInBackground(AudioType.BeachBg, 0.5f, 1.3f); break;
            case Notification.StopBeachBg: FadeTo(AudioType.BeachBg, 0f, 1.3f, true); break;
            case Notification.TreatBgSoundPlay: FadeInBackground(AudioType.TreatBg, 0.3f, 1.2f); break;
            case Notification.TreatBgSoundStop: FadeTo(AudioType.TreatBg, 0f, 1.2f, true); break;
            case Notification.KissLevelBgPlay: FadeInBackground(AudioType.KissLevelBg, 0.15f, 6f); break;
            case Notification.KissLevelBgStop: FadeTo(AudioType.KissLevelBg, 0f, 8f, true); break;
            case Notification.LiquidPouringStart: PlayEffect(AudioType.LiquidPouring); break;
            case Notification.LiquidPouringStop: Stop(AudioType.LiquidPouring); break;
            case Notification.CheaterLevelBgStart: FadeInBackground(AudioType.CheaterLevelBg, 0.2f, 1.2f); break;
            case Notification.CheaterLevelBgStop: FadeTo(AudioType.CheaterLevelBg, 0f, 1.2f, true); break;
            case Notification.DateLevelBgPlay: FadeInBackground(AudioType.DateLevelBg, 0.2f, 1.2f); break;
            case Notification.DateLevelBgStop: FadeTo(AudioType.DateLevelBg, 0f, 1.2f, true); break;
            case Notification.CandleLightDinnerBgPlay: FadeInBackground(AudioType.CandleLightDinnerBg, 0.2f, 1.2f); break;
            case Notification.CandleLightDinnerBgStop: FadeTo(AudioType.CandleLightDinnerBg, 0f, 1.2f, true); break;
            case Notification.StartParkBg: FadeInBackground(AudioType.ParkBg, 0.17f, 1.2f); break;
            case Notification.StopParkBg: FadeTo(AudioType.ParkBg, 0f, 1.2f, false); break;
            case Notification.StartGameplayBg: FadeInBackground(AudioType.GameplayBg, 0.15f, 1.2f); break;
            case Notification.StopGamePlayBg: FadeTo(AudioType.GameplayBg, 0f, 1.2f, true); break;
            case Notification.BoneCollectorSoundPlay: PlayEffect(AudioType.BoneCollector); break;
            case Notification.RomanceLevelBgPlay: FadeInBackground(AudioType.RomanceLevelBg, 0.2f, 1.2f); break;
            case Notification.RomanceLevelBgStop: FadeTo(AudioType.RomanceLevelBg, 0f, 1.2f, true); break;
            case Notification.DogDiscoSoundStart: FadeInBackground(AudioType.DogDiscoDance, 0.06f, 0.4f); break;
            case Notification.DogDiscoSoundStop: FadeTo(AudioType.DogDiscoDance, 0f, 1.2f, true); break;
            case Notification.CatSoundPlay:
                if (!sfxMute) PlaySfx(CatClips[Random.Range(0, CatClips.Length)]);
                break;
            case Notification.SnapshotPlay: PlayEffect(AudioType.Snapshot); break;
        }
    }

    private void ApplySavedSwitches()
    {
        var level = App.GetLevelData();
        if (level == null || level.game == null) return;
        sfxMute = !level.IsSfxOn;
        if (level.IsMusicOn)
        {
            musicMute = false;
        }
        else
        {
            musicMute = true;
            wasMusicMute = true;
        }
        PlayPauseBgAsPerSavedData();
    }

    // Before the save has loaded the switches are unknown; sound plays as if they were on.
    private bool IsSavedSfxOn()
    {
        var level = App.GetLevelData();
        if (level == null || level.game == null) return !sfxMute;
        return level.IsSfxOn;
    }

    private bool IsSavedMusicOn()
    {
        var level = App.GetLevelData();
        if (level == null || level.game == null) return !musicMute;
        return level.IsMusicOn;
    }

    private AudioSource? Source(AudioType type)
    {
        var info = GetAudioInfoAsPerType(type);
        if (info == null || info.source == null) return null;
        return info.source;
    }

    // A loop that is already playing is not started again from its beginning: repeated starts are harmless.
    private void Play(AudioType type)
    {
        var source = Source(type);
        if (source == null || (source.loop && source.isPlaying)) return;
        source.Play();
    }

    private void Stop(AudioType type)
    {
        var source = Source(type);
        if (source != null) source.Stop();
    }

    // A fade still running on the source would go on writing its volume over the switch's, so it
    // is finished first: a fade-in ends at its volume, a fade-out ends stopped, then the switch wins.
    private void SetVolume(AudioType type, float volume)
    {
        var source = Source(type);
        if (source == null) return;
        source.TweenKill(true);
        source.volume = volume;
    }

    private void PlayEffect(AudioType type)
    {
        if (!sfxMute) Play(type);
    }

    private void PlayMusic(AudioType type)
    {
        if (!musicMute) Play(type);
    }

    // Backgrounds that start while the saved music switch is off do not start at all.
    private void FadeInBackground(AudioType type, float volume, float duration)
    {
        if (!IsSavedMusicOn()) return;
        var source = Source(type);
        if (source == null) return;
        // A loop still playing (faded out, or started twice) fades in from where it is.
        if (!(source.loop && source.isPlaying))
        {
            source.volume = 0f;
            source.Play();
        }

        FadeTo(type, volume, duration, false);
    }

    // A level's background that fades out ends stopped: left playing silent, the music switch
    // would give it back its volume at the park.
    private void FadeTo(AudioType type, float volume, float duration, bool stopAtEnd)
    {
        var source = Source(type);
        if (source == null) return;
        var tween = source.TweenFade(volume, duration);
        if (stopAtEnd) tween.OnComplete(() => source.Stop());
    }

    private static string[] Variants(string prefix) => new[] { prefix + "0", prefix + "1", prefix + "2" };
}
