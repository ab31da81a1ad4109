namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

/// <summary>One typed source of <see cref="AudioController"/>, set in the scene.</summary>
[Serializable]
public class AudioInfo
{
    public AudioType type;
    public AudioSource source = null!;
}
