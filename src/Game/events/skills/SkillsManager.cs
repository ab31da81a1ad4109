/*
 * Starts and closes skill levels: StartSkillLevel destroys the levels in the scene, waits
 * StartDelay, then instantiates the template and hands over to SkillLevel.StartLevel. The level's
 * Update calls LevelComplete once its goals are met. SkillLevel and EffectorMove reach the manager
 * through the static Instance, which Awake sets.
 */
using System.Globalization;

/// <summary>
/// The skills game's entry: starts a skill level from its template "SkillsPrefabs/Level N" one
/// second after clearing the previous one, and closes a completed level.
/// </summary>
public class SkillsManager : MonoBehaviour
{
    public const string TemplatePrefix = "SkillsPrefabs/Level ";
    public const string ClosingState = "Animation";
    public const float StartDelay = 1f;

    public static SkillsManager Instance = null!;

    public SphereCollider bigCollider = null!;
    public SphereCollider smallCollider = null!;
    public GameObject effecctorMovePrefab = null!;
    public SkillLevel CurrentLevel = null!;
    public int TestLevel = 1;
    public int DogSkin;

    static SkillsManager() => PlatformState.RegisterReset(static () => Instance = null!);

    protected override void Awake() => Instance = this;

    public void LoadTestLevel() => StartSkillLevel(TestLevel, DogSkin);

    public void StartSkillLevel(int level, int dogSkin)
    {
        DestroyExistingLevel();
        VirtualTweens.DelayedCall(StartDelay, () =>
        {
            // The manager may have been destroyed during the delay; Unity's null test catches
            // that.
            if (this == null) return;
            var path = TemplatePrefix + level.ToString(CultureInfo.InvariantCulture);
            var template = Resources.Load<GameObject>(path);
            if (template == null)
            {
                MyDebug.LogError("SkillsManager :: no skill level template at \"" + path + "\"");
                return;
            }
            var instance = Instantiate(template);
            CurrentLevel = instance.GetComponent<SkillLevel>()!;
            CurrentLevel.StartLevel(dogSkin);
        }, ignoreTimeScale: false);
    }

    public void DestroyExistingLevel()
    {
        // Inactive levels are included, so a hidden one is cleared as well.
        foreach (var level in FindObjectsOfType<SkillLevel>(true)) Destroy(level.gameObject);
    }

    public void LevelComplete()
    {
        MyDebug.Log("Skill Complete");
        var level = CurrentLevel;
        if (level.dog_Anim != null) level.dog_Anim.Play(ClosingState);
        if (level.character_Anim != null) level.character_Anim.Play(ClosingState);
        // Handles and goals go, yet the level object stays, so its camera can finish widening; the
        // next StartSkillLevel destroys it.
        foreach (var handle in level.GetComponentsInChildren<EffectorMove>(true)) Destroy(handle.gameObject);
        foreach (var goal in level.GetComponentsInChildren<SkillsCollisionChecker>(true)) Destroy(goal.gameObject);
    }
}
