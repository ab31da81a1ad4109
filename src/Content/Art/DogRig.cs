namespace Wagmoor.Content.Art;

/// <summary>
/// The parts of a dog built by <see cref="DogModel"/>, on the dog's root: the joints that clips
/// move, the look it was built with, and its outfit and vehicle objects by index (entry 0 is the
/// empty "none" object), so scene data can list them.
/// </summary>
public sealed class DogRig : MonoBehaviour
{
    public Transform? body;
    public Transform? head;
    public Transform? snout;
    public Transform? earLeft;
    public Transform? earRight;
    public Transform? tail;
    public Transform[] legs = Array.Empty<Transform>();

    /// <summary>Outfit objects by outfit index; only the worn one is built on a dog (the others are null).</summary>
    public GameObject?[] outfits = Array.Empty<GameObject?>();

    /// <summary>Vehicle objects by wheel number; only the ridden one is built on a dog (the others are null).</summary>
    public GameObject?[] vehicles = Array.Empty<GameObject?>();

    public int breed;
    public DogGender gender;
    public DogAge age;
}

/// <summary>
/// Shows a set of parts that live under other joints as one object: activating this object shows
/// them, deactivating it hides them. An outfit's hat sits on the head joint and its coat on the
/// body, yet the outfit is switched on and off as one.
/// </summary>
public sealed class PartSet : MonoBehaviour
{
    public GameObject[] pieces = Array.Empty<GameObject>();

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    internal void Show(bool on)
    {
        foreach (var piece in pieces)
        {
            if (piece != null && piece.activeSelf != on) piece.SetActive(on);
        }
    }
}
