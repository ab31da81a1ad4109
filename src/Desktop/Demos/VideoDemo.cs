using System.Diagnostics;
using System.Globalization;
using Wagmoor.Platform.Gui;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// A looping video played by the engine's video player into one render texture, shown twice:
/// on a quad in the 3D scene and in the UI as a raw image, with the player's frame, clock and
/// loop count under it. The video is a short clip that ffmpeg makes from its test source at
/// start-up (or the file given with --video). An immediate-mode overlay in the top-left corner
/// draws the frame times as a small graph texture with a label. Without ffmpeg the screen says
/// why and shows no picture.
/// </summary>
public static class VideoDemo
{
    public const string SceneName = "DemoVideo";

    /// <summary>Size of the render texture the video plays into.</summary>
    public const int TextureSize = 512;

    /// <summary>Where the raw image is, in reference units from the canvas's lower-left corner.</summary>
    public static readonly Rect ScreenRegion = new(140f, 330f, 800f, 600f);

    /// <summary>A video file to play instead of the one made at start-up (the --video option).</summary>
    public static string? VideoFile { get; set; }

    public static void Build(Scene scene)
    {
        var texture = RenderTexture.GetTemporary(TextureSize, TextureSize, 0, RenderTextureFormat.ARGB32, RenderTextureReadWrite.Linear);
        texture.name = "Video";

        Stage(texture);

        NewEventSystem();
        var root = NewCanvas("Canvas");
        var title = Label(root, "Title", new Rect(60f, 1680f, 960f, 100f), "Video into a texture", 64, Paper, TextAnchor.MiddleCenter);
        title.fontStyle = FontStyle.Bold;
        var panel = Panel(root, "Panel", new Rect(90f, 90f, 900f, 900f), Paper, 28f);
        Label(root, "Caption", new Rect(140f, 940f, 800f, 40f), "The same texture in the UI", 34, Ink, TextAnchor.MiddleLeft);
        var screenGo = new GameObject("Video Image", typeof(RectTransform));
        Place((RectTransform)screenGo.transform, panel.rectTransform, ScreenRegion);
        var image = screenGo.AddComponent<RawImage>();
        image.texture = texture;
        var status = Label(root, "Status", new Rect(140f, 150f, 800f, 150f), "Making the test video...", 34, Ink, TextAnchor.MiddleLeft);

        var host = new GameObject("Video Player");
        var player = host.AddComponent<VideoPlayer>();
        player.playOnAwake = true;
        player.source = VideoSource.Url;
        player.renderMode = VideoRenderMode.RenderTexture;
        player.targetTexture = texture;
        player.audioOutputMode = VideoAudioOutputMode.None;
        player.isLooping = true;
        var projector = host.AddComponent<Projector>();
        projector.Player = player;
        projector.Status = status;
        projector.Texture = texture;
        host.AddComponent<FrameGraph>();
    }

    // A camera looking at a quad on a stand in front of a backdrop; the quad shows the video.
    private static void Stage(RenderTexture texture)
    {
        RenderSettings.ambientMode = AmbientMode.Flat;
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.52f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.8f;
        sun.transform.rotation = Quaternion.Euler(35f, -25f, 0f);

        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        main.transform.position = new Vector3(0f, 1.5f, -9f);
        main.transform.LookAt(new Vector3(0f, 1.5f, 0f));
        var camera = main.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.16f, 0.2f, 0.3f);

