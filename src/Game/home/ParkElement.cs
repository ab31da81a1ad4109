using Ostrel.Engine.Engine.Editable.DataRelated;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The park template's root: the level platforms, the bones spawned along the current path, the
/// per-path stops that the game flow shows and hides, the breed collection and the age markers.
/// </summary>
public class ParkElement : GameElement
{
    private const string MonthsKey = "UI_44";

    /// <summary>One entry per path: its bone spawn points.</summary>
    public List<SpawnPosition> spawnPositions = new();

    /// <summary>The end platform of each path, by path index (one more than the paths walked).</summary>
    public List<GameObject> platforms = new();

    /// <summary>Bone pickup variants.</summary>
    public GameObject[] bones = Array.Empty<GameObject>();

    /// <summary>The bones spawned for the current path.</summary>
    public List<GameObject> generatedObjs = new();

    /// <summary>Parent of the spawned bones.</summary>
    public Transform parent = null!;

    public List<GameObject> giftBoxes = new();
    public List<GameObject> closetGiftObject = new();
    public List<GameObject> triviaBoxes = new();
    public List<GameObject> personalityObjects = new();

    /// <summary>Per path, where the breed collection stands.</summary>
    public List<Transform> breedCollectionSpawnPos = new();

    public BreedCollection breedCollectionObj = null!;

    /// <summary>The stages on whose path the breed collection appears.</summary>
    public List<int> breedAppearPathIndex = new();

    /// <summary>The "+3 months" markers along the paths.</summary>
    public TextMesh[] ageTexts = Array.Empty<TextMesh>();

    private Coroutine? spawning;

    protected override void OnEnable() => Timing.CallDelayed(0.5f, OnAgeTextChanged, gameObject);

    /// <summary>Shows or hides platform <paramref name="index"/> when the park has it.</summary>
    public void SetPlatform(int index, bool active)
    {
        if ((uint)index < (uint)platforms.Count && platforms[index] != null) platforms[index].SetActive(active);
    }

    /// <summary>Shows or hides every platform from <paramref name="first"/> on.</summary>
    public void SetPlatformsFrom(int first, bool active)
    {
        for (int i = first; i < platforms.Count; i++) SetPlatform(i, active);
    }

    /// <summary>Spawns the bones of the current path, one spawn point per frame.</summary>
    public void OnRewardedBoneGeneration()
    {
        if (spawning != null) StopCoroutine(spawning);
        spawning = StartCoroutine(SpawnBones());
    }

    private System.Collections.IEnumerator SpawnBones()
    {
        var level = App.GetLevelData();
        generatedObjs.Clear();
        int path = level.PathManagerIndex;
        if ((uint)path < (uint)spawnPositions.Count)
        {
            var points = spawnPositions[path].positions;
            for (int i = 0; i < points.Count; i++)
            {
                if (!IsSkipped(level.CurrentStage, i) && points[i] != null) GenerateBone(points[i]);
                yield return null;
            }
        }
        spawning = null;
        PlaceBreedCollection(level);
    }

    /// <summary>Whether stage <paramref name="stage"/> leaves spawn point <paramref name="point"/> empty (a stop stands there).</summary>
    public static bool IsSkipped(int stage, int point) => stage switch
    {
        3 => point is 2 or 3,
        4 or 8 => point == 4,
        7 or 11 or 14 or 16 or 17 or 21 or 26 => point is >= 3 and <= 6,
        _ => false,
    };

    private void PlaceBreedCollection(LevelCommonData level)
    {
        if (level.isRunAgain || breedCollectionObj == null) return;
        if (!breedAppearPathIndex.Contains(level.CurrentStage)) return;
        int path = level.PathManagerIndex;
        if ((uint)path < (uint)breedCollectionSpawnPos.Count && breedCollectionSpawnPos[path] != null)
        {
            var at = breedCollectionSpawnPos[path];
            var t = breedCollectionObj.transform;
            t.position = at.position;
            t.localRotation = at.localRotation;
        }
        breedCollectionObj.gameObject.SetActive(true);
        breedCollectionObj.SetPosition();
        if (parent == null) return;
        for (int i = 6; i <= 8 && i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(false);
    }

    /// <summary>Places a random bone variant at <paramref name="pos"/> under <see cref="parent"/>.</summary>
    public void GenerateBone(Transform pos)
    {
        if (bones.Length == 0) return;
        var template = bones[Random.Range(0, bones.Length)];
        var bone = Instantiate(template, pos.position, Quaternion.identity, parent);
        bone.SetActive(true);
        generatedObjs.Add(bone);
    }

    /// <summary>Destroys the spawned bones that still exist.</summary>
    public void OnDestroyBones()
    {
        foreach (var bone in generatedObjs)
        {
            if (bone != null) Destroy(bone);
        }
    }

    /// <summary>Rewrites the age markers in the current language.</summary>
    public void OnAgeTextChanged()
    {
        var texts = LocalizationManager.Instance;
        if (texts == null) return;
        string label = "+3\n" + texts.GetText(MonthsKey);
        foreach (var text in ageTexts)
        {
            if (text != null) text.text = label;
        }
    }
}
