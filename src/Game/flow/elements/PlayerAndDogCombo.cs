using Wagmoor.Platform.Constraints;

/// <summary>The owner and dog of one age stage of the park's walking group.</summary>
[Serializable]
public class PlayerAndDogCombo
{
    /// <summary>The dog of this age stage.</summary>
    public Animator dogAnim = null!;

    /// <summary>The animator of the dog's dress.</summary>
    public Animator dressAnim = null!;

    /// <summary>The owner models, by family index.</summary>
    public Animator[] playerAnim = Array.Empty<Animator>();

    /// <summary>Dresses owner and dog in the common outfit.</summary>
    public CharacterClothObject characterClothObject = null!;

    /// <summary>Walking speed authored for this age stage; the walker's own speeds drive the walk.</summary>
    public float moveSpeed;

    public GameObject mainObj = null!;

    /// <summary>Look target of the back camera.</summary>
    public Transform cameraTarget = null!;

    /// <summary>Binds the leash; its source 0 is the hand that holds it.</summary>
    public ParentConstraint constraint = null!;

    /// <summary>The leash hand of each owner model, by family index.</summary>
    public Transform[] beltSource = Array.Empty<Transform>();

    /// <summary>This age stage can wear dresses and ride vehicles.</summary>
    public bool isInventoryAvailable;

    /// <summary>One dog model per breed, by breed index.</summary>
    public GameObject[] dogBreeds = Array.Empty<GameObject>();

    /// <summary>Dresses, by dress index.</summary>
    public GameObject[] dogDress = Array.Empty<GameObject>();

    /// <summary>Vehicles, by vehicle index.</summary>
    public GameObject[] dogVehicle = Array.Empty<GameObject>();
}
