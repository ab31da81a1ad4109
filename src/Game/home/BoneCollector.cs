using Ostrel.Engine.Engine.Editable.DataRelated;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// On the walking group: a bone on the path ("Pointer") that it walks into flies off as a
/// particle and pays the path currency 0.6 s later. A bone pays once: its trigger is marked
/// collected at the first touch, so the group placed back on it does not pay it again.
/// </summary>
public class BoneCollector : GameElement
{
    public const string PointerTag = "Pointer";

    public ParticleSystem bone = null!;
    public Transform boneParent = null!;

    private readonly HashSet<GameObject> collected = new();

    protected override void OnEnable()
    {
        var game = App != null ? App.FindData<GameCommonData>() : null;
        if (game == null) return;
        bone = game.boneParticle;
        boneParent = game.boneParticleParent;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var pickup = other.gameObject;
        if (!pickup.CompareTag(PointerTag) || !collected.Add(pickup)) return;
        if (collected.Count > 64) collected.RemoveWhere(static g => g == null);

        GameObject? flying = null;
        if (bone != null)
        {
            var copy = boneParent != null ? Instantiate(bone, boneParent) : Instantiate(bone);
            copy.Play();
            flying = copy.gameObject;
        }
        var t = pickup.transform;
        SetChild(t, 2, false);
        SetChild(t, 0, false);
        SetChild(t, 1, true);
        Timing.CallDelayed(0.5f, () => { if (t != null) SetChild(t, 1, false); }, pickup);
        var level = App.GetLevelData();
        Timing.CallDelayed(0.6f, () => level.Currency += Constant.PathCurrencyToAddValue);
        if (flying != null) Destroy(flying, 1.2f);
        App.Notify(Notification.BoneCollectorSoundPlay);
        App.Notify(Notification.HapticMild);
    }

    private static void SetChild(Transform t, int index, bool active)
    {
        if (index < t.childCount) t.GetChild(index).gameObject.SetActive(active);
    }
}
