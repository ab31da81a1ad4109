using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// Cast builders of the family-drama levels: people and props as extras that wait in a rest
/// state until their outcome state plays, the dog's son in every breed, and simple props.
/// </summary>
internal static class LevelCast
{
    /// <summary>The state an extra waits in before the choice; it is not one of its listed states.</summary>
    public const string Rest = "Stand Idle";

    /// <summary>
    /// Adds <paramref name="target"/> as an extra whose listed states are <paramref name="states"/>
    /// (index i plays <paramref name="states"/>[i]); it waits in <paramref name="rest"/>. Returns its index.
    /// </summary>
    public static int Extra(LevelScript level, GameObject target, Rig rig, string rest, params string[] states)
    {
        var beats = states.Append(rest).Select(static s => new Beat(s, 3f)).ToArray();
        int index = level.Extra(target, rig, beats, states);
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[index].miscellaneousAnim, rest);
        return index;
    }

    /// <summary>A person of <paramref name="role"/> as an extra (see <see cref="Extra(LevelScript, GameObject, Rig, string, string[])"/>).</summary>
    public static GameObject Person(LevelScript level, Role role, Transform parent, Vector3 at, float yaw, string rest, params string[] states)
    {
        var person = LevelKit.Extra(role, parent, at, yaw);
        Extra(level, person, Rig.Person, rest, states);
        return person;
    }

    /// <summary>A prop group whose "Body" the prop motions move; <paramref name="build"/> fills the body.</summary>
    public static GameObject Prop(Transform parent, string name, Vector3 at, float yaw, Action<Transform> build)
    {
        var root = Shapes.Node(parent, name, at, new Vector3(0f, yaw, 0f));
        build(Shapes.Node(root, "Body", Vector3.zero));
        return root.gameObject;
    }

    /// <summary>
    /// The dog's son (or daughter, or friend) in every breed, all hidden under one prop group; the
    /// level's event component shows the one of the player's breed. Returns the group and the breeds.
    /// </summary>
    public static (GameObject Holder, GameObject[] Breeds) EveryBreed(Transform parent, string name, Vector3 at, float yaw, DogAge age, DogGender gender = DogGender.Male)
    {
        var holder = Shapes.Node(parent, name, at, new Vector3(0f, yaw, 0f));
        var body = Shapes.Node(holder, "Body", Vector3.zero);
        var breeds = new GameObject[DogBreeds.Count];
        for (int b = 0; b < breeds.Length; b++)
        {
            var dog = DogModel.Build(new DogLook(Breed: b, Gender: gender, Age: age), body, "Breed " + b);
            ClipLibrary.Animate(dog, Rig.Dog, "Arm_Dog|Sitting_Idle");
            dog.SetActive(false);
            breeds[b] = dog;
        }

        return (holder.gameObject, breeds);
    }

    /// <summary>Puts a <see cref="StageSwitch"/> with these moves on the director; clip events "Glide" with index i start move i.</summary>
    public static StageSwitch Moves(GameObject director, params (Transform Mover, Vector3 To, float Time)[] moves)
    {
        var stage = director.GetComponent<StageSwitch>() ?? director.AddComponent<StageSwitch>();
        stage.movers = moves.Select(static m => m.Mover).ToArray();
        stage.moveTo = moves.Select(static m => m.To).ToArray();
        stage.moveTimes = moves.Select(static m => m.Time).ToArray();
        return stage;
    }

    /// <summary>A dog of one look as an extra.</summary>
    public static GameObject Dog(LevelScript level, Transform parent, string name, DogLook look, Vector3 at, float yaw, string rest, params string[] states)
    {
        var dog = DogModel.Build(look, parent, name);
        dog.transform.localPosition = at;
        dog.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        Extra(level, dog, Rig.Dog, rest, states);
        return dog;
    }
}

/// <summary>
/// Clip-event staging of a level: shows one of its authored sets (a second place with its own
/// camera, a prop that arrives) and moves an actor to the place that goes with it.
/// </summary>
public sealed class StageSwitch : MonoBehaviour
{
    public GameObject[] sets = Array.Empty<GameObject>();

    /// <summary>The object <see cref="PlaceActor"/> moves (the level's dog).</summary>
    public Transform? actor;

    public Vector3[] places = Array.Empty<Vector3>();
    public float[] yaws = Array.Empty<float>();

    public void ShowSet(int index)
    {
        if ((uint)index < (uint)sets.Length && sets[index] != null) sets[index].SetActive(true);
    }

    public void HideSet(int index)
    {
        if ((uint)index < (uint)sets.Length && sets[index] != null) sets[index].SetActive(false);
    }

    /// <summary>The objects <see cref="Glide"/> sends on their way, each to its place over its time.</summary>
    public Transform[] movers = Array.Empty<Transform>();

    public Vector3[] moveTo = Array.Empty<Vector3>();
    public float[] moveTimes = Array.Empty<float>();

    /// <summary>Mover <paramref name="index"/> turns the way it goes and glides there while its clip plays.</summary>
    public void Glide(int index)
    {
        if ((uint)index >= (uint)movers.Length || movers[index] == null || (uint)index >= (uint)moveTo.Length) return;
        var mover = movers[index];
        var way = moveTo[index] - mover.localPosition;
        if (way.sqrMagnitude > 0.0001f) mover.localEulerAngles = new Vector3(0f, Mathf.Atan2(way.x, way.z) * Mathf.Rad2Deg, 0f);
        mover.TweenLocalMove(moveTo[index], (uint)index < (uint)moveTimes.Length ? moveTimes[index] : 1f);
    }

    public void PlaceActor(int index)
    {
        if (actor == null || (uint)index >= (uint)places.Length) return;
        actor.localPosition = places[index];
        if ((uint)index < (uint)yaws.Length) actor.localEulerAngles = new Vector3(0f, yaws[index], 0f);
    }
}
