/*
 * Assembles the café scene once, in code, and hands back its root object. Build first places the
 * family and the dog, then a director whose timed beats name methods of CheatingLevelEvent and
 * StageProps. Those two components are added to the director's object afterwards, and Build fills
 * in the arrays they work on. The beats reach a figure's destination only by a slot number, so the
 * cue numbers, the movers and the spots have to be changed together. The options are registered
 * last, in the same order as the director's three outcome beats.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Father_Cheating": at the pavement café the dog spots dad charming a strange lady over
/// coffee while mom is out shopping across the square. The dog fetches mom (good: she storms
/// over, catches them, the lady flees and dad hangs his head), goes for the lady (bad: she
/// runs off screaming and dad cowers), or barks dad all the way home (the third option).
/// </summary>
public static class FatherCheating
{
    public const string Name = "Father_Cheating";

    /// <summary>
    /// Option keys: the first two go to the ordinary choice, the last to the third option, at the
    /// end of Build.
    /// </summary>
    public const string TellKey = "Gameplay_3801";
    public const string AttackKey = "Gameplay_3802";
    public const string ChaseKey = "Gameplay_193";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // Aims at x = -2, midway between dad at -2.75 and the lady at -1.25, so their table sits
        // in the centre of the view.
        level.Camera("Cafe Camera", new Vector3(-2f, 2.5f, 4.2f), new Vector3(-2f, 0.6f, -1.6f), 100);

        // Family gives back several figures for one role; the code below relies on at least two,
        // as it moves dads[0] and dads[1] separately.
        var dads = level.Family(Role.Father, new Vector3(-2.75f, 0f, -2f), 90f, null,
            new Beat("Sad_Ashamed", 3f), new Beat("Scared", 3f), new Beat("Run_Away", 3f), new Beat("Talk_Charm", 3f));
        // Every dad figure needs the same opening pose, and it is named here because the charming
        // beat is listed last, not first.
        foreach (var dad in dads) LevelKit.StartIn(dad, "Talk_Charm");
        var moms = level.Family(Role.Mother, new Vector3(-4.4f, 0f, 0.6f), 60f, null,
            new Beat("Walk_Angry", 3f), new Beat("Idle", 3f));
        foreach (var mom in moms) LevelKit.StartIn(mom, "Idle");
        var dog = level.Dog(new Vector3(-0.6f, 0f, -0.4f), -120f, null, DogAge.Young,
            new Beat("Arm_Dog|Run", 3f), new Beat("Arm_Dog|Attack", 3f), new Beat("Arm_Dog|Bark", 3f), new Beat("Arm_Dog|Whimper", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Whimper");

        // Extra 0: the story: mom told, the lady attacked, dad chased home.
        var director = level.Director("Story", new[]
        {
            new Beat("Cafe Intro", 6f,
                new Cue(0.1f, nameof(CheatingLevelEvent.ShowCaughtableBreed)),
                new Cue(0.6f, nameof(CheatingLevelEvent.DogDoubtSoundPlay)),
                new Cue(2.4f, nameof(CheatingLevelEvent.DogDoubtSoundPlay)),
                new Cue(4.4f, nameof(CheatingLevelEvent.ShowUi))),
            new Beat("Tell Mom", 8f,
                new Cue(0.2f, nameof(StageProps.MoveTo), 0),
                new Cue(1f, nameof(CheatingLevelEvent.DogShoutPlay)),
                new Cue(1.6f, nameof(CheatingLevelEvent.StartMomWalkingAnim)),
                new Cue(1.6f, nameof(StageProps.MoveTo), 1),
                new Cue(1.6f, nameof(StageProps.MoveTo), 2),
                new Cue(3.2f, nameof(CheatingLevelEvent.MomCaughtCheaterAnim)),
                new Cue(3.3f, nameof(CheatingLevelEvent.StartCheaterLadyCaughtAnim)),
                new Cue(3.4f, nameof(CheatingLevelEvent.FemaleAngerPlay)),
                new Cue(4.2f, nameof(CheatingLevelEvent.FatherGotCaught)),
                new Cue(5.2f, nameof(CheatingLevelEvent.PlayCheaterLadyRunAwayAnim)),
                new Cue(5.2f, nameof(StageProps.MoveTo), 3),
                new Cue(5.4f, nameof(CheatingLevelEvent.FunnyRunSoundPlay)),
                new Cue(7.4f, nameof(CheatingLevelEvent.SetDefault))),
            new Beat("Attack Lady", 7f,
                new Cue(0.2f, nameof(StageProps.MoveTo), 4),
                new Cue(0.6f, nameof(CheatingLevelEvent.DogShoutPlay)),
                new Cue(1.4f, nameof(CheatingLevelEvent.FemaleAngerPlay)),
                new Cue(2f, nameof(CheatingLevelEvent.PlayCheaterLadyRunAwayAnim)),
                new Cue(2f, nameof(StageProps.MoveTo), 3),
                new Cue(2.4f, nameof(CheatingLevelEvent.FunnyFall)),
                new Cue(3.2f, nameof(CheatingLevelEvent.StartFatherAfraidAnim)),
                new Cue(6.4f, nameof(CheatingLevelEvent.SetDefault))),
            new Beat("Chase Dad Home", 7f,
                new Cue(0.2f, nameof(CheatingLevelEvent.DogShoutPlay)),
                new Cue(1f, nameof(StageProps.MoveTo), 5),
                new Cue(1f, nameof(StageProps.MoveTo), 6),
                new Cue(1.2f, nameof(CheatingLevelEvent.FunnyRunSoundPlay)),
                new Cue(1.4f, nameof(StageProps.MoveTo), 7),
                new Cue(2.4f, nameof(CheatingLevelEvent.FatherGotCaught)),
                new Cue(6.4f, nameof(CheatingLevelEvent.SetDefault))),
        }, "Tell Mom", "Attack Lady", "Chase Dad Home");
        // Kept in a variable because the phone snapshots below still have to be handed to it.
        var events = director.AddComponent<CheatingLevelEvent>();

        // The dog's own snapshot on mom's phone screen, in its coat's colour: the proof it shows her.
        var phone = Shapes.Node(moms[0].transform.parent, "Phone", new Vector3(-4.1f, 1.1f, 0.9f));
        // One slot per breed, in the order of DogBreeds, so a breed's number is also the number of
        // its snapshot.
        events.caughtableBreed = new GameObject[DogBreeds.Count];
        for (int i = 0; i < DogBreeds.Count; i++)
        {
            events.caughtableBreed[i] = Shapes.Part(phone, "Snap " + DogBreeds.At(i).Name, ShapeKind.Box, Vector3.zero, new Vector3(0.12f, 0.2f, 0.03f), DogBreeds.At(i).Coat);
            // All snapshots share one position on the phone, so they start hidden; the intro's
            // ShowCaughtableBreed cue comes at 0.1.
            events.caughtableBreed[i].SetActive(false);
        }

        // Extra 1: the lady at dad's table.
        var lady = LevelKit.Extra(Role.Lady, level.Root.transform, new Vector3(-1.25f, 0f, -2f), -90f);
        // Only the two outcome poses are named at the end; "Talk_Charm" is a beat as well, but
        // serves just as the opening pose set next.
        level.Extra(lady, Rig.Person, new[] { new Beat("Run_Away", 3f), new Beat("Scared_Caught", 3f), new Beat("Talk_Charm", 3f) }, "Run_Away", "Scared_Caught");
        // Takes the last entry of the list, so this must directly follow the lady's Extra call;
        // another extra added in between would get her pose instead.
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Talk_Charm");

        // Extra 2: the waiter, who claps, gasps or cheers.
        var waiter = LevelKit.Extra(Role.Waiter, level.Root.transform, new Vector3(-0.4f, 0f, -3f), -20f);
        // The three closing names follow the order of the outcomes: clap for telling mom, scared
        // for the attack, cheer for the chase.
        level.Extra(waiter, Rig.Person, new[] { new Beat("Clap", 3f), new Beat("Scared", 3f), new Beat("Cheer", 3f), new Beat("Idle", 3f) }, "Clap", "Scared", "Cheer");
        // The same last-entry rule holds here, now for the waiter.
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Idle");

        // Coffee for two.
        Shapes.Part(level.Root.transform, "Cup L", ShapeKind.Cylinder, new Vector3(-2.2f, 0.8f, -2f), new Vector3(0.1f, 0.1f, 0.1f), Palette.White);
        Shapes.Part(level.Root.transform, "Cup R", ShapeKind.Cylinder, new Vector3(-1.8f, 0.8f, -2f), new Vector3(0.1f, 0.1f, 0.1f), Palette.White);
        Shapes.Part(level.Root.transform, "Rose", ShapeKind.Ball, new Vector3(-2f, 0.82f, -1.8f), new Vector3(0.1f, 0.1f, 0.1f), Palette.Red);

        var stage = director.AddComponent<StageProps>();
        // Cue times depend on this: mom sets off at 1.6 and arrives at 2.6, ahead of the catching
        // cue at 3.2. A longer move would have her react while still walking.
        stage.moveTime = 1f;
        // Slot i here goes with slot i of the spots, and MoveTo cues pass that number. The dog
        // therefore appears three times, once per destination: 0 to mom, 4 to the lady, 7 after
        // dad. Slot 3, the lady's flight, serves two outcomes.
        stage.movers = new Transform?[] { dog.transform, moms[0].transform, moms[1].transform, lady.transform, dog.transform, dads[0].transform, dads[1].transform, dog.transform };
        // Eight spots for eight movers. Slots 1 and 2 repeat one place, as do 5 and 6, so that
        // both figures of mom or dad end up together.
        stage.spots = new[]
        {
            Spot(level, new Vector3(-3.6f, 0f, 0.4f), -100f), Spot(level, new Vector3(-3.1f, 0f, -1f), 150f), Spot(level, new Vector3(-3.1f, 0f, -1f), 150f),
            Spot(level, new Vector3(1.2f, 0f, -1f), 90f), Spot(level, new Vector3(-1.5f, 0f, -1.4f), 200f),
            Spot(level, new Vector3(-6f, 0f, 0f), -90f), Spot(level, new Vector3(-6f, 0f, 0f), -90f), Spot(level, new Vector3(-4.4f, 0f, -0.6f), -90f),
        };

        // The flag marks the bad option: telling mom is good, attacking the lady is bad.
        level.Choice<CommonOptionFatherCheating>((TellKey, false), (AttackKey, true));
        level.Third<Option3_FatherCheating>(ChaseKey, bad: false, dispatchIndex: 10);
        return level.Root;
    }

    /// <summary>
    /// Hangs the spot under the level root, like the lady and the waiter, with a turn about the
    /// vertical axis only. All spots share one name, so they are told apart by array slot.
    /// </summary>
    private static Transform Spot(LevelScript level, Vector3 at, float yaw) => Shapes.Node(level.Root.transform, "Spot", at, new Vector3(0f, yaw, 0f));
}
