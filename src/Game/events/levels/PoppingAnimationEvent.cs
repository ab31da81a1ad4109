using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The pooping level's clip events: the buttons, the neighbour's slip, the poop put where the dog
/// left it (the flower bed or the neighbour's lawn, then under his shoe) and the level end. When
/// enabled it ties its constraint to the head of the current family's member.
/// </summary>
public class PoppingAnimationEvent : GameElement
{
    public GameObject poopObject = null!;
    public Transform poopGardenPos = null!;
    public Transform poopNeighbourPos = null!;
    public Transform poopNeighbourLastPos = null!;
    public Transform[] headObjects = Array.Empty<Transform>();
    public ParentConstraint constraint = null!;
    public ConstraintSource headSource;

    protected override void OnEnable()
    {
        // A template placed without the game around it (a tool or a check) has no family to follow.
        var app = App;
        var level = app != null ? app.FindData<LevelCommonData>() : null;
        if (level == null) return;
        var head = LevelContent.At(headObjects, level.FamilyIndex, "PoppingAnimationEvent.headObjects");
        if (head == null || constraint == null) return;
        headSource = new ConstraintSource { sourceTransform = head, weight = 1f };
        if (constraint.sourceCount > 0) constraint.SetSource(0, headSource);
        else constraint.AddSource(headSource);
    }

    public void ShowUi() => LevelEvents.ButtonsIn(0.4f, 0.4f, Ease.OutBack, 0.1f, thirdOption: true, fastForwardEnd: false);

    public void SetDefault()
    {
        poopObject.Hide();
        LevelEvents.Notify(Notification.GenerateLevelCompletePopUp);
    }

    public void PoopOnHeadSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Fart", Notification.HapticMild);

    public void StartNeighbourAnim()
    {
        var scene = LevelEvents.Scene;
        if (scene != null) scene.PlayMiscellaneousAnim(0, 0);
        Timing.CallDelayed(1f, static () => LevelEvents.SoundCue("Audio/Neighbour_Funny_Fall", Notification.HapticWarning), gameObject);
        Timing.CallDelayed(1.3f, static () => LevelEvents.PlaySfx("Audio/Male_Scream"), gameObject);
    }

    public void ShowPoopOnGarden() => ShowAt(poopGardenPos);

    public void ShowPoopOnNeighbour() => ShowAt(poopNeighbourPos);

    public void SetPoopToLastPos()
    {
        if (poopObject != null && poopNeighbourLastPos != null) poopObject.transform.position = poopNeighbourLastPos.position;
    }

    private void ShowAt(Transform place)
    {
        if (poopObject == null || place == null)
        {
            MyDebug.LogError("PoppingAnimationEvent :: the poop or its place is not set");
            return;
        }

        poopObject.transform.position = place.position;
        poopObject.Show();
        LevelEvents.PlaySfx("Audio/Dog_Fart");
    }
}
