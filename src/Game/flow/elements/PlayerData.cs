using Ostrel.Engine.Editable.DataRelated;
using Wagmoor.Platform.Animation;

/// <summary>
/// The data holder on the park template: its characters and cameras (the rest of its
/// references come with the park).
/// </summary>
public class PlayerData : CommonData
{
    /// <summary>One owner-and-dog group per dog age stage, by age stage.</summary>
    public List<PlayerAndDogCombo> playerAndDogCombos = new();

    /// <summary>Root of the walking characters.</summary>
    public GameObject characters = null!;

    /// <summary>The puppy model used on the first stage; its child b + 1 is breed b.</summary>
    public Animator initialDogAnim = null!;

    /// <summary>Played when the dog ages up or a new breed is shown.</summary>
    public ParticleSystem growEffect = null!;

    /// <summary>The view of a gift-box stop.</summary>
    public VirtualCamera specialGiftInitialCamera = null!;

    /// <summary>The follow camera behind the walking group.</summary>
    public VirtualCamera backCamera = null!;
}
