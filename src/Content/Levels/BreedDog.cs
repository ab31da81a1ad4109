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
        var controller = new AnimatorController("Dog");
        foreach (var beat in states) controller.AddState(beat.State, new AnimationClip(beat.State, beat.Length, loop: true));
        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        var breeds = new GameObject[DogBreeds.Count];
        var variants = new Animator[breeds.Length];
        for (int b = 0; b < breeds.Length; b++)
        {
            var dog = DogModel.Build(new DogLook(Breed: b, Age: age), root, "Breed " + b.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Each breed gets clips of its own, so a level can make one play once.
            var own = new AnimatorController(dog.name);
            foreach (var beat in states) own.AddState(beat.State, ClipLibrary.NewClip(beat.State, Rig.Dog, beat.Length));
            variants[b] = dog.AddComponent<Animator>();
            variants[b].runtimeAnimatorController = own;
            dog.SetActive(false);
            breeds[b] = dog;
        }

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

        var mirror = root.gameObject.AddComponent<BreedMirror>();
        mirror.source = animator;
        mirror.variants = variants;
        level.Scene.dogAnim = animator;
        level.Scene.dogAnimStateInfo = names;
        level.Scene.breeds = breeds;
        level.Scene.clothObjects = dresses;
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
