using Helvane;
using Helvane.AdvertisingId;
using Helvane.ApplicationMetadata;
using Helvane.Consent;
using Helvane.Utility;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.Services.Consent;

using Consent = Helvane.Consent.Consent;

/// <summary>
/// A headless host for the consent, advertising-id and application-metadata services: a
/// development build with the framework's configuration (start-up left to the test), the current
/// thread as the main thread and a log capture that fails the test on an unexpected error. The
/// stand-ins answer on pool threads, so waits step frames in real time until a deadline.
/// </summary>
internal sealed class ServicesHost : IDisposable
{
    /// <summary>The three services of these tests, in the order start-up finds them.</summary>
    public static readonly Type[] PrivacyServices = { typeof(ConsentService), typeof(AndroidAdvertisingIdService), typeof(ApplicationMetadataService) };

    public ServicesHost(string members = "", string? dataPath = null, bool release = false, string? systemLanguage = null)
    {
        ReflectionUtility.RegisterModule(typeof(ServicesHost).Assembly);
        Host = new HeadlessHost(new HostOptions
        {
            DataPath = dataPath,
            TemporaryDataPath = dataPath == null,
            LogToStdout = false,
            LogToFile = false,
            FrameTime = 1f / 60,
            SystemLanguage = systemLanguage,
            Profile = release ? PlatformProfile.Desktop : PlatformProfile.Desktop with { IsDevelopmentBuild = true },
        });
        ThreadUtility.SetMainThreadId();
        Logs = LogCapture.Start();
        TestViews.Reset();
        ConfigTools.HashValueOverride = FrameworkHost.TestHash;
        Resources.RegisterText(ConfigTools.ConfigResourcePath, FrameworkHost.ManualStart(members));
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    /// <summary>The node "consent" with one entry per (type, view, asked automatically).</summary>
    public static string ConsentNode(params (string Type, string View, bool Automatic)[] entries) =>
        "\"consent\":{\"consentTypeViewConfigurations\":["
        + string.Join(",", entries.Select(e => "{\"consentType\":\"" + e.Type + "\",\"consentViewTypeName\":\"" + e.View
            + "\",\"askForConsentAutomatically\":" + (e.Automatic ? "true" : "false") + "}"))
        + "]}";

    /// <summary>Starts the framework with these services only, and checks that it started.</summary>
    public void Start(params Type[] services)
    {
        Core.ServiceTypesOverride = () => services;
        bool? started = null;
        Core.Initialize(result => started = result);
        Assert.True(started, "the framework started");
    }

    public T Service<T>() where T : class => Core.GetService<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not running");

    /// <summary>Pumps the main-thread queue and steps frames until the condition holds, for at most five seconds.</summary>
    public void WaitFor(Func<bool> condition, string description)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (true)
        {
            ThreadUtility.InvokeAwaitingCallbacks();
            if (condition()) return;
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Gave up waiting for: " + description);
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public T Await<T>(Task<T> task, string description)
    {
        WaitFor(() => task.IsCompleted, description);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The screen point at the middle of a UI element.</summary>
    public static Vector2 CentreOf(Component element)
    {
        var corners = new Vector3[4];
        ((RectTransform)element.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    public void Click(Component element)
    {
        Host.Click(CentreOf(element));
        Host.Step();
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
