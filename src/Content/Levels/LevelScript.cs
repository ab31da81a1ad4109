using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>A clip event: at <paramref name="At"/> seconds the animated object's components get <paramref name="Method"/>, with an int argument when given.</summary>
public readonly record struct Cue(float At, string Method, int? Argument = null);

/// <summary>An animator state: its name (which picks the motion), its length and its clip events in story order.</summary>
public sealed record Beat(string State, float Length, params Cue[] Cues);

/// <summary>
/// Builds one level template the way a level file reads: the place, the cast with their states,
/// the director whose clip events drive the story, the choice, the third option and the camera.
/// Everything is built hidden as a level template is authored; the level start shows the family.
/// <code>
/// var level = new LevelScript("Pool_Scene");
/// level.Family(Role.Father, new Vector3(-1f, 0f, -2f), 180f, new Beat("Idle", 2f), new Beat("Walk", 3f));
/// var director = level.Director("Story", new Beat("Intro", 8f, new Cue(7.5f, "ShowUi")));
/// </code>
/// </summary>
public sealed class LevelScript
{
    public const string Folder = "Level_Specific/";

    public LevelScript(string name)
    {
        Root = new GameObject(name);
        Scene = Root.AddComponent<LevelScenes>();
    }

    public GameObject Root { get; }

    public LevelScenes Scene { get; }

    /// <summary>An empty group of the template at <paramref name="at"/>.</summary>
    public Transform Group(string name, Vector3 at, Transform? parent = null) => Shapes.Node(parent ?? Root.transform, name, at);

    /// <summary>
    /// A family role in both owner families, standing at <paramref name="at"/> facing <paramref name="yaw"/>,
    /// with the role's states (index i of the role's state list is <paramref name="states"/>[i]).
    /// Both variants start hidden.
    /// </summary>
    public Animator[] Family(Role role, Vector3 at, float yaw, Transform? parent, params Beat[] states)
    {
        var animators = new Animator[2];
        for (int family = 0; family < 2; family++)
        {
            var person = CharacterBuilder.Build(role, family, parent ?? Root.transform);
            Place(person, at, yaw);
            animators[family] = Animate(person, Rig.Person, states);
            person.SetActive(false);
        }

        string[] names = states.Select(static b => b.State).ToArray();
        switch (role)
        {
            case Role.Father: Scene.dadAnim = animators; Scene.dadAnimStateInfo = names; break;
            case Role.Mother: Scene.momAnim = animators; Scene.momAnimStateInfo = names; break;
            default: Scene.childAnim = animators; Scene.childAnimStateInfo = names; break;
        }
        return animators;
    }

    /// <summary>The level's dog, with every outfit attached (the level start shows the one worn).</summary>
    public Animator Dog(Vector3 at, float yaw, Transform? parent, DogAge age, params Beat[] states)
    {
        var look = new DogLook(Age: age);
        var dog = DogModel.Build(look, parent ?? Root.transform, "Dog");
        Place(dog, at, yaw);
        var rig = dog.GetComponent<DogRig>()!;
        var size = DogSize.Of(DogBreeds.At(0), age);
        var dresses = new GameObject[DogModel.OutfitCount];
        for (int i = 0; i < dresses.Length; i++)
        {
            dresses[i] = i == 0 ? Shapes.Node(dog.transform, "Dress_0", Vector3.zero).gameObject : Outfits.Attach(rig, i, size, null);
            LevelKit.HideParts(dresses[i]);
        }

        Scene.clothObjects = dresses;
        Scene.dogAnim = Animate(dog, Rig.Dog, states);
        Scene.dogAnimStateInfo = states.Select(static b => b.State).ToArray();
        return Scene.dogAnim;
    }

    /// <summary>An extra animated prop or person; its states are addressed from index 0 of <paramref name="listed"/>. Returns its index.</summary>
    public int Extra(GameObject target, Rig rig, Beat[] states, params string[] listed)
    {
        var animator = Animate(target, rig, states);
        Scene.miscellaneousAnimData.Add(new MiscellaneousAnimData
        {
            miscellaneousAnim = animator,
            miscellaneousAnimInfo = listed.Length > 0 ? listed : states.Select(static b => b.State).ToArray(),
        });
        return Scene.miscellaneousAnimData.Count - 1;
    }

