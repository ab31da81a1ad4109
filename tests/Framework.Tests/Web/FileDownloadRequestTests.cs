/*
 * Exercises FileDownloadRequest from the start of a download to its final status code, error text
 * and file on disk. Tests that need a server answer give WebTransport a ScriptedHandler before
 * starting the download, so nothing goes over the network. The host then runs until the request
 * completes, either through Run or by waiting on recorded events; refusals that need no server are
 * checked as soon as StartDownload returns. The interval at which downloads are watched is static
 * state reached by reflection, so a test that changes it relies on Dispose to put it back.
 */
using System.Net;
using Helvane.Utility;
using Helvane.Web;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.Web;

public sealed class FileDownloadRequestTests : IDisposable
{
    private readonly FrameworkHost host = new();
    /// <summary>
    /// Field initializers run before the test body, so this holds the interval as it was before a
    /// test could shorten it.
    /// </summary>
    private readonly int watchInterval = FileDownloadProcessorInterval;

    /// <summary>
    /// The type and its non-public static property are found by name, so renaming either one breaks
    /// these tests at run time, not at compile time.
    /// </summary>
    private static int FileDownloadProcessorInterval
    {
        get => (int)typeof(FileDownloadRequest).Assembly.GetType("Helvane.Web.FileDownloadProcessor")!
            .GetProperty("WatchIntervalMilliseconds", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null)!;
        set => typeof(FileDownloadRequest).Assembly.GetType("Helvane.Web.FileDownloadProcessor")!
            .GetProperty("WatchIntervalMilliseconds", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.SetValue(null, value);
    }

    [Fact]
    public void DownloadWritesTheFileAndReportsProgressThenSuccess()
    {
        // The cast keeps the low eight bits, so index 255 gives 255 and index 256 gives 0 again.
        // The later comparison with the saved file covers both length and content.
        var body = Enumerable.Range(0, 300_000).Select(i => (byte)i).ToArray();
        WebTransport.UseHandler(ScriptedHandler.Answering(HttpStatusCode.OK, body, "image/png"));
        // No file name is passed here; the file expected below, dog.png, takes its name from the
        // last segment of the address.
        var request = new FileDownloadRequest("https://cdn.example.test/art/dog.png", TargetDirectory.PersistentDataPath) { DispatchEventsInMainThread = true };
        var events = new List<string>();
        var progress = new List<float>();
        request.DownloadProgressChangedTo += progress.Add;
        request.Succeded += () => events.Add("Succeded");
        request.Failed += () => events.Add("Failed");
        request.Executed += () => events.Add("Executed");

        request.StartDownload();
        // Executed is the last event expected, so the outcome event must already be in the list
        // when this wait ends.
        host.WaitFor(() => events.Contains("Executed"), "the download's events");

        Assert.Equal(new[] { "Succeded", "Executed" }, events);
        Assert.Equal(FileDownloaderStatusCode.Success, request.StatusCode);
        Assert.Equal(body, File.ReadAllBytes(host.PersistentFile("dog.png")));
        // The last report must be exactly 1, while the number and size of the earlier steps are
        // left open. An empty list would throw here, so at least one report is required too.
        Assert.Equal(1f, progress[^1]);
        Assert.Equal("image/png", request.ContentType);
        Assert.Empty(Directory.GetFiles(Application.persistentDataPath, "*.part"));
    }

    [Fact]
    public void ExistingFileIsNotReplacedUnlessAllowed()
    {
        File.WriteAllText(host.PersistentFile("kept.txt"), "mine");
        var handler = ScriptedHandler.Answering(HttpStatusCode.OK, new byte[] { 1 });
        WebTransport.UseHandler(handler);
        var request = new FileDownloadRequest("https://cdn.example.test/kept.txt", "kept.txt", TargetDirectory.PersistentDataPath);

        // There is no wait after this call: the refusal has to be complete when StartDownload
        // returns, and the empty Received list shows that it comes before any request is sent.
        request.StartDownload();

        Assert.True(request.Completed);
        Assert.Equal(FileDownloaderStatusCode.FileAlreadyExist, request.StatusCode);
        Assert.StartsWith("Destination target file (", request.Error);
        Assert.Empty(handler.Received);
        Assert.Equal("mine", File.ReadAllText(host.PersistentFile("kept.txt")));
    }

    [Fact]
    public void DownloadThatStopsProgressingTimesOut()
    {
        // The property is static, so this short interval would carry over into later tests if
        // Dispose did not restore it.
        FileDownloadProcessorInterval = 5;
        // The answer arrives with status 200 and one byte of body, then stalls. The time-out
        // therefore has to come from the lack of progress in the body, not from a missing
        // response.
        WebTransport.UseHandler(new ScriptedHandler((_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new StalledStream()) })));
        var request = new FileDownloadRequest("https://cdn.example.test/stalled.bin", "stalled.bin", TargetDirectory.PersistentDataPath, timeout: 60);

