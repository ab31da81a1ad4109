/*
 * Checks what can be seen of an outcome by playing a level to its choice, pressing an option, and
 * reading positions, tilt and visibility a set number of frames later. Scene and Extra look up the
 * placed level at each call, so PlayToChoice has to run before them, and starting poses have to be
 * read before the press. Distance, Fallen and Seen turn poses into numbers for the assertions,
 * while Framing tells whether a figure is in the picture. Each test disposes its own game when it
 * ends.
 */
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>
/// What an outcome shows after the player's press: the one who acts moves, the one who is hit
/// goes down only after the blow, and who the label names comes into the picture.
/// </summary>
public sealed class OutcomeStagingTests
{
    /// <summary>
    /// These are button ids, not stage numbers: PlayToChoice hands them to StageOf, which searches
    /// the level order and fails the test when no stage has the id.
    /// </summary>
    private const int Peeing = 1;
    private const int Bark = 5;
    private const int Fight = 6;
    private const int Thief = 29;
    private const int SonKidnapped = 47;
    private const int Marriage = 20;
    private const int BreakVase = 42;
    private const int Job = 43;
    private const int Van = 49;

    /// <summary>
    /// Counted in frames for Host.Step, at 60 to the second, so 3 * Second is 180 steps.
    /// </summary>
    private const int Second = 60;

    private static LevelScenes Scene => PlayThrough.Level.currentScene;

    /// <summary>
    /// The same index means another figure in another level: 1 is the thief in Thief and the
    /// bouquet in Marriage.
    /// </summary>
    private static Transform Extra(int index) => Scene.miscellaneousAnimData[index].miscellaneousAnim.transform;

