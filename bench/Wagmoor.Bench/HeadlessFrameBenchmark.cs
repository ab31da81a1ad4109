using BenchmarkDotNet.Attributes;

namespace Wagmoor.Bench;

/// <summary>
/// One headless frame of a scene the size of a busy level: 3,000 objects in small trees, 500
/// behaviours with Update and 60 with LateUpdate. The frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    public const int ObjectCount = 3000;
    public const int UpdateBehaviours = 500;
    public const int LateUpdateBehaviours = 60;

    // Each tree: a root, one child, and four grandchildren under the child.
    private const int TreeSize = 6;

    private readonly List<Ticker> tickers = new();
    private readonly List<LateTicker> lateTickers = new();
    private int objectsBuilt;
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        SceneManager.RegisterScene("Bench", _ => BuildScene());
        SceneManager.LoadScene(0);
        // Let Start run and every lazily built list settle before measuring.
        host.Step(10);

        // A benchmark of an empty frame would look splendid: make sure the scene is really there.
        if (objectsBuilt != ObjectCount || tickers.Count != UpdateBehaviours || lateTickers.Count != LateUpdateBehaviours
            || tickers.Any(t => t.Ticks == 0) || lateTickers.Any(t => t.Sum == 0f))
            throw new InvalidOperationException($"The scene did not run: {objectsBuilt} objects, {tickers.Count} updaters, {lateTickers.Count} late updaters.");
    }

    [Benchmark]
    public void OneFrame() => host!.Step(1);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private void BuildScene()
    {
        int updaters = 0;
        int lateUpdaters = 0;
        for (int tree = 0; tree < ObjectCount / TreeSize; tree++)
        {
            var root = new GameObject("Tree " + tree);
            var trunk = new GameObject("Trunk");
            trunk.transform.SetParent(root.transform, false);
            objectsBuilt += 2;
            for (int leaf = 0; leaf < TreeSize - 2; leaf++)
            {
                var branch = new GameObject("Branch " + leaf);
                branch.transform.SetParent(trunk.transform, false);
                objectsBuilt++;
            }

            if (updaters++ < UpdateBehaviours) tickers.Add(trunk.AddComponent<Ticker>());
            if (lateUpdaters++ < LateUpdateBehaviours) lateTickers.Add(root.AddComponent<LateTicker>());
        }
    }

    private sealed class Ticker : MonoBehaviour
    {
        private int ticks;

        public int Ticks => ticks;

        protected override void Update() => ticks++;
    }

    private sealed class LateTicker : MonoBehaviour
    {
        private float sum;

        public float Sum => sum;

        protected override void LateUpdate() => sum += 0.5f;
    }
}
