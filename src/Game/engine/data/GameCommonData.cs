using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Editable.DataRelated;

namespace Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>
/// Game-wide settings set in the scene and not saved: the level order, the names of the
/// interiors the levels place, the default dog names and a few scene references.
/// </summary>
public class GameCommonData : CommonData
{
    public LevelDataWrapper levelWrapper = null!;
    public string gardenStr = string.Empty;
    public string drawingRoomGardenStr = string.Empty;
    public string drawingRoomStr = string.Empty;
    public string barkingGardenStr = string.Empty;
    public string swimmingPoolStr = string.Empty;
    public string outerCity = string.Empty;
    public string partyEnvironmentStr = string.Empty;
    public string poppingInteriorStr = string.Empty;
    public string hospitalInteriorStr = string.Empty;
    public string hallwayStr = string.Empty;
    public string smellyParkStr = string.Empty;
    public string pigeonGroundStr = string.Empty;
    public string weddingEnvironmentStr = string.Empty;
    public string birthdayInteriorStr = string.Empty;
    public string cheatingEnvironmentStr = string.Empty;
    public string parkOuterCommon = string.Empty;
    public string bedroomStr = string.Empty;
    public string clinicStr = string.Empty;
    public string kitchenLivingStr = string.Empty;
    public string[] birthdayDestinationEnvironment = Array.Empty<string>();
    public string upgradeSceneName = string.Empty;
    public GameObject ageChangerWing = null!;

    /// <summary>At least two names; the first two are rewritten in the current language when the component is enabled.</summary>
    public string[] dogDefaultName = Array.Empty<string>();

    public ParticleSystem boneParticle = null!;
    public Transform boneParticleParent = null!;
    public int poseAnimIndex;
    public List<float> mapScrollValues = new();

    internal const string FirstDogNameKey = "Gameplay_170";
    internal const string SecondDogNameKey = "Gameplay_171";

    // The default names follow the language the game starts in; without a localization manager
    // (a scene without texts) they stay as set in the scene.
    protected override void OnEnable()
    {
        var localization = LocalizationManager.Instance;
        if (localization == null) return;
        if (dogDefaultName.Length > 0) dogDefaultName[0] = localization.GetText(FirstDogNameKey);
        if (dogDefaultName.Length > 1) dogDefaultName[1] = localization.GetText(SecondDogNameKey);
    }
}
