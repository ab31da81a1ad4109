using AudioType = Ostrel.Engine.Engine.Editable.ControllerRelated.AudioType;

namespace Wagmoor.Content.Scenes;

/// <summary>
/// A soft, short tick at every sound path that the game's code and scenes play, for a pack built
/// without its sound bank: the game stays playable and quiet.
/// </summary>
internal static class PlaceholderSounds
{
    /// <summary>The paths the game plays so far: the sources of the sound kinds and the voice variants.</summary>
    public static IEnumerable<string> Paths => SoundContent.SourcePaths
        .Concat(Enumerable.Range(0, 3).Select(static i => "Audio/Cat_" + i))
        .Concat(Enumerable.Range(0, 3).Select(static i => "Audio/Male_Speech_" + i));

    public static void Register()
    {
        foreach (string path in Paths)
        {
            string name = path.Substring(path.LastIndexOf('/') + 1);
            Resources.Register(path, () => new AudioSynth(0.08f).Tone(0f, 0.06f, 660f, 0.05f, SynthWave.Sine, decay: 0.9f).ToClip(name));
        }
    }
}
