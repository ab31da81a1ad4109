using Ostrel.Engine.Engine.Editable.ControllerRelated;
using AudioType = Ostrel.Engine.Engine.Editable.ControllerRelated.AudioType;

namespace Wagmoor.Content.Scenes;

/// <summary>
/// The main scene's sound controller: one source per sound kind, each playing the clip at
/// "Audio/Sources/" followed by the kind's name (the backgrounds loop), and a pool of sources for
/// the one-shot effects played by path.
/// </summary>
public static class SoundContent
{
    public const string SourcesFolder = "Audio/Sources/";
    public const int PoolSize = 4;

    /// <summary>The kinds whose clip plays in a loop until stopped.</summary>
    public static readonly IReadOnlySet<AudioType> Looping = new HashSet<AudioType>
    {
        AudioType.BackgroundMusic, AudioType.Fighting, AudioType.EventBg, AudioType.PartyBg, AudioType.DogGrowling,
        AudioType.DogBreathing, AudioType.AeroPlane, AudioType.BeachBg, AudioType.TreatBg, AudioType.CheaterLevelBg,
        AudioType.DateLevelBg, AudioType.CandleLightDinnerBg, AudioType.ParkBg, AudioType.GameplayBg,
        AudioType.RomanceLevelBg, AudioType.DogDiscoDance, AudioType.KissLevelBg, AudioType.LiquidPouring,
    };

    /// <summary>The clip path of one sound kind.</summary>
    public static string SourcePath(AudioType type) => SourcesFolder + type;

    /// <summary>Every path the scene's sources load.</summary>
    public static IEnumerable<string> SourcePaths => Enum.GetValues<AudioType>().Select(SourcePath);

    /// <summary>Adds the controller with its sources to <paramref name="go"/>, which is active afterwards.</summary>
    public static AudioController AddAudioController(GameObject go)
    {
        go.SetActive(false);
        var controller = go.AddComponent<AudioController>();
        controller.audios = Enum.GetValues<AudioType>()
            .Select(type => new AudioInfo { type = type, source = Source(go, type.ToString(), Resources.Load<AudioClip>(SourcePath(type)), Looping.Contains(type)) })
            .ToArray();
        controller.musicSource = Enumerable.Range(0, PoolSize).Select(i => Source(go, "Sfx " + i, null, loop: false)).ToArray();
        go.SetActive(true);
        return controller;
    }

    /// <summary>The home music's source, at its home volume and started (the music toggle stops it when off).</summary>
    public static AudioSource HomeMusic(AudioController controller)
    {
        var music = controller.audios.First(a => a.type == AudioType.BackgroundMusic).source;
        music.volume = ConstantValues.BgVolume;
        music.Play();
        return music;
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = false;
        return source;
    }
}
