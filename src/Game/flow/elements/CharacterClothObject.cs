using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.Constraints;

/// <summary>
/// Dresses the owner and the dog of one age stage in the common outfit won from the closet gift,
/// and takes it off again; while it is worn the outfit's hand holds the leash.
/// </summary>
public class CharacterClothObject : GameElement
{
    /// <summary>Owner outfits, by owner outfit index.</summary>
    public GameObject[] clothObject = Array.Empty<GameObject>();

    /// <summary>Animator of the owner in the outfit.</summary>
    public Animator clothAnim = null!;

    /// <summary>The owner's normal body, by family index.</summary>
    public GameObject[] mainCharacterObject = Array.Empty<GameObject>();

    /// <summary>The owner's body under the outfit, by family index.</summary>
    public GameObject[] temporaryBodyObject = Array.Empty<GameObject>();

    public Transform handForBeltSource = null!;

    public ConstraintSource source;

    private PlayerAndDogCombo? Group
    {
        get
        {
            var level = App.GetLevelData();
            var combos = level.playerData != null ? level.playerData.playerAndDogCombos : null;
            return combos != null && (uint)level.DogAgeStage < (uint)combos.Count ? combos[level.DogAgeStage] : null;
        }
    }

    public void OnEnableCommonClothObject()
    {
        var level = App.GetLevelData();
        var group = Group;
        SetAll(clothObject, false);
        if (group != null)
        {
            SetAll(group.dogDress, false);
            SetAt(group.dogDress, level.temporaryBreedOutfitIndex, true);
            if (group.characterClothObject != null) group.characterClothObject.gameObject.SetActive(true);
        }
        SetAt(clothObject, level.temporaryOwnerOutfitIndex, true);
        SetAt(mainCharacterObject, level.FamilyIndex, false);
        SetAt(temporaryBodyObject, level.FamilyIndex, true);
        SetBeltSource();
    }

    /// <summary>The outfit's hand holds the leash.</summary>
    public void SetBeltSource()
    {
        var group = Group;
        source = new ConstraintSource(handForBeltSource, 1f);
        if (group != null && group.constraint != null) group.constraint.SetSource(0, source);
    }

    public void DisableCloth()
    {
        var level = App.GetLevelData();
        var group = Group;
        SetAll(clothObject, false);
        SetAt(mainCharacterObject, level.FamilyIndex, true);
        SetAt(temporaryBodyObject, level.FamilyIndex, false);
        gameObject.SetActive(false);
        if (group == null) return;
        if (group.constraint != null && (uint)level.FamilyIndex < (uint)group.beltSource.Length)
        {
            group.constraint.SetSource(0, new ConstraintSource(group.beltSource[level.FamilyIndex], 1f));
        }
        SetAt(group.dogDress, level.temporaryCommonOutfitIndex.y, false);
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        foreach (var o in objects)
        {
            if (o != null) o.SetActive(active);
        }
    }

    private static void SetAt(GameObject[] objects, int index, bool active)
    {
        if ((uint)index < (uint)objects.Length && objects[index] != null) objects[index].SetActive(active);
    }
}
