using Ostrel.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Platform.Animation;

/// <summary>
/// The data holder on the park template: the walking characters, their groups per age stage, and
/// the park's cameras. The progression hub stores the current one each time the park is created.
/// </summary>
public class PlayerData : CommonData
{
    /// <summary>One owner-and-dog group per dog age stage, by age stage.</summary>
    public List<PlayerAndDogCombo> playerAndDogCombos = new();

    /// <summary>Root of the walking characters; carries the walker's spline mover.</summary>
    public GameObject characters = null!;

    /// <summary>The puppy model used on the first stage; its child b + 1 is breed b.</summary>
    public Animator initialDogAnim = null!;

    /// <summary>Played when the dog ages up.</summary>
    public ParticleSystem growEffect = null!;

    /// <summary>Played when a vehicle or a new breed is shown.</summary>
    public ParticleSystem vehicleEffect = null!;

    /// <summary>The view at the level platform on the first stage; later platforms use <see cref="freeLookCam"/>.</summary>
    public VirtualCamera levelStartCamera = null!;

    /// <summary>One orbit camera per age stage, used at the level platform.</summary>
    public FreeLookCamera[] freeLookCam = Array.Empty<FreeLookCamera>();

    public FreeLookCamera ageChangerCam = null!;
    public VirtualCamera closetCam = null!;

    /// <summary>The follow camera behind the walking group.</summary>
    public VirtualCamera backCamera = null!;

    public VirtualCamera breedSelectionCamera = null!;
    public VirtualCamera breedSelectionForwardCam = null!;

    /// <summary>The view of a gift-box stop.</summary>
    public VirtualCamera specialGiftInitialCamera = null!;

    public VirtualCamera specialItemGiftFinalCamera = null!;
    public VirtualCamera triviaCamera = null!;
    public VirtualCamera mapCamera = null!;
    public VirtualCamera commonOutfitCamera = null!;

    /// <summary>Look targets of the orbit cameras.</summary>
    public Transform[] freeLookCamTargets = Array.Empty<Transform>();

    /// <summary>Target positions without and with the skateboard, by the index of <see cref="freeLookCamTargets"/>.</summary>
    public FreeLookCamPos[] freeLookPositions = Array.Empty<FreeLookCamPos>();

    /// <summary>The puppies that can walk with the dog.</summary>
    public Animator[] puppiesAnim = Array.Empty<Animator>();
}