    [Fact]
    public void WokenMumAndDadClimbOutOfBedInThePictureAndStopSnoring()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Thief);
        // This search skips inactive objects, so a snore on a figure that is switched off does not
        // count towards the two.
        var snores = Scene.GetComponentsInChildren<ParticleSystem>().Where(static p => p.name.EndsWith("Snore", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, snores.Length);
        Assert.All(snores, static s => Assert.True(s.isEmitting));

        play.Choose(0);
        play.Host.Step(3 * Second);

        // Each array can hold several figures, and the active one is the parent on screen; First
        // throws if none of them is active.
        var parents = new[] { Scene.dadAnim, Scene.momAnim }.Select(static a => a.First(static p => p.gameObject.activeInHierarchy).transform).ToArray();
        foreach (var parent in parents)
        {
            Assert.True(parent.position.y < 0.05f, parent.name + " stands on the floor, not in the bed, at " + parent.position);
            Framing.AssertInView(parent.gameObject);
        }

        Assert.All(snores, static s => Assert.False(s.isEmitting));
    }

    [Fact]
    public void TheDogThatGoesForTheThiefAloneReachesHimIsKickedBackAndHeEscapes()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Thief);
        var dog = Scene.dogAnim.transform;
        var thief = Extra(1);
        var thiefStart = thief.position;
        float gap = Distance(dog.position, thiefStart);

        play.Choose(1);
        // The gap is looked at twice: under 0.8 m after about 60 frames, then over 1 m after about
        // 180. A dog that never arrives fails the first look, and one that stays with the thief
        // fails the second.
        play.Host.Step(Second);
        Assert.True(Distance(dog.position, thief.position) < 0.8f, $"the dog reaches the thief ({Distance(dog.position, thief.position):0.00} m, from {gap:0.00} m)");
        play.Host.Step(2 * Second);
        Assert.True(Distance(dog.position, thief.position) > 1f, "the kick throws the dog back");

        play.RunToLevelComplete();
        Assert.True(Distance(thief.position, thiefStart) > 3f, "the thief runs out of the room, at " + thief.position);
    }

    [Fact]
    public void ThePuddleLiesOnTopOfTheRug()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Peeing);
        var puddle = Scene.miscellaneousObjects[0];

        play.Choose(0);
        play.Host.RunUntil(() => puddle.activeInHierarchy, 6 * Second, "the puddle shows");

        // Measured only after the wait above, because the search for the renderer passes over
        // inactive objects and would find nothing on a hidden puddle.
        var pee = puddle.GetComponentInChildren<MeshRenderer>()!.bounds;
        var rugs = Object.FindObjectsOfType<Transform>().Where(static t => t.name == "Rug" && t.gameObject.activeInHierarchy).ToArray();
        Assert.NotEmpty(rugs);
        // Takes the highest point of the active rugs' meshes, so the puddle's lowest point has to
        // clear them all; lying exactly level still passes.
        float rugTop = rugs.SelectMany(static r => r.GetComponentsInChildren<MeshRenderer>()).Max(static r => r.bounds.max.y);
        Assert.True(pee.min.y >= rugTop, $"the puddle's bottom {pee.min.y:0.000} is under the rug's top {rugTop:0.000}");
    }

    [Fact]
    public void ThePunchCarriesTheDogToTheBullyAndHeFallsAfterTheBlow()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Bark);
        Constant.ProtectYourGfSelectionRvValue = false;
        play.Choose(0);
        var choice = Scene.GetComponent<CommonOptionBarkLevel>()!;
        var punch = choice.generatedMiscellaneousObjects[0];
        play.Host.RunUntil(() => punch.activeInHierarchy, Second, "the punch button shows");
        var dog = Scene.dogAnim.transform;
        var bully = Extra(2);
        // Taken before the taps, so that the 1.5 m gained below can only come from what happens
        // after the punch button shows.
        float gap = Distance(dog.position, bully.position);

        // Stops when the button goes away or after ten taps. Click also steps one frame, which
        // gives the game time to hide the button between taps.
        for (int taps = 0; punch.activeInHierarchy && taps < 10; taps++) play.Click(punch.transform);
        play.Host.Step(Second / 2);

        Assert.True(Distance(dog.position, bully.position) < gap - 1.5f, $"the dog dashed at the bully: {Distance(dog.position, bully.position):0.00} m from {gap:0.00} m");
        play.Host.Step(Second);
        Assert.True(Fallen(bully.Find("Body")!), "the bully is down");
        Framing.AssertInView(bully.gameObject);
    }

    [Fact]
    public void TheBulliesFightBeforeTheyGoDown()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Fight);
        var dog = Scene.dogAnim.transform;
        var bullies = new[] { Extra(1), Extra(2) };

        play.Choose(0);
        play.Host.Step(Second);
        Assert.All(bullies, b => Assert.False(Fallen(b.Find("Body")!), b.name + " is still on his feet a second in"));
        // Min is enough here: the dog has to be close to one of the two bullies, not to both.
        Assert.True(bullies.Min(b => Distance(dog.position, b.position)) < 1f, "the dog is in the fight");

        play.Host.Step(3 * Second);
        Assert.All(bullies, b => Assert.True(Fallen(b.Find("Body")!), b.name + " is down"));
    }

    [Fact]
    public void BarkingForThePoliceBringsAnOfficer()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(SonKidnapped);
        // Inactive objects are included, so the officer is found even if he is switched off before
        // the bark. Single also demands exactly one object of that name.
        var officer = Scene.transform.GetComponentsInChildren<Transform>(true).Single(static t => t.name == "Police").gameObject;
        Assert.False(Framing.InView(officer), "no officer before the dog barks");

        play.Choose(1);
        play.Host.Step(3 * Second);

        Framing.AssertInView(officer);
    }

    [Fact]
    public void TheCagedSweetheartStaysBehindTheBarsUntilTheDoorOpens()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(59);
        var leaf = Extra(3).Find("Body/Leaf")!;
        // A Quaternion is a value, so this keeps the shut pose while the leaf itself turns.
        var shut = leaf.localRotation;
        // Before: she is inside, nose and tail behind the bars.
        var floor = Extra(3).Find("Body/Floor")!.GetComponent<MeshRenderer>()!.bounds;
        foreach (var part in Extra(1).GetComponentsInChildren<MeshRenderer>().Where(static r => r.enabled && r.gameObject.activeInHierarchy))
        {
            // Compares world-aligned boxes on x and z alone: a part may be of any height but must
            // not reach past the edge of the cage floor.
            var b = part.bounds;
            Assert.True(b.min.x >= floor.min.x && b.max.x <= floor.max.x && b.min.z >= floor.min.z && b.max.z <= floor.max.z, part.name + " pokes through the bars");
        }

        play.Choose(0);
        play.Host.Step(3 * Second);

        // Angle has no sign, so the door may swing either way as long as it turns by more than 60
        // degrees.
        Assert.True(Quaternion.Angle(shut, leaf.localRotation) > 60f, "the cage door is open when she walks out, turned " + Quaternion.Angle(shut, leaf.localRotation));
    }

    [Fact]
    public void TheDogThatPlaysDeadLiesOnItsSide()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(BreakVase);

        play.Choose(0);
        play.Host.Step(2 * Second);

        Assert.True(Fallen(Scene.dogAnim.transform.Find("Body")!), "the dog playing dead still stands");
        Framing.AssertInView(Scene.dogAnim.gameObject);
    }

    [Fact]
    public void ThePoliceDogCatchesTheBurglarInThePicture()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Job);

        var burglar = Extra(1);
        play.Choose(0);
        // He must still be upright after 30 frames and down after 150, so a fall that starts with
        // the press itself and is over by the first look fails.
        play.Host.Step(Second / 2);
        Assert.False(Fallen(burglar.Find("Body")!), "the burglar is down before the dog reaches him");
        play.Host.Step(2 * Second);

        Assert.True(Fallen(burglar.Find("Body")!), "the burglar is not knocked over");
        Framing.AssertInView(burglar.gameObject);
        Framing.AssertInView(Scene.dogAnim.gameObject);
        Assert.True(Distance(Scene.dogAnim.transform.position, burglar.position) < 1.2f, "the dog reaches the burglar");
    }

    [Fact]
    public void TheFlowersAreSeenAndGoUpToTheBride()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Marriage);
        var bouquet = Extra(1).gameObject;
        var start = bouquet.transform.position;
        Framing.AssertInView(bouquet);

        play.Choose(0);
        play.Host.Step(3 * Second);

        Framing.AssertInView(bouquet);
        Assert.True(bouquet.transform.position.y > start.y + 1f, "the flowers are lifted to the bride, at " + bouquet.transform.position);
    }

    [Fact]
    public void TheDogChasesTheShelterVanInThePicture()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Van);
        var van = Extra(1).gameObject;
        // The van is longer than the street's picture is wide: most of it is seen, its back with the cage whole.
        Assert.True(Seen(van) > 0.7f, "the van is out of the picture: " + Framing.ViewportBox(van));
        Framing.AssertInView(Extra(2).gameObject);

        play.Choose(0);
        // Evaluated from left to right in whole numbers: 60 * 3 / 2 is 90 frames.
        play.Host.Step(Second * 3 / 2);

        Assert.True(Seen(van) > 0.3f, "the van is gone before the chase is seen: " + Framing.ViewportBox(van));
        Framing.AssertInView(Scene.dogAnim.gameObject);
    }

    // The part of a figure's box that lies inside the picture.
    private static float Seen(GameObject figure)
    {
        var box = Framing.ViewportBox(figure);
        // Width of the overlap with the picture, which spans 0 to 1. The clamp at 0 matters
        // because two negative overlaps would multiply to a positive area. A box from 0.5 to 1.5
        // across and 0.2 to 0.6 up gives 0.5 * 0.4 = 0.2 of its 0.4, so half is seen.
        float w = Mathf.Max(0f, Mathf.Min(box.xMax, 1f) - Mathf.Max(box.xMin, 0f));
        float h = Mathf.Max(0f, Mathf.Min(box.yMax, 1f) - Mathf.Max(box.yMin, 0f));
        return w * h / (box.width * box.height);
    }

    /// <summary>
    /// Height is dropped, so a jump or a fall does not change the result: (0, 2, 0) and (3, 0, 4)
    /// are 5 apart.
    /// </summary>
    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.x, a.z), new Vector2(b.x, b.z));

    // Lying on the ground: the body is tipped more than 60 degrees from upright.
    private static bool Fallen(Transform body) => Vector3.Angle(body.up, Vector3.up) > 60f;
}
