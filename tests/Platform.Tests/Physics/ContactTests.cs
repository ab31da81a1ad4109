/*
 * Checks which contact messages scripts receive when colliders meet, part or are switched off, and
 * how rigid bodies fall, land and respond to time scale. ContactLog, placed on either side of a
 * contact, writes the messages into a list that is compared as a whole, so a missing, extra or
 * misplaced message fails the test. Walker supplies steady motion without a Rigidbody, and Box
 * builds the triggers and the ground. Messages and movement come only while the host steps frames,
 * so each test arranges its objects, steps, then reads the log.
 */
namespace Wagmoor.Platform.Tests.Physics;

public sealed class ContactTests : HostFixture
{
    /// <summary>Records the trigger and collision messages its object receives, as "Enter:Other".</summary>
    private sealed class ContactLog : MonoBehaviour
    {
        /// <summary>
        /// Trigger entries carry the other object's tag, while collision entries carry its name.
        /// </summary>
        public readonly List<string> Calls = new();

        protected override void OnTriggerEnter(Collider other) => Calls.Add("Enter:" + other.tag);

        protected override void OnTriggerStay(Collider other)
        {
            // Stay repeats for as long as the contact lasts, so a run of them is stored once and
            // the expected lists do not depend on frame counts. The count is tested first because
            // Calls[^1] throws on an empty list.
            if (Calls.Count == 0 || Calls[^1] != "Stay:" + other.tag) Calls.Add("Stay:" + other.tag);
        }

        protected override void OnTriggerExit(Collider other) => Calls.Add("Exit:" + other.tag);

        protected override void OnCollisionEnter(Collision collision) => Calls.Add("Hit:" + collision.gameObject.name);
    }

    /// <summary>Moves its object along x at a steady speed by setting the transform each frame.</summary>
    private sealed class Walker : MonoBehaviour
    {
        public float Speed = 3f;

        /// <summary>
        /// At the default speed this is 3 / 60 = 0.05 units a frame.
        /// </summary>
        protected override void Update() => transform.position += new Vector3(Speed * Time.deltaTime, 0f, 0f);
    }

    /// <summary>
    /// The position is the centre of the box and size is its full extent, so a size of 1 reaches
    /// 0.5 to each side.
    /// </summary>
    private static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    [Fact]
    public void AMoverCrossingATriggerBoxGetsEnterStayAndExitWithTheOthersTag()
    {
        // The gate spans x = 1.5 to 2.5. With a radius of 0.25 the dog touches it from about x =
        // 1.25 to 2.75, and it passes x = 4 after about 80 frames.
        var gate = Box("Gate", new Vector3(2f, 0f, 0f), new Vector3(1f, 2f, 2f), trigger: true, tag: "Bone");
        var gateLog = gate.AddComponent<ContactLog>();
        var dog = new GameObject("Dog") { tag = "Player" };
        dog.AddComponent<SphereCollider>().radius = 0.25f;
        dog.AddComponent<Walker>();
        var dogLog = dog.AddComponent<ContactLog>();

        Host.RunUntil(() => dog.transform.position.x > 4f, 120, "the dog passes the gate");

        Assert.Equal(new[] { "Enter:Bone", "Stay:Bone", "Exit:Bone" }, dogLog.Calls);
        Assert.Equal(new[] { "Enter:Player", "Stay:Player", "Exit:Player" }, gateLog.Calls);
    }

