namespace Wagmoor.Platform.Audio;

/// <summary>Whether a clip's samples are ready. Clips here are ready once made.</summary>
public enum AudioDataLoadState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
}
