/*
 * Build assembles the whole level in code and returns its root: cameras, dog, sweetheart, dad,
 * sets, timed story and the three answers. Two groups hold the places, "Home Date" with dad and
 * the dinner table and "Picnic" with its own camera, while the dog, the sweetheart and the hot tub
 * hang on the level root. The story's cues drive the rest by number: they show or hide entries of
 * the stage's prop list and send a mover to the spot of the same index. Those numbers, the order
 * of the arrays and the order of the outcome names must therefore change together.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Date_Level": the dog's sweetheart calls at the house for their date and asks where they are
/// going. Both choices are good: a picnic on the blanket outside (the street with its trees
/// replaces the room) or a candlelit dinner at home while dad peeks and claps; the third option
/// is a bubble bath for two in the hot tub. She tells the dog it is the best date ever.
/// </summary>
public static class DateLevel
{
    public const string Name = "Date_Level";

    public const string PicnicKey = "Gameplay_3401";
    public const string DinnerKey = "Gameplay_3402";
    public const string HotTubKey = "Gameplay_190";

    /// <summary>
    /// Used twice, as the origin of the picnic group and as the base of the two picnic spots, so
    /// changing it moves the blanket and the couple together.
    /// </summary>
    private static readonly Vector3 PicnicAt = new(6f, 0f, -0.9f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Date Camera", new Vector3(0f, 2.3f, 5.6f), new Vector3(0f, 0.4f, -0.6f), 100);

        // The beats run in the same order as the sweetheart's further down: picnic, dinner, walk,
        // swim, then a waiting pose. Keep the two lists in step so the pair act alike.
        var dog = level.Dog(new Vector3(0.7f, 0f, 0.5f), -80f, null, DogAge.Young,
            new Beat("Arm_Dog|Eat_Picnic", 4f), new Beat("Arm_Dog|Eat", 4f), new Beat("Arm_Dog|Walk", 2f),
            new Beat("Arm_Dog|Swim", 4f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // The group sits at zero, so positions inside it equal level positions. Whatever is
        // parented here disappears when the picnic story hides prop 0.
        var home = level.Group("Home Date", Vector3.zero);
        // The picnic is down the street, past the parked van; its own camera comes on with it.
        var picnic = level.Group("Picnic", PicnicAt);
        // Being a child of the picnic group, this camera is off until the group is shown; its 200
        // then outranks the 100 of the house camera, so no cue has to switch the view.
        level.Camera("Picnic Camera", new Vector3(0f, 2.2f, 4.6f), new Vector3(0f, 0.4f, 0f), 200, picnic);
        // The group is switched off before the blanket and basket are built into it, so they too
        // stay hidden until the picnic story shows prop 1 at 0.8 s.
        picnic.gameObject.SetActive(false);

        // Extra 0: the story: the picnic, the dinner, the hot tub; the doorbell first.
        var director = level.Director("Story", new[]
        {
            new Beat("Date Intro", 7f,
                new Cue(0.5f, nameof(DateAnimEvent.PlayDateApproach)),
                new Cue(1.6f, nameof(DateAnimEvent.ShowText), 0),
                new Cue(4.4f, nameof(DateAnimEvent.HideSpeech)),
                new Cue(4.8f, nameof(DateAnimEvent.AppearDateUi))),
            new Beat("Picnic Date", 9f,
                new Cue(0.8f, nameof(DateAnimEvent.StartPicnic)),
                new Cue(0.8f, nameof(StageProps.HideProp), 0),
                new Cue(0.8f, nameof(StageProps.ShowProp), 1),
                new Cue(0.85f, nameof(StageProps.MoveTo), 0),
                new Cue(0.85f, nameof(StageProps.MoveTo), 1),
                new Cue(2.5f, nameof(DateAnimEvent.GirlfriendFunnyEat)),
                new Cue(4f, nameof(DateAnimEvent.ShowText), 1),
                new Cue(6.6f, nameof(DateAnimEvent.HideSpeech)),
                new Cue(8.4f, nameof(DateAnimEvent.SetDefault))),
            new Beat("Dinner Date", 9f,
                new Cue(0.2f, nameof(DateAnimEvent.StopDateBg)),
                new Cue(0.3f, nameof(DateAnimEvent.StartCandleLightDinnerSound)),
                new Cue(0.8f, nameof(DateAnimEvent.StartCandleLightDinner)),
                new Cue(0.85f, nameof(StageProps.MoveTo), 4),
                new Cue(0.85f, nameof(StageProps.MoveTo), 5),
                new Cue(2.6f, nameof(DateAnimEvent.GirlfriendFunnyEat)),
                new Cue(4f, nameof(DateAnimEvent.ShowText), 1),
                new Cue(6.6f, nameof(DateAnimEvent.HideSpeech)),
                new Cue(8.4f, nameof(DateAnimEvent.SetDefault))),
            new Beat("Hot Tub Date", 8f,
                new Cue(0.1f, nameof(StageProps.ShowProp), 2),
                new Cue(0.2f, nameof(StageProps.MoveTo), 2),
                new Cue(0.2f, nameof(StageProps.MoveTo), 3),
                new Cue(1f, nameof(DateAnimEvent.StartBathInHotTub)),
                new Cue(2f, nameof(DateAnimEvent.DogGotStunned)),
                new Cue(3.5f, nameof(DateAnimEvent.ShowText), 1),
                new Cue(6f, nameof(DateAnimEvent.HideSpeech)),
                new Cue(7.4f, nameof(DateAnimEvent.SetDefault))),
        }, "Picnic Date", "Dinner Date", "Hot Tub Date");
        // The cues above name methods of this component and of StageProps, which is added to the
        // same object further down; the story needs both. In the picnic the sets swap at 0.8 s and
        // the couple move at 0.85 s, once the blanket is there.
        director.AddComponent<DateAnimEvent>();

        // Extra 1: dad, who peeks in and cheers the couple on.
        var dad = LevelKit.Extra(Role.Father, home, new Vector3(-2f, 0f, -1.8f), 30f);
        level.Extra(dad, Rig.Person, new[] { new Beat("Wave", 3f), new Beat("Clap", 3f), new Beat("Happy", 3f), new Beat("Idle", 3f) });

        // Extra 2: the hot tub, which only the third option brings in.
        var tub = Shapes.Node(level.Root.transform, "Hot Tub", new Vector3(0f, 0f, 0.9f));
        Shapes.Part(tub, "Tub", ShapeKind.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(1.5f, 0.44f, 1.5f), Palette.WoodDark);
        Shapes.Part(tub, "Water", ShapeKind.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(1.32f, 0.08f, 1.32f), Palette.Water);
        // The bubbles run from x -0.5 to 0.5 in steps of 0.25, and z alternates between 0.45 and
        // 0.25, which gives a zigzag instead of a straight row.
        for (int i = 0; i < 5; i++)
            Shapes.Part(tub, "Bubble " + i, ShapeKind.Ball, new Vector3(-0.5f + 0.25f * i, 0.5f, 0.45f - 0.2f * (i % 2)), new Vector3(0.15f, 0.15f, 0.15f), Palette.White);
        level.Extra(tub.gameObject, Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Bubble_Shake", 2f) }, "Idle", "Idle", "Idle", "Bubble_Shake");
        // Prop 2 of the stage: the hot tub story shows it at 0.1 s, just before the couple are
        // moved in at 0.2 s.
        tub.gameObject.SetActive(false);

        // Extra 3: the picnic basket on the blanket.
        Shapes.Part(picnic, "Blanket", ShapeKind.Soft, new Vector3(0f, 0.02f, 0f), new Vector3(2f, 0.04f, 1.4f), Palette.Red);
        // Centred 0.01 higher than the blanket and 0.02 deeper, so the white stripe shows on top
        // and at the edges instead of sharing a surface with the red.
        Shapes.Part(picnic, "Check", ShapeKind.Soft, new Vector3(0f, 0.03f, 0f), new Vector3(1f, 0.04f, 1.42f), Palette.White);
        var basket = Shapes.Node(picnic, "Basket", new Vector3(0f, 0.04f, -0.4f)).gameObject;
        var body = Shapes.Node(basket.transform, "Body", Vector3.zero);
        Shapes.Part(body, "Basket", ShapeKind.Box, new Vector3(0f, 0.14f, 0f), new Vector3(0.5f, 0.28f, 0.34f), Palette.Wood);
        // The lid has a node of its own at the top of the box, so it can move apart from the body.
        Shapes.Part(Shapes.Node(body, "Lid", new Vector3(0f, 0.29f, 0f)), "Lid", ShapeKind.Box, Vector3.zero, new Vector3(0.52f, 0.04f, 0.36f), Palette.WoodDark);
        level.Extra(basket, Rig.Prop, new[] { new Beat("Open", 2f), new Beat("Idle", 2f) }, "Open", "Idle", "Idle", "Idle");

        // Extra 4: the sweetheart.
        var sweetheart = DogModel.Build(new DogLook(Breed: 4, Gender: DogGender.Female, Age: DogAge.Young), level.Root.transform, "Sweetheart");
        sweetheart.transform.localPosition = new Vector3(-0.7f, 0f, 0.4f);
        sweetheart.transform.localEulerAngles = new Vector3(0f, 80f, 0f);
        // The returned index is kept to find her animator below, so the lookup still holds if
        // extras are added before her.
        int her = level.Extra(sweetheart, Rig.Dog, new[]
        {
            new Beat("Eat_Picnic", 4f), new Beat("Eat_Dinner", 4f), new Beat("Walk_Together", 2f), new Beat("Swim", 4f), new Beat("Happy_Love", 3f),
        }, "Eat_Picnic", "Eat_Dinner", "Walk_Together", "Swim");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[her].miscellaneousAnim, "Happy_Love");

        // The candlelit table at home.
        var table = Shapes.Node(home, "Dinner Table", new Vector3(0f, 0f, -0.2f));
        Props.Table(table, Vector3.zero, 0f, 1f, 0.7f, 0.5f);
        // At 0.22 tall and centred on 0.62, each candle starts at 0.51, just above the 0.5 given
        // to the table.
        Shapes.Part(table, "Candle L", ShapeKind.Cylinder, new Vector3(-0.15f, 0.62f, 0f), new Vector3(0.05f, 0.22f, 0.05f), Palette.LampGlow);
        Shapes.Part(table, "Candle R", ShapeKind.Cylinder, new Vector3(0.15f, 0.62f, 0f), new Vector3(0.05f, 0.22f, 0.05f), Palette.LampGlow);
        Shapes.Part(table, "Rose", ShapeKind.Ball, new Vector3(0f, 0.56f, 0.15f), new Vector3(0.1f, 0.1f, 0.1f), Palette.Red);

        var stage = director.AddComponent<StageProps>();
        // The order is what ShowProp and HideProp count by: 0 the house, 1 the picnic, 2 the tub.
        stage.props = new[] { home.gameObject, picnic.gameObject, tub.gameObject };
        var s = sweetheart.transform;
        // Movers and spots pair up by index, dog on even numbers and sweetheart on odd: 0 and 1
        // picnic, 2 and 3 tub, 4 and 5 dinner table. MoveTo 4 thus takes the dog to (0.75, 0,
        // -0.2), facing her across the table.
        stage.movers = new Transform?[] { dog.transform, s, dog.transform, s, dog.transform, s };
        stage.spots = new[]
        {
            Spot(level, PicnicAt + new Vector3(0.55f, 0f, 0.3f), -80f), Spot(level, PicnicAt + new Vector3(-0.55f, 0f, 0.3f), 80f),
            Spot(level, new Vector3(0.3f, 0.15f, 0.9f), -80f), Spot(level, new Vector3(-0.3f, 0.15f, 0.9f), 80f),
            Spot(level, new Vector3(0.75f, 0f, -0.2f), -90f), Spot(level, new Vector3(-0.75f, 0f, -0.2f), 90f),
        };

        level.Choice<CommonOptionDateLevel>((PicnicKey, false), (DinnerKey, false));
        level.Third<Option3_DateLevel>(HotTubKey, bad: false, dispatchIndex: 6);
        return level.Root;
    }

    /// <summary>
    /// Spots are parented to the level root, not to a place's group, so they are given in level
    /// coordinates; that is why the picnic ones add PicnicAt.
    /// </summary>
    private static Transform Spot(LevelScript level, Vector3 at, float yaw) => Shapes.Node(level.Root.transform, "Spot", at, new Vector3(0f, yaw, 0f));
}
