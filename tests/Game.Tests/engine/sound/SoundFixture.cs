/*
 * Builds the sound controller and the loaded game that sound tests run against. CreateSound
 * registers the clips, assembles the controller while inactive, activates it, then creates the
 * game state and sends GameLoaded. Until it has run, Sound and Level are null, so a test calls it
 * before anything else.
 */
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using AudioType = Ostrel.Engine.Engine.Editable.ControllerRelated.AudioType;

namespace Wagmoor.Game.Tests.Engine.Sound;

/// <summary>
/// A loaded game with a sound controller: one looping one-second source per type, a pool of
/// three clipless sources, and half-second clips at "Audio/Purchased" and the voice paths.
/// </summary>
public abstract class SoundFixture : GameFixture
{
    /// <summary>
    /// Only these paths resolve to a clip; a test for a missing clip uses a path outside the list.
    /// </summary>
    protected static readonly string[] ClipPaths =
    {
        "Audio/Purchased", "Audio/Male_Speech_0", "Audio/Male_Speech_1", "Audio/Male_Speech_2", "Audio/Cat_0", "Audio/Cat_1", "Audio/Cat_2",
    };

    protected AudioController Sound { get; private set; } = null!;

    protected LevelCommonData Level { get; private set; } = null!;

    protected App App => App.Instance!;

    protected void CreateSound(bool sfxOn = true, bool musicOn = true, Action<AudioController>? setUp = null)
    {
        foreach (var path in ClipPaths)
        {
            // Keeps what follows the last slash: "Audio/Cat_0" gives "Cat_0".
            var name = path.Substring(path.LastIndexOf('/') + 1);
            // 11025 samples at 22050 per second last half a second.
            Resources.Register(path, () => AudioClip.Create(name, 11025, 1, 22050));
        }
        var root = new GameObject("AudioController");
        root.SetActive(false);
        var sound = root.AddComponent<AudioController>();
        sound.audios = Enum.GetValues<AudioType>().Select(type => new AudioInfo { type = type, source = Source(root, type.ToString(), loop: true) }).ToArray();
        // Left without clips because a pooled source that has one counts as taken.
        sound.musicSource = Enumerable.Range(0, 3).Select(i => Source(root, "Sfx " + i, loop: false, withClip: false)).ToArray();
        setUp?.Invoke(sound);
        root.SetActive(true);
        Sound = sound;

        Level = CreateGameState();
        // The switches are written as defaults before SetDefault applies them, and GameLoaded goes
        // out last, so the controller meets the finished settings.
        Level.isSfxOnDefault = sfxOn;
        Level.isMusicOnDefault = musicOn;
        Level.SetDefault();
        App.Notify(Notification.GameLoaded);
    }

    protected static AudioSource Source(GameObject root, string name, bool loop, bool withClip = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var source = go.AddComponent<AudioSource>();
        // Otherwise the sources would start by themselves when the root is activated, and checks
        // for silence would fail.
        source.playOnAwake = false;
        source.loop = loop;
        if (withClip) source.clip = AudioClip.Create(name, 22050, 1, 22050);
        return source;
    }

    /// <summary>
    /// Throws when no source has the type, as the lookup then returns null.
    /// </summary>
    protected AudioSource Typed(AudioType type) => Sound.GetAudioInfoAsPerType(type)!.source;

    protected void Send(Notification notification) => App.Notify(notification);
}
