using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;
using static Wagmoor.Content.Levels.LevelCast;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Time_for_a_job": in the living room dad tells the grown-up dog it is time to earn its keep,
/// and a job board pops up. As a police dog (good) it catches the burglar creeping in from the
/// garden while mum claps; as a priest (good too) it marries a couple on the wedding lawn.
/// </summary>
public static class TimeForAJob
{
    public const string Name = "Time_for_a_job";

    public const string PoliceKey = "Gameplay_117";
    public const string PriestKey = "Gameplay_118";
    public const string BoardPath = "Level_Widgets/Job_Board";
    public const string BoardKey = "Level_JobBoard";

    // Where the wedding lawn stands (the level start places it there).
    private static readonly Vector3 Lawn = new(-22.1f, 0f, 0f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0f, 2.2f, 5.6f), new Vector3(0f, 0.7f, -0.8f), 100);

        level.Family(Role.Father, new Vector3(-1.3f, 0f, -1.2f), 25f, null, new Beat("Talk Explain", 4f));
        level.Family(Role.Mother, new Vector3(1.5f, 0f, -1.4f), -25f, null, new Beat("Clap", 3f), new Beat(Rest, 3f));
        foreach (var mum in level.Scene.momAnim) LevelKit.StartIn(mum, Rest);
        var dog = level.Dog(new Vector3(0.1f, 0f, 0.4f), 0f, null, DogAge.Adult,
            new Beat("Arm_Dog|Talk", 4f), new Beat("Arm_Dog|Run_Chase", 4f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // The police job: the burglar comes in from the garden door and is knocked over.
        var police = Shapes.Node(level.Root.transform, "Police Job", Vector3.zero).gameObject;
        // The priest job: the couple under the lawn's trees, with their own camera.
        var wedding = Shapes.Node(level.Root.transform, "Priest Job", Lawn).gameObject;
        level.Camera("Wedding Camera", new Vector3(2.8f, 1.9f, 3.4f), new Vector3(-0.2f, 0.8f, -0.6f), 200, wedding.transform);
        Props.Table(wedding.transform, new Vector3(0f, 0f, -1.6f), 0f, 0.9f, 0.5f, 1f);

        // Extra 0: the story: dad's talk and the board, then each job's scene.
        var director = level.Director("Story", new[]
        {
            new Beat("Job Talk", 5f,
                new Cue(0.5f, nameof(JobLevelEvent.ShowSpeech)),
                new Cue(3.5f, nameof(JobLevelEvent.HideSpeech)),
                new Cue(3.7f, nameof(JobLevelEvent.ShowUi))),
            new Beat("Priest Wedding", 7f,
                new Cue(0.05f, nameof(StageSwitch.ShowSet), 1),
                new Cue(0.05f, nameof(StageSwitch.PlaceActor), 1),
                new Cue(1f, nameof(JobLevelEvent.PriestSoundPlay)),
                new Cue(6.5f, nameof(JobLevelEvent.SetDefault))),
            new Beat("Police Chase", 7f,
                new Cue(0.05f, nameof(StageSwitch.ShowSet), 0),
                new Cue(0.6f, nameof(StageSwitch.Glide), 0),
                new Cue(1.2f, nameof(JobLevelEvent.ThiefSoundPlay)),
                new Cue(6.5f, nameof(JobLevelEvent.SetDefault))),
        }, "Priest Wedding", "Police Chase");
        director.AddComponent<JobLevelEvent>();
        var stage = director.AddComponent<StageSwitch>();
        stage.sets = new[] { police, wedding };
        stage.actor = dog.transform;
        stage.places = new[] { new Vector3(0.1f, 0f, 0.4f), Lawn + new Vector3(0f, 0f, -1f) };
        stage.yaws = new[] { 0f, 0f };

        // Extra 1: the burglar; extra 2: the bride and groom, who kiss when married.
        // He stands in front of the sofa between dad and the dog, inside the picture, cowers while
        // the police dog runs at him and goes down once it is there.
        var burglar = LevelKit.Extra(Role.Thief, police.transform, new Vector3(-0.55f, 0f, -1.5f), -20f);
        level.Extra(burglar, Rig.Person,
            new[] { new Beat(Rest + " Again", 3f), new Beat("Scared Caught", 1.1f), new Beat("Fall Knocked Down", 3f), new Beat(Rest, 3f) },
            Rest + " Again", "Scared Caught");
        var burglarMoves = burglar.GetComponent<Animator>()!;
        LevelKit.StartIn(burglarMoves, Rest);
        LevelBranches.Then(burglarMoves, "Scared Caught", "Fall Knocked Down");
        var couple = Prop(wedding.transform, "Couple", new Vector3(0f, 0f, 0.4f), 180f, body =>
        {
            CharacterBuilder.Build(Role.Bride, 0, body).transform.localPosition = new Vector3(-0.45f, 0f, 0f);
            CharacterBuilder.Build(Role.Groom, 0, body).transform.localPosition = new Vector3(0.45f, 0f, 0f);
        });
        Extra(level, couple, Rig.Prop, "Idle", "Love Kiss", "Idle Wait");
        // The police dog runs at the burglar.
        Moves(director, (dog.transform, new Vector3(-0.4f, 0f, -0.85f), 1f));
        police.SetActive(false);
        wedding.SetActive(false);

        var choice = level.Choice<CommonOptionJobLevel>((PoliceKey, false), (PriestKey, false));
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = BoardPath });
        choice.enabled = true;
        return level.Root;
    }

    public static void RegisterWidgets() => Resources.RegisterTemplate(BoardPath, Board);

    // The job board over the scene: faded in with the choices and out again two seconds later.
    private static GameObject Board()
    {
        var rt = (RectTransform)new GameObject("Job Board", typeof(RectTransform)).transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.62f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(760f, 200f);
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var card = HomeHud.Card(rt, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, rt.sizeDelta, UiKit.Paper, 40f);
        card.raycastTarget = false;
        HomeHud.Icon(card.rectTransform, "Star", Icons.Star, new Vector2(0f, 0.5f), new Vector2(90f, 0f), 110f, Palette.Gold);
        var text = HomeHud.Node(card.rectTransform, "Text", new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(560f, 180f));
        HomeHud.Caption(text, "Text", BoardKey, "Help wanted: a clever dog!", 50, UiKit.Ink, TextAnchor.MiddleCenter);
        return rt.gameObject;
    }
}
