using Ostrel.Engine.Editable.DataRelated;
using Wagmoor.Platform.Animation;

/// <summary>
/// The data holder on the park template: its characters and cameras (the rest of its
/// references come with the park).
/// </summary>
public class PlayerData : CommonData
{
    /// <summary>Root of the walking characters.</summary>
    public GameObject characters = null!;

    /// <summary>The puppy model used on the first stage; its child b + 1 is breed b.</summary>
    public Animator initialDogAnim = null!;
}
