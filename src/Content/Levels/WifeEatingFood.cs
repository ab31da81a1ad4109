using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Wife_Eating_Food": the dog's sweetheart cannot stop eating at the laden table, and dad
/// laughs that the dog should leave her. The dog stands by her (good: it barks dad down and
/// tells her it loves her as she is) or walks out on her (bad: she sulks and eats on alone).
/// A female dog's lines speak of her husband.
/// </summary>
public static class WifeEatingFood
{
    public const string Name = "Wife_Eating_Food";

    public const string FightKey = "Gameplay_4101";
    public const string DivorceKey = "Gameplay_4102";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Dining Camera", new Vector3(2.6f, 2.3f, 5f), new Vector3(2.6f, 0.5f, 0f), 100);

        var dads = level.Family(Role.Father, new Vector3(1.3f, 0f, -0.3f), 60f, null,
            new Beat("Scared_Sorry", 3f), new Beat("Happy_Laugh", 3f), new Beat("Talk", 3f));
        foreach (var dad in dads) LevelKit.StartIn(dad, "Talk");
        var dog = level.Dog(new Vector3(2.6f, 0f, 1.3f), 200f, null, DogAge.Adult,
            new Beat("Arm_Dog|Angry_Bark", 3f), new Beat("Arm_Dog|Walk_Away", 3f), new Beat("Arm_Dog|Sad", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sad");

        // Extra 0: the story: stood by, walked out on; the dog's worry and dad's jibe first.
        var director = level.Director("Story", new[]
        {
            new Beat("Dinner Intro", 8f,
                new Cue(0.4f, nameof(WifeEatingAnimationEvent.DogSpeechPlay)),
                new Cue(0.8f, nameof(WifeEatingAnimationEvent.ShowSpeech), 0),
                new Cue(3.4f, nameof(WifeEatingAnimationEvent.HideSpeech)),
                new Cue(3.8f, nameof(WifeEatingAnimationEvent.ManSpeechPlay)),
                new Cue(3.8f, nameof(WifeEatingAnimationEvent.ShowSpeech), 1),
                new Cue(6.4f, nameof(WifeEatingAnimationEvent.HideSpeech)),
                new Cue(6.8f, nameof(WifeEatingAnimationEvent.ShowUi))),
            new Beat("Stand By Her", 7f,
                new Cue(0.3f, nameof(WifeEatingAnimationEvent.DogSpeechPlay)),
                new Cue(1.2f, nameof(WifeEatingAnimationEvent.ShowSpeech), 2),
                new Cue(4.4f, nameof(WifeEatingAnimationEvent.HideSpeech)),
                new Cue(6.4f, nameof(WifeEatingAnimationEvent.SetDefault))),
            new Beat("Walk Out", 6f,
                new Cue(0.8f, nameof(WifeEatingAnimationEvent.ShowSpeech), 3),
                new Cue(3.8f, nameof(WifeEatingAnimationEvent.HideSpeech)),
                new Cue(5.4f, nameof(WifeEatingAnimationEvent.SetDefault))),
        }, "Stand By Her", "Walk Out");
        director.AddComponent<WifeEatingAnimationEvent>();

        // Extra 1: the sweetheart at the table; extra 2: the food, piled high.
        var sweetheart = DogModel.Build(new DogLook(Breed: 4, Gender: DogGender.Female, Age: DogAge.Adult), level.Root.transform, "Sweetheart");
        sweetheart.transform.localPosition = new Vector3(3.3f, 0f, 0.2f);
        sweetheart.transform.localEulerAngles = new Vector3(0f, -40f, 0f);
        sweetheart.transform.localScale = new Vector3(1.25f, 1f, 1.15f);
        level.Extra(sweetheart, Rig.Dog, new[] { new Beat("Happy_Love", 3f), new Beat("Sad_Eat", 3f), new Beat("Eat", 3f) }, "Happy_Love", "Sad_Eat");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Eat");

        var food = Shapes.Node(level.Root.transform, "Feast", new Vector3(3.2f, 0.78f, 0.6f)).gameObject;
        var dishes = Shapes.Node(food.transform, "Body", Vector3.zero);
        var colours = new[] { Palette.Orange, Palette.Leaf, Palette.Red, Palette.Gold, Palette.Pink };
        for (int i = 0; i < colours.Length; i++)
            Props.Bowl(dishes, new Vector3(-0.5f + 0.25f * i, 0f, 0.12f * (i % 2)), colours[i]);
        Shapes.Part(dishes, "Cake", ShapeKind.Cylinder, new Vector3(0.1f, 0.14f, -0.2f), new Vector3(0.34f, 0.24f, 0.34f), Palette.Pink);
        level.Extra(food, Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Shake", 2f) });

        level.Choice<CommonOptionWifeEatingTooMuch>((FightKey, false), (DivorceKey, true));
        return level.Root;
    }
}
