using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Marraige_Anouncement": at the party hall the young man of the house stands on the stage
/// with his girlfriend and tells the guests they are getting married. The dog brings the bride a
/// bouquet (good: she thanks it, the guests cheer), growls at her (bad: she stumbles back, he
/// scolds the dog, the guests are sad) or dances for the couple (the third option). The level
/// end always counts as good.
/// </summary>
public static class MarriageAnnouncement
{
    public const string Name = "Marraige_Anouncement";

    public const string FlowersKey = "Gameplay_78";
    public const string GrowlKey = "Gameplay_79";
    public const string DanceKey = "Gameplay_80";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // The hall stands at (1.84, 0, 2.08): its stage is at z -1.2, its top 0.4 high.
        level.Camera("Hall Camera", new Vector3(1.8f, 2.7f, 7.4f), new Vector3(1.8f, 0.9f, -0.4f), 100, fieldOfView: 55f);

        // Extra 0 and level object 0: the story, with the party's events beside it.
        var director = level.Director("Announcement", new[]
        {
            new Beat("Announce", 5.4f,
                new Cue(0.8f, nameof(ProposalEvent.AppearSpeech), 0),
                new Cue(3.6f, nameof(ProposalEvent.DisappearSpeech)),
                new Cue(3.8f, nameof(ProposalEvent.ClapSoundPlay)),
                new Cue(4.6f, nameof(ProposalEvent.ShowUi))),
            new Beat("Flowers", 7.5f,
                new Cue(0.4f, nameof(ProposalEvent.DogDanceSound)),
                new Cue(1.6f, nameof(ProposalEvent.PlayGirlAnim), 0),
                new Cue(1.8f, nameof(ProposalEvent.PlayBoyAnim), 0),
                new Cue(2.2f, nameof(ProposalEvent.AppearSpeech), 1),
                new Cue(4.8f, nameof(ProposalEvent.DisappearSpeech)),
                new Cue(5f, nameof(ProposalEvent.StartAudienceAnim)),
                new Cue(5.4f, nameof(ProposalEvent.ClapSoundPlay)),
                new Cue(7f, nameof(ProposalEvent.SetDefault))),
            new Beat("Growl", 7.5f,
                new Cue(0.8f, nameof(ProposalEvent.PlayGirlAnim), 1),
                new Cue(1f, nameof(ProposalEvent.BrideAngrySoundPlay)),
                new Cue(1.4f, nameof(ProposalEvent.AppearSpeech), 2),
                new Cue(3.6f, nameof(ProposalEvent.DisappearSpeech)),
                new Cue(3.9f, nameof(ProposalEvent.PlayBoyAnim), 1),
                new Cue(4.6f, nameof(ProposalEvent.GroomFallSoundPlay)),
                new Cue(7f, nameof(ProposalEvent.SetDefault))),
            new Beat("Dance", 7.5f,
                new Cue(0.6f, nameof(ProposalEvent.DogDanceSound)),
                new Cue(1.6f, nameof(ProposalEvent.PlayGirlAnim), 0),
                new Cue(2f, nameof(ProposalEvent.PlayBoyAnim), 0),
                new Cue(2.6f, nameof(ProposalEvent.StartAudienceAnim)),
                new Cue(3.2f, nameof(ProposalEvent.ClapSoundPlay)),
                new Cue(7f, nameof(ProposalEvent.SetDefault))),
        }, "Flowers", "Growl", "Dance");
        level.SceneObject(director);
        var events = director.AddComponent<ProposalEvent>();

        // The couple on the stage.
        var boy = LevelKit.Extra(Role.Groom, level.Root.transform, new Vector3(1.2f, 0.4f, -1.1f), 15f);
        events.boyAnim = ClipLibrary.Animate(boy, Rig.Person, "Speak", ProposalEvent.Nag, ProposalEvent.IntroduceDogsHappy);
        var girl = LevelKit.Extra(Role.Bride, level.Root.transform, new Vector3(2.3f, 0.4f, -1.1f), -15f);
        events.girlAnim = ClipLibrary.Animate(girl, Rig.Person, "Idle", ProposalEvent.KnockedBack, ProposalEvent.IntroduceDogsHappy);

        // The guests on both sides of the hall.
        (Role Role, Vector3 At, float Yaw)[] guests =
        {
            (Role.Guest, new Vector3(-0.1f, 0f, 0.4f), 140f),
            (Role.Grandma, new Vector3(0.3f, 0f, 1.6f), 160f),
            (Role.Neighbour, new Vector3(3.7f, 0f, 0.5f), -140f),
            (Role.Lady, new Vector3(3.3f, 0f, 1.6f), -160f),
        };
        events.audienceAnim = guests.Select(g => ClipLibrary.Animate(LevelKit.Extra(g.Role, level.Root.transform, g.At, g.Yaw), Rig.Person, "Idle", "Clap", "Sad")).ToArray();
        events.audienceAnimStateInfo = guests.Select(static _ => "Clap").ToArray();
        events.audienceSadStateInfo = guests.Select(static _ => "Sad").ToArray();

        // Extra 1: the bouquet at the dog's feet; it rises to the bride, is dropped, or stays.
        // It lies on the camera's side of the dog, where the dog's body does not hide it.
        var bouquetAt = new Vector3(1.35f, 0f, 1.2f);
        var bouquet = Shapes.Node(level.Root.transform, "Bouquet", bouquetAt).gameObject;
        var body = Shapes.Node(bouquet.transform, "Body", Vector3.zero);
        Shapes.Part(body, "Stems", ShapeKind.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.06f, 0.24f, 0.06f), Palette.Leaf, new Vector3(0f, 0f, 20f));
        Color[] petals = { Palette.Red, Palette.Pink, Palette.Sun, Palette.White };
        for (int i = 0; i < petals.Length; i++)
            Shapes.Part(body, "Flower " + i, ShapeKind.Ball, new Vector3(-0.12f + 0.08f * i, 0.28f + 0.03f * (i % 2), 0.02f * i), new Vector3(0.12f, 0.12f, 0.12f), petals[i]);
        level.Extra(bouquet, Rig.Prop, new[] { new Beat("Float", 3f), new Beat("Drop", 1.5f), new Beat("Shake", 2f), new Beat("Idle", 2f) }, "Float", "Drop", "Shake");
        LevelKit.StartIn(bouquet.GetComponent<Animator>()!, "Idle");
        // The flowers rise from the dog's feet into the bride's hands, where she can be seen to take them.
        LevelMoves.Path(bouquet.GetComponent<Animator>()!, "Float", 0f, (0f, bouquetAt), (0.6f, bouquetAt), (2.4f, new Vector3(2.1f, 1.35f, -0.8f)), (3f, new Vector3(2.1f, 1.35f, -0.8f)));

        var dog = level.Dog(new Vector3(1.8f, 0f, 0.9f), 150f, null, DogAge.Young,
            new Beat("Arm_Dog|Happy", 3f), new Beat("Arm_Dog|Angry_Bark", 3f), new Beat("Arm_Dog|Dance", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        level.Choice<CommonOptionMarriageAnnouncement>((FlowersKey, false), (GrowlKey, true));
        level.Third<Option3_MarriageAnnouncement>(DanceKey, bad: false, dispatchIndex: 15);
        return level.Root;
    }
}
