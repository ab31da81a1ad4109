using Wagmoor.Platform.Animation;

namespace _Wagmoor._Scripts.Elements;

/// <summary>An extra animated prop of a level and its state names.</summary>
[Serializable]
public class MiscellaneousAnimData
{
    public Animator miscellaneousAnim = null!;
    public string[] miscellaneousAnimInfo = Array.Empty<string>();
}
