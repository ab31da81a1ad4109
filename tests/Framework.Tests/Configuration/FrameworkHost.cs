using System.IO.Compression;
using System.Text;
using Helvane;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Configuration;

/// <summary>
/// A headless host on a temporary data folder for framework tests: a development build (so the
/// logger configurator passes information messages), a log capture that fails the test on any
/// unexpected error, and helpers to give the framework its built-in configuration.
/// </summary>
public sealed class FrameworkHost : IDisposable
{
    public const string TestHash = "0123456789abcdef0123456789abcdef";

    public FrameworkHost(string? config = null, bool release = false, string? streamingAssetsPath = null)
    {
        ReflectionUtility.RegisterModule(typeof(FrameworkHost).Assembly);
        Host = new HeadlessHost(new HostOptions
        {
            TemporaryDataPath = true,
            LogToStdout = false,
            LogToFile = false,
            FrameTime = 1f / 60,
            StreamingAssetsPath = streamingAssetsPath,
            Profile = release ? PlatformProfile.Desktop : PlatformProfile.Desktop with { IsDevelopmentBuild = true },
        });
        Logs = LogCapture.Start();
        ConfigTools.HashValueOverride = TestHash;
        if (config != null) Resources.RegisterText(ConfigTools.ConfigResourcePath, config);
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public string DataPath => Host.DataPath;

    /// <summary>A configuration that keeps the framework from starting on its own, with the given members added.</summary>
    public static string ManualStart(string members = "") =>
        "{\"servicesFacade\":{\"initializeCoreAutomatically\":false}" + (members.Length > 0 ? "," + members : string.Empty) + "}";

    public static byte[] Gzip(string text)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            gzip.Write(bytes, 0, bytes.Length);
        }
        return output.ToArray();
    }

    public string PersistentFile(string name) => Path.Combine(Application.persistentDataPath, name);

    /// <summary>
    /// Steps frames, pumping the main-thread queue, until the condition holds; work on pool threads
    /// (downloads) takes real time, so this gives up after <paramref name="timeoutMilliseconds"/>.
    /// </summary>
    public void WaitFor(Func<bool> condition, string description, int timeoutMilliseconds = 10000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMilliseconds);
        while (true)
        {
            ThreadUtility.InvokeAwaitingCallbacks();
            if (condition()) return;
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Gave up waiting for: " + description);
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        try
        {
            Logs.AssertNoErrors();
        }
        finally
        {
            Logs.Dispose();
            Host.Dispose();
        }
    }
}
