using BenchmarkDotNet.Attributes;
using Helvane.CrossPromo;

namespace Wagmoor.Bench;

/// <summary>
/// One headless frame while the cross-promotion square plays its video into a 512 by 512 render
/// texture (the test server's sample video, looping). The frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EmbeddedSquareBenchmark
{
    private HeadlessHost? host;
    private EmbeddedSquare? square;
    private RenderTexture? texture;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        // The framework would start its services with the first scene; their start-up and retries
        // are event work, not the square's frame, so this host keeps them off.
        Resources.RegisterText(Helvane.ConfigTools.ConfigResourcePath, "{\"servicesFacade\":{\"initializeCoreAutomatically\":false}}");
        string video = FindSample("square.mp4");
        SceneManager.RegisterScene("Bench", _ => { });
        SceneManager.LoadScene("Bench");
        host.Step(1);
        texture = RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32);
        square = new EmbeddedSquare(video, true, default) { AutoDisplayNextCreation = false, LoopCreationInManualMode = true };
        square.Show(texture, new GameObject("Square"), _ => { });
        host.Step(600);
        if (square?.Player is not { isPlaying: true } player || player.frame <= 0)
            throw new InvalidOperationException("The square's video does not play (is ffmpeg installed?).");
    }

    internal EmbeddedSquare? Square => square;

    [Benchmark]
    public void OneFrame() => host!.Step(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        square?.Hide();
        host?.Dispose();
    }

    private static string FindSample(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "src", "Tools", "CrossPromoServer", "Samples", name);
            if (File.Exists(file)) return file;
        }
        throw new FileNotFoundException("The sample video was not found above " + AppContext.BaseDirectory, name);
    }
}
