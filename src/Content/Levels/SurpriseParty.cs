using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Levels.LevelCast;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Surprise_Party": the family and two guests jump out with a surprise party for the dog. It
/// thanks them (good: everybody cheers and the present opens) or says it is not its birthday
/// (bad); then the puzzled family asks when it is, and the dog says next month (the party is
/// saved for later) or that it was only joking (everybody laughs and dances).
/// </summary>
public static class SurpriseParty
{
    public const string Name = "Surprise_Party";

    public const string DenyKey = "Gameplay_123";
    public const string ThanksKey = "Gameplay_124";
    public const string NextMonthKey = "Gameplay_126";
    public const string KiddingKey = "Gameplay_127";

    private const string Cheering = "Yay Surprise";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // Far enough back and over to the dog that it is whole beside the party.
        level.Camera("Party Camera", new Vector3(1.8f, 3f, 9.2f), new Vector3(1.8f, 0.7f, 0.4f), 100);

        // State by index: 0 denied, 1 thanked, 2 next month, 3 only joking.
        var dads = level.Family(Role.Father, new Vector3(3.8f, 0f, 1.6f), -100f, null,
            new Beat("Sad Disappointed", 4f), new Beat("Cheer", 4f), new Beat("Talk", 4f), new Beat("Clap", 4f), new Beat(Cheering, 3f));
        var mums = level.Family(Role.Mother, new Vector3(3.5f, 0f, 0.5f), -110f, null,
            new Beat("Sad", 4f), new Beat("Clap", 4f), new Beat("Cheer", 4f), new Beat("Dance", 4f), new Beat(Cheering, 3f));
        foreach (var person in dads.Concat(mums)) LevelKit.StartIn(person, Cheering);
        var dog = level.Dog(new Vector3(1f, 0f, 1.5f), 75f, null, DogAge.Adult,
            new Beat("Arm_Dog|Shake_Head", 3f), new Beat("Arm_Dog|Happy", 4f), new Beat("Arm_Dog|Talk", 4f), new Beat("Arm_Dog|Dance", 4f),
            new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // Extra 0: the story. The denial's question opens the second round; every other answer ends the party.
        var director = level.Director("Story", new[]
        {
            new Beat("Surprise", 4.2f,
                new Cue(0.4f, nameof(SurprisePartyEvent.AppearSpeech), 0),
                new Cue(3.4f, nameof(SurprisePartyEvent.HideSpeech)),
                new Cue(3.6f, nameof(SurprisePartyEvent.ShowUi))),
            new Beat("Not My Birthday", 4.6f,
                new Cue(0.4f, nameof(SurprisePartyEvent.DogSpeechPlay)),
                new Cue(1f, nameof(SurprisePartyEvent.AppearSpeech), 1),
                new Cue(3.8f, nameof(SurprisePartyEvent.HideSpeech)),
                new Cue(4f, nameof(SurprisePartyEvent.ShowSecondaryUi))),
            new Beat("Thank You", 6f,
                new Cue(0.3f, nameof(SurprisePartyEvent.DogShortBarkPlay)),
                new Cue(1f, nameof(SurprisePartyEvent.DogVictorySoundPlay)),
                new Cue(5.5f, nameof(SurprisePartyEvent.SetDefault))),
            new Beat("Next Month", 6f,
                new Cue(0.3f, nameof(SurprisePartyEvent.DogShortBarkPlay)),
                new Cue(5.5f, nameof(SurprisePartyEvent.SetDefault))),
            new Beat("Only Kidding", 6f,
                new Cue(0.3f, nameof(SurprisePartyEvent.DogShortBarkPlay)),
                new Cue(1f, nameof(SurprisePartyEvent.DogVictorySoundPlay)),
                new Cue(5.5f, nameof(SurprisePartyEvent.SetDefault))),
        }, "Not My Birthday", "Thank You", "Next Month", "Only Kidding");
        director.AddComponent<SurprisePartyEvent>();

        // Extra 1: the big present; 2 and 3: the guests; 4: the party hats' table; 5: a bunch of balloons.
        var present = Prop(level.Root.transform, "Present", new Vector3(1.5f, 0f, 0.1f), -20f, body =>
            Props.GiftBox(body, Vector3.zero, 0f, Palette.Sky, animated: false));
        Extra(level, present, Rig.Prop, "Idle", "Idle Wait", "Open", "Shake", "Open Wide");
        Person(level, Role.Guest, level.Root.transform, new Vector3(2.8f, 0f, -0.5f), -170f, Cheering, "Sad", "Clap", "Talk", "Cheer");
        Person(level, Role.Grandma, level.Root.transform, new Vector3(1.7f, 0f, -0.8f), 165f, Cheering, "Scared", "Cheer", "Clap", "Dance");
        var hats = Prop(level.Root.transform, "Party Hats", new Vector3(4.6f, 0f, -0.6f), 0f, body =>
        {
            Props.Table(body, Vector3.zero, 0f, 1.2f, 0.6f);
            Color[] colours = { Palette.Red, Palette.Sun, Palette.Purple };
            for (int i = 0; i < colours.Length; i++)
                Shapes.Part(body, "Hat " + i, ShapeKind.Cone, new Vector3(-0.35f + 0.35f * i, 0.9f, 0f), new Vector3(0.2f, 0.3f, 0.2f), colours[i]);
        });
        Extra(level, hats, Rig.Prop, "Idle", "Idle Still", "Shake", "Idle Calm", "Float");
        var balloons = Prop(level.Root.transform, "Balloons", new Vector3(0.2f, 0f, -0.2f), 0f, body =>
        {
            Props.Balloon(body, new Vector3(-0.25f, 1.6f, 0f), Palette.Red);
            Props.Balloon(body, new Vector3(0.2f, 1.9f, 0.1f), Palette.Sun);
            Props.Balloon(body, new Vector3(0.05f, 1.4f, -0.2f), Palette.Pink);
        });
        Extra(level, balloons, Rig.Prop, "Idle", "Fall Drop", "Float", "Idle Calm", "Float High");

        var choice = level.Choice<CommonOptionSurpriseParty>((DenyKey, true), (ThanksKey, false));
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = NextMonthKey, isBad = false });
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = KiddingKey, isBad = false });
        return level.Root;
    }
}