        Shape(PrimitiveType.Cube, "Stand", new Vector3(0f, 1.2f, 0.3f), new Vector3(0.25f, 2.4f, 0.25f), new Color(0.35f, 0.22f, 0.12f), null);
        // The screen turns as one: its frame and the quad that shows the video.
        var screen = new GameObject("Screen").transform;
        screen.position = new Vector3(0f, 3.45f, 0f);
        screen.gameObject.AddComponent<Sway>();
        Shape(PrimitiveType.Cube, "Frame", new Vector3(0f, 3.45f, 0.08f), new Vector3(3.3f, 2.5f, 0.1f), new Color(0.35f, 0.22f, 0.12f), screen);
        var quad = GameObject.CreatePrimitive(PrimitiveType.Quad);
        quad.name = "Video Quad";
        quad.transform.SetParent(screen, false);
        quad.transform.localScale = new Vector3(3f, 2.25f, 1f);
        var material = new Material(Shader.Find("Unlit/Texture")) { name = "Video", mainTexture = texture };
        quad.GetComponent<MeshRenderer>()!.sharedMaterial = material;
    }

    private static void Shape(PrimitiveType type, string name, Vector3 position, Vector3 scale, Color colour, Transform? parent)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")) { color = colour };
    }

    /// <summary>Makes the test video off the main thread, then gives the player its URL and reports what plays.</summary>
    private sealed class Projector : MonoBehaviour
    {
        public VideoPlayer? Player;
        public Text? Status;
        public RenderTexture? Texture;
        private Task<string>? making;
        private string? made;
        private string? problem;
        private int loops;
        private long lastFrame = -2;

        protected override void Start()
        {
            Player!.loopPointReached += _ => loops++;
            Player.errorReceived += (_, message) => Show("The video cannot be played:\n" + message);
            if (VideoFile is { Length: > 0 } file)
            {
                Player.url = file;
                return;
            }
            string target = Path.Combine(Application.temporaryCachePath, "demo-video.mp4");
            making = Task.Run(() => MakeTestVideo(target));
        }

        protected override void Update()
        {
            var player = Player!;
            if (making is { IsCompleted: true } task)
            {
                making = null;
                if (task.IsCompletedSuccessfully)
                {
                    made = task.Result;
                    player.url = made;
                }
                else
                {
                    Show("ffmpeg could not make the test video:\n" + task.Exception!.GetBaseException().Message);
                }
            }
        }

        // After the player has moved on this frame, so the numbers match the picture.
        protected override void LateUpdate()
        {
            var player = Player!;
            if (problem is null && player.isPlaying && player.frame != lastFrame)
            {
                lastFrame = player.frame;
                Status!.text = string.Create(CultureInfo.InvariantCulture,
                    $"Frame {player.frame} of {player.frameCount} at {player.frameRate:0.#} fps\n{player.time:0.00} s into the video, loops so far: {loops}");
            }
        }

        protected override void OnDestroy()
        {
            if (Texture != null) RenderTexture.ReleaseTemporary(Texture);
            if (made is null) return;
            try { File.Delete(made); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }

        private void Show(string message)
        {
            problem = message;
            Status!.text = message;
        }

        // Four seconds of the moving test pattern, 320x240 at 25 fps.
        private static string MakeTestVideo(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var info = new ProcessStartInfo(VideoDecoding.DecoderPath)
            {
                UseShellExecute = false,
                RedirectStandardInput = true,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                CreateNoWindow = true,
            };
            foreach (var a in new[] { "-v", "error", "-nostdin", "-y", "-f", "lavfi", "-i", "testsrc2=s=320x240:r=25:d=4", "-c:v", "mpeg4", "-q:v", "3", "-pix_fmt", "yuv420p", path })
            {
                info.ArgumentList.Add(a);
            }
            Process? started;
            try
            {
                started = Process.Start(info);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                throw new InvalidOperationException("ffmpeg was not found. Install it (Debian's ffmpeg package), or give a video with --video.");
            }
            using var process = started ?? throw new InvalidOperationException("ffmpeg did not start.");
            process.StandardInput.Close();
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException(errors.Result.Trim());
            return path;
        }
    }

    /// <summary>Turns the video quad a little to each side, so it reads as a thing in the scene.</summary>
    private sealed class Sway : MonoBehaviour
    {
        protected override void Update()
        {
            transform.rotation = Quaternion.Euler(0f, MathF.Sin(Time.time * 0.7f) * 14f, 0f);
        }
    }

    /// <summary>
    /// The immediate-mode overlay: the last 120 frame times as bars in a small texture (point
    /// filtered, redrawn ten times a second), stretched over a rectangle, with the newest figure.
    /// </summary>
    private sealed class FrameGraph : MonoBehaviour
    {
        private const int Columns = 120;
        private const int Rows = 24;
        private const float FullScale = 0.05f;
        private static readonly Color32 Backdrop = new(20, 30, 44, 170);
        private static readonly Color32 Bar = new(90, 220, 120, 255);

        private readonly float[] times = new float[Columns];
        private readonly Color32[] pixels = new Color32[Columns * Rows];
        private Texture2D? graph;
        private GUIStyle? style;
        private string line = string.Empty;
        private int next;
        private float sinceRedraw;

        protected override void Start()
        {
            graph = new Texture2D(Columns, Rows, TextureFormat.ARGB32, false) { filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Clamp, name = "Frame graph" };
        }

        protected override void Update()
        {
            times[next] = Time.unscaledDeltaTime;
            next = (next + 1) % Columns;
            sinceRedraw += Time.unscaledDeltaTime;
            if (sinceRedraw < 0.1f) return;
            sinceRedraw = 0f;
            Array.Fill(pixels, Backdrop);
            for (int i = 0; i < Columns; i++)
            {
                float t = times[(next + i) % Columns];
                int height = System.Math.Min(Rows, (int)MathF.Ceiling(t / FullScale * Rows));
                for (int y = 0; y < height; y++) pixels[y * Columns + i] = Bar;
            }
            graph!.SetPixels32(pixels);
            graph.Apply();
            line = string.Create(CultureInfo.InvariantCulture, $"{Time.unscaledDeltaTime * 1000f:0.0} ms");
        }

        protected override void OnGUI()
        {
            style ??= new GUIStyle(GUI.skin.label) { fontSize = 18, normal = new GUIStyleState { textColor = new Color(1f, 1f, 1f, 0.9f) } };
            GUI.DrawTexture(new Rect(8, 8, 240, 48), graph!);
            GUI.Label(new Rect(14, 12, 230, 23), line, style);
        }

        protected override void OnDestroy()
        {
            if (graph != null) Object.Destroy(graph);
        }
    }
}