    [Fact]
    public void ADisabledOrDeactivatedTriggerEndsItsContactWithoutExitAndADestroyedOneStopsReporting()
    {
        var gate = Box("Gate", Vector3.zero, Vector3.one * 2f, trigger: true, tag: "FinalPos");
        var dog = new GameObject("Dog");
        dog.AddComponent<SphereCollider>();
        var log = dog.AddComponent<ContactLog>();
        Host.Step(3);
        Assert.Equal(new[] { "Enter:FinalPos", "Stay:FinalPos" }, log.Calls);

        // Switching the collider off ends the contact silently. Switching it on again starts a new
        // contact, so the log gains a second Enter with no Exit before it.
        gate.GetComponent<BoxCollider>()!.enabled = false;
        Host.Step(3);
        gate.GetComponent<BoxCollider>()!.enabled = true;
        Host.Step(3);
        gate.SetActive(false);
        Host.Step(3);
        Assert.Equal(new[] { "Enter:FinalPos", "Stay:FinalPos", "Enter:FinalPos", "Stay:FinalPos" }, log.Calls);

        gate.SetActive(true);
        Host.Step(2);
        Object.Destroy(gate);
        Host.Step(3);
        // Three contacts of one Enter and one Stay each make six entries; an Exit or a late Stay
        // caused by the destruction would raise the count.
        Assert.Equal(6, log.Calls.Count);
    }

    [Fact]
    public void TriggerMessagesReachTheRigidBodysObjectForAChildCollider()
    {
        Box("Bone", Vector3.zero, Vector3.one, trigger: true, tag: "Bone");
        var dog = new GameObject("Dog");
        var body = dog.AddComponent<Rigidbody>();
        // Kinematic, so gravity does not pull the dog out of the box while the frames run.
        body.isKinematic = true;
        var log = dog.AddComponent<ContactLog>();
        var paw = new GameObject("Paw");
        // The collider sits on the child, but the log is on the parent with the Rigidbody, and
        // that is where the message must arrive.
        paw.transform.SetParent(dog.transform, false);
        paw.AddComponent<SphereCollider>().radius = 0.1f;

        Host.Step(2);
        Assert.Equal("Enter:Bone", log.Calls[0]);
    }

    [Fact]
    public void GravityPullsABodyAtTheFixedStepUntilItLandsOnTheGroundAndReportsTheHit()
    {
        Time.fixedDeltaTime = 0.01f;
        // Centred at y = -0.5 with height 1, the ground has its top at y = 0, so a ball of radius
        // 0.5 rests at y = 0.5.
        var ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), trigger: false);
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        var log = ball.AddComponent<ContactLog>();

        Host.Step(30); // half a second: y = 5 - g t^2 / 2
        // The formula gives about 3.77, and precision 0 compares whole numbers, which leaves room
        // for the error of stepping in small intervals.
        Assert.Equal(5f - 0.5f * 9.81f * 0.25f, ball.transform.position.y, 0);
        Assert.Equal(-9.81f * 0.5f, body.velocity.y, 0);

        // Falling 4.5 units takes about 0.96 seconds, so after 1.5 seconds in all the ball has
        // landed and come to rest.
        Host.Step(60);
        Assert.Equal(0.5f, ball.transform.position.y, 1);
        Assert.Equal(0f, body.velocity.y, 2);
        // A bounce that left the ground and struck it again would add a second entry.
        Assert.Equal(new[] { "Hit:Ground" }, log.Calls);

        body.useGravity = false;
        body.velocity = new Vector3(0f, 2f, 0f);
        Host.Step(30);
        // Without gravity, half a second at 2 units per second lifts the ball by 1, from 0.5 to
        // 1.5.
        Assert.Equal(1.5f, ball.transform.position.y, 1);
        _ = ground;
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndASlowerTimeScaleSlowsFallingBodies()
    {
        var ball = new GameObject("Ball");
        var body = ball.AddComponent<Rigidbody>();
        body.isKinematic = true;
        Host.Step(30);
        Assert.Equal(0f, ball.transform.position.y);

        body.isKinematic = false;
        Time.timeScale = 0.5f;
        Host.Step(60); // one second of real time is half a second of physics
        // Half a second of falling from rest gives about -1.23, while an unscaled second would
        // give about -4.9.
        Assert.Equal(-0.5f * 9.81f * 0.25f, ball.transform.position.y, 0);
    }
}