        Run(request);

        Assert.Equal("Request timed out.", request.Error);
        Assert.Equal(FileDownloaderStatusCode.Timeout, request.StatusCode);
        Assert.False(File.Exists(host.PersistentFile("stalled.bin")));
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound, FileDownloaderStatusCode.BadWebRequest)]
    [InlineData(HttpStatusCode.ServiceUnavailable, FileDownloaderStatusCode.ServerError)]
    public void ServerErrorsBecomeDownloadCodes(HttpStatusCode status, int expected)
    {
        WebTransport.UseHandler(ScriptedHandler.Answering(status, new byte[] { 1, 2 }));
        var request = new FileDownloadRequest("https://cdn.example.test/x.bin", "x.bin", TargetDirectory.PersistentDataPath);

        Run(request);

        Assert.Equal(expected, request.StatusCode);
        // The error answer carries two bytes of body, so this also shows that the body of a failed
        // response is not saved as the file.
        Assert.False(File.Exists(host.PersistentFile("x.bin")));
    }

    [Fact]
    public void CancelledDownloadFailsAsCancelled()
    {
        WebTransport.UseHandler(new ScriptedHandler((_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new StalledStream()) })));
        var request = new FileDownloadRequest("https://cdn.example.test/c.bin", "c.bin", TargetDirectory.PersistentDataPath);
        // The stream's single byte triggers a progress report while the transfer is still
        // unfinished, so the cancellation lands in the middle of the download.
        request.DownloadProgressChanged += request.CancelDownload;

        Run(request);

        Assert.Equal("Request has been cancelled.", request.Error);
        Assert.Equal(FileDownloaderStatusCode.WebRequestCanceled, request.StatusCode);
    }

    [Fact]
    public void DownloadStillRunningWhenANewHostStartsReportsNothingToIt()
    {
        // Without this option, SetException below could run the downloader's continuation inline
        // on the test's own thread.
        var answer = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
        var asked = new ManualResetEventSlim();
        WebTransport.UseHandler(new ScriptedHandler((_, _) =>
        {
            asked.Set();
            return answer.Task;
        }));
        var request = new FileDownloadRequest("https://cdn.example.test/late.gif", "late.gif", TargetDirectory.PersistentDataPath) { DispatchEventsInMainThread = true };
        var events = new List<string>();
        request.Failed += () => events.Add("Failed");
        request.Executed += () => events.Add("Executed");
        request.StartDownload();
        // The transfer has to be under way before the second host is created, otherwise the test
        // would not cover a download that outlives its host.
        Assert.True(asked.Wait(5000), "the download reached the server");

        using var next = new FrameworkHost();
        // The failure is raised after the new host exists, so any event it caused would be
        // delivered in the new host's time.
        answer.SetException(new HttpRequestException("Connection refused"));
        next.WaitFor(() => !request.Client.IsBusy, "the old transfer to stop");
        // These steps give a queued event the chance to be delivered; without them the empty list
        // would prove little.
        next.Host.Step(3);

        Assert.Empty(events);
        Assert.Equal(0, ThreadUtility.AwaitingCallbacksCount);
    }

    /// <summary>
    /// The rows sit on the edges of the ranges: 200 and 299 give 0, 500 and 599 give 500, and 199,
    /// 302, 404 and 600 give 400.
    /// </summary>
    [Theory]
    [InlineData(199, 400)]
    [InlineData(200, 0)]
    [InlineData(299, 0)]
    [InlineData(302, 400)]
    [InlineData(404, 400)]
    [InlineData(500, 500)]
    [InlineData(599, 500)]
    [InlineData(600, 400)]
    public void HttpStatusesMapToDownloadCodes(int http, int expected) =>
        Assert.Equal(expected, FileDownloaderStatusCode.AnalyzeHttpStatusCode(http));

    [Fact]
    public void AddressEndingInDotsGivesNoFileName()
    {
        // %2E%2E is the escaped form of two dots, which means the parent folder and cannot serve
        // as a file name.
        var request = new FileDownloadRequest("https://cdn.example.test/a/%2E%2E", TargetDirectory.PersistentDataPath);

        request.StartDownload();

        Assert.Equal(FileDownloaderStatusCode.BadWebRequest, request.StatusCode);
    }

    public void Dispose()
    {
        FileDownloadProcessorInterval = watchInterval;
        host.Dispose();
    }

    /// <summary>
    /// Waits on the Completed flag and not on an event, so callers need not subscribe to anything,
    /// and failed downloads end the wait as well.
    /// </summary>
    private void Run(FileDownloadRequest request)
    {
        request.StartDownload();
        host.WaitFor(() => request.Completed, "the download of " + request.fileUrl);
    }
}
