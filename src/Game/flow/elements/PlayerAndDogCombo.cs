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

    /// <summary>Walking speed of this age stage.</summary>
    public float moveSpeed;

    public GameObject mainObj = null!;

    public Transform cameraTarget = null!;

    /// <summary>This age stage can wear dresses and ride vehicles.</summary>
    public bool isInventoryAvailable;

    /// <summary>One dog model per breed, by breed index.</summary>
    public GameObject[] dogBreeds = Array.Empty<GameObject>();

    /// <summary>Dresses, by dress index.</summary>
    public GameObject[] dogDress = Array.Empty<GameObject>();

    /// <summary>Vehicles, by vehicle index.</summary>
    public GameObject[] dogVehicle = Array.Empty<GameObject>();
}
