using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// A level's dog in every breed, for the levels whose start shows the player's breed: the root
/// is the dog that moves and the animator the level plays (its clips only hold the state); each
/// breed is a whole dog under it with its own animator, and <see cref="BreedMirror"/> hands it the
/// root's state. Dress i is one set over all breeds.
/// </summary>
public static class BreedDog
{
    /// <summary>Builds the dog as the level's dog (<c>dogAnim</c>, its states, <c>breeds</c> and <c>clothObjects</c>); returns its animator.</summary>
    public static Animator Build(LevelScript level, Vector3 at, float yaw, DogAge age, params Beat[] states)
    {
        var root = Shapes.Node(level.Root.transform, "Dog", at, new Vector3(0f, yaw, 0f));
        var names = states.Select(static b => b.State).ToArray();
        var breeds = new GameObject[DogBreeds.Count];
        for (int b = 0; b < breeds.Length; b++)
        {
            breeds[b] = DogModel.Build(new DogLook(Breed: b, Age: age), root, "Breed " + b.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var animator = Mirrored(root, states, breeds);

        var dresses = new GameObject[DogModel.OutfitCount];
        for (int i = 0; i < dresses.Length; i++)
        {
            var set = Shapes.Node(root, "Dress_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.zero).gameObject;
            if (i > 0)
            {
                foreach (var dog in breeds)
                {
                    var rig = dog.GetComponent<DogRig>()!;
                    Outfits.Attach(rig, i, DogSize.Of(DogBreeds.At(rig.breed), age), set);
                }
            }

            LevelKit.HideParts(set);
            dresses[i] = set;
        }

        level.Scene.dogAnim = animator;
        level.Scene.dogAnimStateInfo = names;
        level.Scene.breeds = breeds;
        level.Scene.clothObjects = dresses;
        return animator;
    }

    /// <summary>
    /// Gives <paramref name="root"/> the animator that holds <paramref name="states"/> (its clips
    /// carry only the beats' events, and the root's moves a level adds) and each of the dog
    /// models under it an animator of its own with the same states, which <see cref="BreedMirror"/>
    /// plays after the root's. The models start hidden. Returns the root's animator.
    /// </summary>
    public static Animator Mirrored(Transform root, Beat[] states, IReadOnlyList<GameObject> models)
    {
        var controller = new AnimatorController(root.name);
        foreach (var beat in states)
        {
            var clip = new AnimationClip(beat.State, beat.Length, loop: true);
            foreach (var cue in beat.Cues)
            {
                var evt = clip.AddEvent(cue.At, cue.Method);
                if (cue.Argument is { } argument) evt.intParameter = argument;
            }

            controller.AddState(beat.State, clip);
        }

        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var variants = new Animator[models.Count];
        for (int i = 0; i < variants.Length; i++)
        {
            // Each model gets clips of its own, so a level can make one play once.
            var own = new AnimatorController(models[i].name);
            foreach (var beat in states) own.AddState(beat.State, ClipLibrary.NewClip(beat.State, Rig.Dog, beat.Length));
            variants[i] = models[i].AddComponent<Animator>();
            variants[i].runtimeAnimatorController = own;
            models[i].SetActive(false);
        }

        var mirror = root.gameObject.AddComponent<BreedMirror>();
        mirror.source = animator;
        mirror.variants = variants;
        return animator;
    }

    /// <summary>Walks the dog along <paramref name="points"/> in <paramref name="state"/> (see <see cref="LevelMoves.Path"/>); its breeds walk that state once and then stand.</summary>
    public static void Path(Animator dog, string state, params (float At, Vector3 Place)[] points)
    {
        LevelMoves.Path(dog, state, 0f, points);
        foreach (var variant in dog.GetComponent<BreedMirror>()!.variants)
        {
            var machine = ((AnimatorController)variant.runtimeAnimatorController!).layers[0].stateMachine;
            machine.states.First(s => s.name == state).motion!.isLooping = false;
        }
    }
}

/// <summary>Plays the state of the dog's own animator on its breeds, from the frame after it changes.</summary>
public sealed class BreedMirror : MonoBehaviour
{
    public Animator source = null!;
    public Animator[] variants = Array.Empty<Animator>();

    private int played;

    protected override void Update()
    {
        if (source == null || !source.isActiveAndEnabled) return;
        int state = source.GetCurrentAnimatorStateInfo(0).shortNameHash;
        if (state == played) return;
        played = state;
        foreach (var variant in variants)
        {
            if (variant != null && variant.isActiveAndEnabled) variant.Play(state);
        }
    }
}