    /// <summary>
    /// The director: an invisible extra whose clips carry the level's story events (the level's
    /// event component sits beside it). Returns its object; the first state plays at the start.
    /// </summary>
    public GameObject Director(string name, Beat[] states, params string[] listed) =>
        Director(Shapes.Node(Root.transform, name, Vector3.zero).gameObject, states, listed);

    /// <summary>The director on an object of the template, such as its root when the level's event component sits there.</summary>
    public GameObject Director(GameObject node, Beat[] states, params string[] listed)
    {
        // Its clips play once: a story beat's events must not come round again.
        var animator = Animate(node, Rig.Prop, states, Motion.Open);
        Scene.miscellaneousAnimData.Add(new MiscellaneousAnimData
        {
            miscellaneousAnim = animator,
            miscellaneousAnimInfo = listed.Length > 0 ? listed : states.Select(static b => b.State).ToArray(),
        });
        return node;
    }

    /// <summary>Gives <paramref name="target"/> an animator with <paramref name="states"/> that no list of the template addresses (the level start plays it by name).</summary>
    public Animator Animated(GameObject target, Rig rig, Beat[] states, Motion? motion = null) => Animate(target, rig, states, motion);

    /// <summary>Adds a scene object (a level object by index); returns its index.</summary>
    public int SceneObject(GameObject target)
    {
        Scene.miscellaneousObjects = Scene.miscellaneousObjects.Append(target).ToArray();
        return Scene.miscellaneousObjects.Length - 1;
    }

    /// <summary>The choice component with its option labels and marks.</summary>
    public T Choice<T>(params (string Key, bool Bad)[] options) where T : CommonOptionData
    {
        // Added while inactive so the options are in place when it binds and labels the buttons.
        Root.SetActive(false);
        var choice = Root.AddComponent<T>();
        foreach (var (key, bad) in options) choice.options.Add(new CommonOptionData.Option { optionKey = key, isBad = bad });
        Root.SetActive(true);
        return choice;
    }

    /// <summary>The third option on its own object inside the template.</summary>
    public T Third<T>(string labelKey, bool bad, int dispatchIndex) where T : Option3
    {
        var holder = Shapes.Node(Root.transform, "Third Option", Vector3.zero).gameObject;
        holder.SetActive(false);
        var third = holder.AddComponent<T>();
        third.languageKey = labelKey;
        third.isBadOption = bad;
        third.adIndex = dispatchIndex;
        holder.SetActive(true);
        return third;
    }

    /// <summary>A virtual camera of the level looking at <paramref name="lookAt"/> (both in the parent's space); a higher priority wins while it is active.</summary>
    public VirtualCamera Camera(string name, Vector3 at, Vector3 lookAt, int priority, Transform? parent = null, float fieldOfView = 50f)
    {
        var holder = parent ?? Root.transform;
        var node = Shapes.Node(holder, name, at);
        node.LookAt(holder.TransformPoint(lookAt));
        var camera = node.gameObject.AddComponent<VirtualCamera>();
        camera.m_Priority = priority;
        camera.m_Lens.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>Registers the template built by <paramref name="build"/> under "Level_Specific/" + <paramref name="name"/>.</summary>
    public static void Register(string name, Func<GameObject> build) => Resources.RegisterTemplate(Folder + name, build);

    private static void Place(GameObject target, Vector3 at, float yaw)
    {
        target.transform.localPosition = at;
        target.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
    }

    // Each state gets its own clip, so the level's events stay its own.
    private static Animator Animate(GameObject target, Rig rig, Beat[] states, Motion? motion = null)
    {
        var controller = new AnimatorController(target.name);
        foreach (var beat in states)
        {
            var clip = ClipLibrary.NewClip(beat.State, rig, beat.Length, motion);
            foreach (var cue in beat.Cues)
            {
                var evt = clip.AddEvent(cue.At, cue.Method);
                if (cue.Argument is { } argument) evt.intParameter = argument;
            }
            controller.AddState(beat.State, clip);
        }

        var animator = target.GetComponent<Animator>();
        if (animator == null) animator = target.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }
}
