using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Family_Selection": the puppy sits in the garden room between two families who both want
/// it. The player picks one; the puppy trots over, the chosen family cheers, and (when naming
/// is on) the father asks for its name before the family greets it by that name.
/// </summary>
public static class FamilySelection
{
    public const string Name = "Family_Selection";

    /// <summary>
    /// Where each family stands: family 0 on the screen's left above its card, family 1 on the
    /// right (the camera looks down the room's -z, so the screen's left is +x).
    /// </summary>
    internal static readonly float[] Side = { 1.7f, -1.7f };

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Family Camera", new Vector3(0f, 2.4f, 6.6f), new Vector3(0f, 0.9f, -0.6f), 100);

        // The states the game plays by index: dad 0 talks, 1 cheers, 2 waits; mum and the kid
        // 0 wait, 1 cheer; after the choice the chosen family sits and the other one dances.
        Families(level, null,
            new[] { new Beat("Talk", 3f), new Beat("Cheer", 3f), new Beat("Idle", 3f), new Beat("Sed", 3f), new Beat("Twist Dance", 3f) },
            new[] { new Beat("Idle", 3f), new Beat("Cheer", 3f), new Beat("Sed", 3f), new Beat("Twist Dance", 3f) });

        // The dog: 0 trots to its family, 1 sits and breathes, 2 jumps for joy.
        level.Dog(new Vector3(0f, 0f, 0.6f), 0f, null, DogAge.Puppy,
            new Beat("Arm_Dog|Run_F", 2f), new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Jump", 2f));

        // Extra 0 is the story: the intro offers the families; "To Family 0/1" is the walk to
        // the chosen one, after which the family takes the dog home.
        var story = level.Director("Story", new[]
        {
            new Beat("Intro", 4f,
                new Cue(0.3f, nameof(FamilySelectionEvent.StartDogBreathingSound)),
                new Cue(2.4f, nameof(FamilySelectionEvent.StopDogBreathingSound)),
                new Cue(2.6f, nameof(FamilySelectionEvent.OpenFamilySelectionUi))),
            new Beat("To Family 0", 3.2f, new Cue(3f, nameof(FamilyGotDogEvent.FamilyGotDog))),
            new Beat("To Family 1", 3.2f, new Cue(3f, nameof(FamilyGotDogEvent.FamilyGotDog))),
        }, "To Family 0", "To Family 1");
        story.AddComponent<FamilySelectionEvent>();
        var gotDog = story.AddComponent<FamilyGotDogEvent>();

        // Extra 1: the parents' naming scene, off until the family has the dog.
        var naming = level.Director("Naming", new[]
        {
            new Beat("Waiting", 1f),
            new Beat(FamilyGotDogEvent.NamingState, 4f,
                new Cue(0.4f, nameof(DogNameSetEvent.ShowSpeech)),
                new Cue(2.4f, nameof(DogNameSetEvent.DisableSpeech))),
        });
        naming.AddComponent<DogNameSetEvent>();
        gotDog.parentAnim = naming.GetComponent<Animator>()!;
        gotDog.parentAnim.enabled = false;

        var choice = level.Choice<CommonOptionFamilySelection>();
        level.Root.SetActive(false);
        FamilyCards.Fill(choice, timeline: false);
        level.Root.SetActive(true);
        return level.Root;
    }

    /// <summary>
    /// Both families, side by side and shown (the level start shows no family here): father,
    /// mother and child of family f stand on <see cref="Side"/>[f].
    /// </summary>
    internal static void Families(LevelScript level, Transform? parent, Beat[] dad, Beat[] others)
    {
        Place(level.Family(Role.Father, new Vector3(0f, 0f, -1.2f), 0f, parent, dad), 0f);
        Place(level.Family(Role.Mother, new Vector3(0f, 0f, -0.8f), 0f, parent, others), 0.7f);
        Place(level.Family(Role.Child, new Vector3(0f, 0f, -0.2f), 0f, parent, others), 0.35f);
    }

    private static void Place(Animator[] family, float inward)
    {
        for (int f = 0; f < family.Length; f++)
        {
            var t = family[f].transform;
            float x = Side[f] - MathF.Sign(Side[f]) * inward;
            t.localPosition = new Vector3(x, t.localPosition.y, t.localPosition.z);
            t.localEulerAngles = new Vector3(0f, Side[f] > 0f ? -25f : 25f, 0f);
            family[f].gameObject.SetActive(true);
        }
    }
}
