namespace Wagmoor.Platform.Audio;

/// <summary>
/// Plays a clip, and one-shot clips on top of it, while it is enabled on an active object. Sound
/// runs on real time: the game's time scale does not slow it; <see cref="AudioListener.pause"/>
/// holds it. Its state (<see cref="isPlaying"/>, <see cref="time"/>) follows the clock the same way
/// with or without a sound device: without one, nothing is heard and a clip still plays for its
/// length. Positions advance at the end of each frame.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? clipValue;
    [SerializeField] private float volumeValue = 1f;
    [SerializeField] private float pitchValue = 1f;
    [SerializeField] private bool loopValue;
    [SerializeField] private bool muteValue;
    [SerializeField] private bool playOnAwakeValue = true;
    [SerializeField] private float panStereoValue;
    [SerializeField] private float spatialBlendValue;
    [SerializeField] private int priorityValue = 128;
    [SerializeField] private float minDistanceValue = 1f;
    [SerializeField] private float maxDistanceValue = 500f;

    private readonly AudioVoice main = new();
    private readonly List<AudioVoice> oneShots = new();
    private static readonly List<AudioVoice> voicePool = new();
    private bool paused;
    private bool warnedDisabled;

    internal int SystemSlot = -1;

    /// <summary>The clip <see cref="Play"/> plays. Assigning another clip stops the one playing.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value)) return;
            clipValue = value;
            main.End();
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, -3 to 3; the clip runs at its absolute value.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : System.Math.Clamp(value, -3f, 3f);
    }

    /// <summary>Whether the clip starts again at its end.</summary>
    public bool loop
    {
        get => loopValue;
        set => loopValue = value;
    }

    /// <summary>A muted source plays on silently.</summary>
    public bool mute
    {
        get => muteValue;
        set => muteValue = value;
    }

    /// <summary>Whether the clip starts when the source is enabled.</summary>
    public bool playOnAwake
    {
        get => playOnAwakeValue;
        set => playOnAwakeValue = value;
    }

    /// <summary>-1 (left) to 1 (right).</summary>
    public float panStereo
    {
        get => panStereoValue;
        set => panStereoValue = System.Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Kept for content; sound here is not placed in space.</summary>
    public float spatialBlend
    {
        get => spatialBlendValue;
        set => spatialBlendValue = System.Math.Clamp(value, 0f, 1f);
    }

    public int priority
    {
        get => priorityValue;
        set => priorityValue = System.Math.Clamp(value, 0, 256);
    }

    public float minDistance
    {
        get => minDistanceValue;
        set => minDistanceValue = MathF.Max(0f, value);
    }

    public float maxDistance
    {
        get => maxDistanceValue;
        set => maxDistanceValue = MathF.Max(0f, value);
    }

    /// <summary>Plays on while the listener is paused.</summary>
    public bool ignoreListenerPause { get; set; }

    /// <summary>Keeps its volume whatever the listener's volume.</summary>
    public bool ignoreListenerVolume { get; set; }

    /// <summary>True while the clip or a one-shot plays and the source is not paused.</summary>
    public bool isPlaying => !paused && (main.Active || oneShots.Count > 0);

    /// <summary>Seconds into the clip; setting it moves the playback there.</summary>
    public float time
    {
        get => clipValue is null || clipValue.frequency <= 0 ? 0f : (float)(main.Position / clipValue.frequency);
        set
        {
            if (clipValue is null || clipValue.frequency <= 0) return;
            double frames = System.Math.Clamp((double)value * clipValue.frequency, 0d, clipValue.samples);
            main.Position = frames;
            main.MixPosition = frames;
        }
    }

    /// <summary>Sample frames into the clip.</summary>
    public int timeSamples
    {
        get => (int)main.Position;
        set
        {
            if (clipValue is null) return;
            main.Position = System.Math.Clamp(value, 0, clipValue.samples);
            main.MixPosition = main.Position;
        }
    }

    /// <summary>
    /// Plays the clip: from the start when it is already playing, from where it was when paused,
    /// otherwise from <see cref="time"/> (0 after a stop or the clip's end). A disabled source
    /// plays nothing and warns once.
    /// </summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>As <see cref="Play"/>, starting after <paramref name="delay"/> seconds.</summary>
    public void PlayDelayed(float delay)
    {
        if (!CanPlay()) return;
        if (paused)
        {
            paused = false;
            if (main.Active) return;
        }
        if (clipValue is null) return;
        double from = main.Active ? 0d : main.Position;
        if (from >= clipValue.samples) from = 0d;
        main.Begin(clipValue, from, 1f, MathF.Max(0f, delay));
        AudioSystem.Register(this);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of what the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !clip)
        {
            Debug.LogWarning($"AudioSource on '{name}': PlayOneShot was given no clip.", this);
            return;
        }
        if (!CanPlay()) return;
        var voice = voicePool.Count > 0 ? voicePool[^1] : new AudioVoice();
        if (voicePool.Count > 0) voicePool.RemoveAt(voicePool.Count - 1);
        voice.Begin(clip, 0d, MathF.Max(0f, volumeScale), 0f);
        oneShots.Add(voice);
        AudioSystem.Register(this);
    }

    /// <summary>Stops the clip (its time goes back to 0) and every one-shot.</summary>
    public void Stop()
    {
        paused = false;
        main.End();
        ReleaseOneShots();
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    /// <summary>Plays a clip once at a point, on a temporary object that goes when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (clip is null || !clip) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.Play();
        Destroy(go, clip.length + 0.05f);
    }

    /// <summary>Moves the playback on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(float seconds)
    {
        if (paused || (AudioListener.pause && !ignoreListenerPause)) return;
        float rate = MathF.Abs(pitchValue);
        if (main.Active) AdvanceVoice(main, seconds, rate, loopValue);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            AdvanceVoice(v, seconds, rate, false);
            if (v.Active) continue;
            oneShots.RemoveAt(i);
            voicePool.Add(v);
        }
    }

    private static void AdvanceVoice(AudioVoice v, float seconds, float rate, bool looping)
    {
        var clip = v.Clip;
        if (clip is null || !clip || clip.frequency <= 0)
        {
            v.End();
            return;
        }
        if (v.Delay > 0f)
        {
            v.Delay -= seconds;
            if (v.Delay > 0f) return;
            seconds = -v.Delay;
            v.Delay = 0f;
        }
        v.Position += (double)seconds * clip.frequency * rate;
        if (v.Position < clip.samples) return;
        if (looping && clip.samples > 0) v.Position %= clip.samples;
        else v.End();
    }

    /// <summary>True while something may play: the system drops a source when it goes quiet.</summary>
    internal bool HasVoices => main.Active || oneShots.Count > 0;

    /// <summary>Adds what the source plays to a stereo buffer, reading its voices on from where the mixer left them.</summary>
    internal void MixInto(Span<float> buffer, int frames, int outputRate)
    {
        if (paused || muteValue || (AudioListener.pause && !ignoreListenerPause)) return;
        float gain = volumeValue * (ignoreListenerVolume ? 1f : AudioListener.volume);
        if (gain <= 0f) return;
        float left = gain * MathF.Min(1f, 1f - panStereoValue);
        float right = gain * MathF.Min(1f, 1f + panStereoValue);
        float rate = MathF.Abs(pitchValue);
        if (main.Active) AudioSystem.MixVoice(main, buffer, frames, outputRate, rate, loopValue, left, right);
        for (int i = 0; i < oneShots.Count; i++) AudioSystem.MixVoice(oneShots[i], buffer, frames, outputRate, rate, false, left, right);
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        if (!warnedDisabled)
        {
            warnedDisabled = true;
            Debug.LogWarning($"AudioSource on '{name}' is disabled or inactive and cannot play.", this);
        }
        return false;
    }

    private void ReleaseOneShots()
    {
        foreach (var v in oneShots)
        {
            v.End();
            voicePool.Add(v);
        }
        oneShots.Clear();
    }

    internal override void OnBehaviourEnabled()
    {
        if (playOnAwakeValue && clipValue is not null) Play();
    }

    internal override void OnBehaviourDisabled()
    {
        Stop();
        AudioSystem.Unregister(this);
    }

    internal override void OnComponentDestroyed()
    {
        Stop();
        AudioSystem.Unregister(this);
    }
}
