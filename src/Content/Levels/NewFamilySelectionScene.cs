using _Wagmoor._Scripts.Elements;
using MyTimelineUtility.TimelineSpeedUtility;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "New_Family_Selection", played by timelines: in the hallway both families arrive and one of
/// them tells the puppy they have come to adopt it; the scene moves to the drawing room and the
/// player picks the family. The puppy then stands with that family (a quick, sped-up beat), a
/// dark fade leads to the naming, and the father asks for the puppy's name.
/// </summary>
public static class NewFamilySelectionScene
{
    public const string Name = "New_Family_Selection";

    /// <summary>The timelines by index: the two families' own, the naming one, and the opening.</summary>
    public const int NamingTimeline = 2;
    public const int OpeningTimeline = 3;

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Family Camera", new Vector3(0f, 2.4f, 6.6f), new Vector3(0f, 0.9f, -0.6f), 100);
        var idle = new[] { new Beat("Idle", 3f), new Beat("Cheer", 3f), new Beat("Talk", 3f) };
        FamilySelection.Families(level, null, idle, idle);
        var dog = level.Dog(new Vector3(0f, 0f, 0.6f), 0f, null, DogAge.Puppy, new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Jump", 2f));

        // The puppy beside each family, one per breed; the scene shows the saved breed's.
        var withFamily = new GameObject[2];
        var breeds = new GameObject[2][];
        for (int f = 0; f < 2; f++)
        {
            withFamily[f] = Shapes.Node(level.Root.transform, "Puppy With Family " + f, new Vector3(FamilySelection.Side[f] * 0.55f, 0f, 0.2f)).gameObject;
            breeds[f] = new GameObject[DogBreeds.Count];
            for (int b = 0; b < DogBreeds.Count; b++)
            {
                var puppy = DogModel.Build(new DogLook(Breed: b, Age: DogAge.Puppy), withFamily[f].transform, "Breed " + b);
                puppy.transform.localEulerAngles = new Vector3(0f, FamilySelection.Side[f] > 0f ? 30f : -30f, 0f);
                ClipLibrary.Animate(puppy, Rig.Dog, "Arm_Dog|Jump");
                breeds[f][b] = puppy;
            }

            withFamily[f].SetActive(false);
        }

        var root = level.Root;
        root.SetActive(false);
        var bubble = OwnBubble(root.transform);
        var director = root.AddComponent<PlayableDirector>();
        director.gameObject.AddComponent<SpeedResetOnTimelineChangeComponent>();
        var scene = root.AddComponent<NewFamilySelection>();
        scene.mainDirector = director;
        scene.smithFamilyBreeds = breeds[0];
        scene.millerFamilyBreeds = breeds[1];
        scene.speechBubble = bubble.transform.parent!;
        scene.speechText = bubble;
        var choice = root.AddComponent<CommonOptionFamilySelection>();
        FamilyCards.Fill(choice, timeline: true);

        var timelines = new PlayableAsset[4];
        for (int f = 0; f < 2; f++) timelines[f] = FamilyTimeline(director, f, withFamily[f], dog.gameObject, level.Scene);
        timelines[NamingTimeline] = NamingTimelineAsset();
        timelines[OpeningTimeline] = Opening();
        scene.playableAssets = timelines;
        director.playableAsset = timelines[OpeningTimeline];
        director.playOnAwake = true;
        root.SetActive(true);
        return root;
    }

    // The hallway: the family's greeting, then the cut to the drawing room and the cards; the
    // timeline waits there for the choice.
    private static TimelineAsset Opening()
    {
        var timeline = new TimelineAsset("Opening");
        var signals = timeline.CreateTrack<SignalTrack>("Signals");
        signals.AddSignal(0.3, nameof(NewFamilySelection.StartDogBreathingSound));
        signals.AddSignal(0.8, nameof(NewFamilySelection.ShowSpeech));
        signals.AddSignal(4.4, nameof(NewFamilySelection.StopDogBreathingSound));
        signals.AddSignal(4.6, nameof(NewFamilySelection.DisableSecondaryInterior));
        signals.AddSignal(5f, nameof(NewFamilySelection.ShowOptions));
        signals.AddSignal(5.6, nameof(NewFamilySelection.DisableTimeline));
        return timeline;
    }

    // The chosen family's beat: the puppy leaves the middle for the family, the family cheers
    // (sped up while they gather), and a dark fade leads to the naming.
    private static TimelineAsset FamilyTimeline(PlayableDirector director, int family, GameObject puppy, GameObject middleDog, LevelScenes scene)
    {
        var timeline = new TimelineAsset("Family " + family);
        var speed = timeline.CreateTrack<TimelineSpeedTrack>("Speed");
        var fast = speed.CreateClip<TimelineSpeedClip>();
        fast.start = 0d;
        fast.duration = 1.2d;
        ((TimelineSpeedClip)fast.asset).speed = 1.5f;
        director.SetGenericBinding(speed, director);

        Show(director, timeline, "Puppy", puppy, 0d, 3.4d, ActivationTrack.PostPlaybackState.Active);
        Show(director, timeline, "Middle Dog", middleDog, 0d, 0d, ActivationTrack.PostPlaybackState.Inactive);
        var cheer = timeline.CreateTrack<AnimationTrack>("Cheer");
        cheer.CreateClip(ClipLibrary.Clip("Cheer", Rig.Person)).start = 0.2d;
        director.SetGenericBinding(cheer, scene.dadAnim[family]);

        var signals = timeline.CreateTrack<SignalTrack>("Signals");
        signals.AddSignal(3.2, nameof(NewFamilySelection.StartNamingTimeline), NamingTimeline);
        return timeline;
    }

    // The naming: the father's question, the name input (the timeline waits for the name),
    // then the family gathers round while the puppy is greeted by its name.
    private static TimelineAsset NamingTimelineAsset()
    {
        var timeline = new TimelineAsset("Naming");
        var signals = timeline.CreateTrack<SignalTrack>("Signals");
        signals.AddSignal(0.4, nameof(NewFamilySelection.ShowNameSpeech));
        signals.AddSignal(2.6, nameof(NewFamilySelection.OnDisableNameSpeech));
        timeline.durationMode = TimelineAsset.DurationMode.FixedLength;
        timeline.fixedDuration = 8d;
        return timeline;
    }

    private static void Show(PlayableDirector director, TimelineAsset timeline, string name, GameObject target, double start, double duration, ActivationTrack.PostPlaybackState after)
    {
        var track = timeline.CreateTrack<ActivationTrack>(name);
        if (duration > 0d) track.CreateClip(start, duration);
        track.postPlaybackState = after;
        director.SetGenericBinding(track, target);
    }

    // The scene's own speech bubble, on a canvas of its own above the hallway.
    private static Text OwnBubble(Transform root)
    {
        var canvas = Ui.UiKit.NewCanvas("Adoption Speech", 5);
        canvas.SetParent(root, false);
        var bubble = Ui.HomeHud.Card(canvas, "Bubble", new Vector2(0.5f, 0.72f), Vector2.zero, new Vector2(760f, 170f), Ui.UiKit.Paper, 60f);
        var text = Ui.HomeHud.Caption(bubble.rectTransform, "Text", null, string.Empty, 44, Ui.UiKit.Ink, TextAnchor.MiddleCenter);
        text.supportRichText = false;
        bubble.raycastTarget = false;
        bubble.rectTransform.localScale = Vector3.zero;
        return text;
    }
}
