using BenchmarkDotNet.Attributes;
using Wagmoor.Platform.Physics;

namespace Wagmoor.Bench;

/// <summary>
/// One headless frame of a busy level's moving parts: 100 animators, each looping a clip with a
/// curve and 5 clip events, and 50 trigger spheres moved by their transforms through a field of
/// 200 box colliders, with one physics step per frame. The frame should take well under 0.5 ms
/// and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AnimationPhysicsBenchmark
{
    public const int Animators = 100;
    public const int EventsPerClip = 5;
    public const int Movers = 50;
    public const int Colliders = 200;

    private readonly List<EventCounter> counters = new();
    private readonly List<TriggerCounter> triggers = new();
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false, FrameTime = 1f / 60f });
        // One physics step per frame, so every measured frame does the same work.
        Time.fixedDeltaTime = 1f / 60f;
        BuildAnimators();
        BuildField();
        // Let Start run, the sweep order settle and every lazily built list grow to its size.
        host.Step(120);

        long events = counters.Sum(c => (long)c.Calls);
        long contacts = triggers.Sum(t => (long)t.Enters);
        if (events < Animators * EventsPerClip || contacts == 0)
            throw new InvalidOperationException($"The scene did not run: {events} clip events, {contacts} trigger enters.");
    }

    [Benchmark]
    public void OneFrame() => host!.Step(1);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private void BuildAnimators()
    {
        var clip = new AnimationClip("Dog Walk", 1f, loop: true);
        clip.SetCurve("", typeof(Transform), "localPosition.y", AnimationCurve.EaseInOut(0f, 0f, 1f, 0.5f));
        for (int e = 0; e < EventsPerClip; e++) clip.AddEvent(new AnimationEvent { time = e * 0.2f, functionName = "Step", intParameter = e });
        var controller = new AnimatorController("Dog");
        controller.AddState("Dog Walk", clip);
        for (int i = 0; i < Animators; i++)
        {
            var go = new GameObject("Dog " + i);
            go.transform.position = new Vector3(i * 2f, 0f, -20f);
            counters.Add(go.AddComponent<EventCounter>());
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            // Spread the animators over the clip so their events fall on different frames.
            animator.Play("Dog Walk", 0, i / (float)Animators);
        }
    }

    private void BuildField()
    {
        // A 20 x 10 grid of boxes, 3 units apart; the movers sweep back and forth across it.
        for (int i = 0; i < Colliders; i++)
        {
            var box = new GameObject("Bone " + i) { tag = "Bone" };
            box.transform.position = new Vector3(i % 20 * 3f, 0f, i / 20 * 3f);
            box.AddComponent<BoxCollider>().isTrigger = true;
        }
        for (int i = 0; i < Movers; i++)
        {
            var dog = new GameObject("Runner " + i);
            dog.transform.position = new Vector3(0f, 0f, i % 10 * 3f);
            dog.AddComponent<SphereCollider>().radius = 0.4f;
            var mover = dog.AddComponent<Sweeper>();
            mover.Phase = i * 0.37f;
            triggers.Add(dog.AddComponent<TriggerCounter>());
        }
    }

    private sealed class EventCounter : MonoBehaviour
    {
        public int Calls;

        public void Step(int index) => Calls += index + 1;
    }

    private sealed class TriggerCounter : MonoBehaviour
    {
        public int Enters;
        public int Exits;

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("Bone")) Enters++;
        }

        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    private sealed class Sweeper : MonoBehaviour
    {
        public float Phase;

        protected override void Update()
        {
            var p = transform.position;
            p.x = 28.5f + 28.5f * MathF.Sin(Time.time * 0.8f + Phase);
            transform.position = p;
        }
    }
}
