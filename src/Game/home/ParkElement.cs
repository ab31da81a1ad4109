using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The park template's root: its platforms, path stops and bones. Its operations are declared
/// for the game flow that calls them; their bodies come with the park.
/// </summary>
public class ParkElement : GameElement
{
    /// <summary>Level-platform objects by path segment, one more than the segments used.</summary>
    public GameObject[] platforms = Array.Empty<GameObject>();

    public GameObject[] giftBoxes = Array.Empty<GameObject>();
    public GameObject closetGiftObject = null!;
    public GameObject[] triviaBoxes = Array.Empty<GameObject>();
    public GameObject[] personalityObjects = Array.Empty<GameObject>();

    /// <summary>Where the path bones are created.</summary>
    public Transform parent = null!;

    /// <summary>Hidden once a breed is chosen.</summary>
    public GameObject breedCollectionObj = null!;

    /// <summary>Creates the bones of the current path segment under <see cref="parent"/>.</summary>
    public void OnRewardedBoneGeneration()
    {
    }

    /// <summary>Destroys every generated bone that still exists.</summary>
    public void OnDestroyBones()
    {
    }

    /// <summary>Rewrites the park's age labels in the current language.</summary>
    public void OnAgeTextChanged()
    {
    }
}
