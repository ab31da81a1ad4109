using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Levels.LevelCast;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Flirt_With_Cat": the dog's son brings his new girlfriend home, a cat. The parent dog gasps
/// ("What?" or "WTF?"), and the cat starts flirting with it, hearts over her head. Second
/// round: it runs off with her (bad: the son is left behind) or tells the son what she is up
/// to (good: she stalks off in a huff and the son hugs his parent).
/// </summary>
public static class FlirtWithCat
{
    public const string Name = "Flirt_With_Cat";

    public const string WhatKey = "Gameplay_175";
    public const string WtfKey = "Gameplay_176";
    public const string StealKey = "Gameplay_177";
    public const string SnitchKey = "Gameplay_178";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0.1f, 2.4f, 6.4f), new Vector3(0.1f, 0.5f, -0.4f), 100);

        // States by index: 0 the gasp, 1 unused, 2 blushing, 3 off with the cat, 4 telling on her.
        var dog = level.Dog(new Vector3(-1.3f, 0f, 0.4f), 80f, null, DogAge.Adult,
            new Beat("Arm_Dog|Scared_Gasp", 3f), new Beat("Arm_Dog|Sit", 3f), new Beat("Arm_Dog|Love_Blush", 4f),
            new Beat("Arm_Dog|Walk_Away", 5f), new Beat("Arm_Dog|Bark_Tell", 4f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // Extra 0: the story. The gasp hands over to the flirting, which opens the second round.
        var director = level.Director("Story", new[]
        {
            new Beat("Meet The Cat", 4f,
                new Cue(0.5f, nameof(FlirtingAnimationEvent.AppearSpeech), 0),
                new Cue(3.2f, nameof(FlirtingAnimationEvent.HideSpeech)),
                new Cue(3.4f, nameof(FlirtingAnimationEvent.ShowUi))),
            new Beat("Gasp", 4.4f,
                new Cue(0.3f, nameof(FlirtingAnimationEvent.DOgSpeechSoundPlay)),
                new Cue(0.8f, nameof(FlirtingAnimationEvent.AppearSpeech), 1),
                new Cue(3.8f, nameof(FlirtingAnimationEvent.HideSpeech)),
                new Cue(4f, nameof(FlirtingAnimationEvent.PlayWtfAnim))),
            new Beat("Unused", 1f),
            new Beat("Flirting", 2f,
                new Cue(0.2f, nameof(FlirtingAnimationEvent.PuppySoundPlay)),
                new Cue(1f, nameof(FlirtingAnimationEvent.ShowSecondaryUi))),
            new Beat("Run Off Together", 6f,
                new Cue(0.5f, nameof(FlirtingAnimationEvent.DOgSpeechSoundPlay)),
                new Cue(0.8f, nameof(StageSwitch.Glide), 0),
                new Cue(0.8f, nameof(StageSwitch.Glide), 1),
                new Cue(5.5f, nameof(FlirtingAnimationEvent.SetDefault))),
            new Beat("Tell The Son", 6f,
                new Cue(0.4f, nameof(FlirtingAnimationEvent.AppearSpeech), 2),
                new Cue(3.6f, nameof(FlirtingAnimationEvent.HideSpeech)),
                new Cue(5.5f, nameof(FlirtingAnimationEvent.SetDefault))),
        }, "Gasp", "Unused", "Flirting", "Run Off Together", "Tell The Son");
        var events = director.AddComponent<FlirtingAnimationEvent>();

        // Extra 1: the son, who only moves when he hears the truth; extra 2: the cat; extra 3: her hearts.
        var (son, breeds) = EveryBreed(level.Root.transform, "Son", new Vector3(1.5f, 0f, 0.3f), -80f, DogAge.Young);
        events.sonBreeds = breeds;
        Extra(level, son, Rig.Prop, "Idle", "Love Hug");
        var cat = CharacterBuilder.Cat(level.Root.transform);
        cat.name = "Cat";
        cat.transform.localPosition = new Vector3(0.3f, 0f, -0.3f);
        cat.transform.localEulerAngles = new Vector3(0f, -50f, 0f);
        Extra(level, cat, Rig.Dog, "Arm_Cat|Sitting_Idle",
            "Arm_Cat|Love", "Arm_Cat|Sit", "Arm_Cat|Charm", "Arm_Cat|Walk_Along", "Arm_Cat|Angry_Hiss");
        var hearts = Prop(cat.transform, "Hearts", new Vector3(0f, 0.9f, 0f), 0f, body =>
        {
            for (int i = 0; i < 3; i++)
                Shapes.Part(body, "Heart " + i, ShapeKind.Ball, new Vector3(-0.22f + 0.22f * i, 0.1f * (i % 2), 0f), new Vector3(0.14f, 0.14f, 0.08f), i == 1 ? Palette.Red : Palette.Pink);
        });
        Extra(level, hearts, Rig.Prop, "Idle", "Float", "Idle Wait", "Float High", "Float Away", "Fall Drop");

        // The dog and the cat leave together through the front door.
        Moves(director, (dog.transform, new Vector3(-3.2f, 0f, -2.7f), 4f), (cat.transform, new Vector3(-3.7f, 0f, -2.9f), 4f));

        var choice = level.Choice<CommonOptionFlirtWithCat>((WhatKey, false), (WtfKey, false));
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = StealKey, isBad = true });
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = SnitchKey, isBad = false });
        return level.Root;
    }
}
