using Helvane.Web;

namespace Helvane.CrossPromo;

/// <summary>Awaits the framework's web requests (their events come back on the main thread).</summary>
internal static class WebRequests
{
    /// <summary>Sends a plain GET and completes with its response when it has finished (never faults).</summary>
    public static Task<WebResponse> GetAsync(string url, int timeoutMilliseconds)
    {
        var done = new TaskCompletionSource<WebResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        var request = new WebRequest(url) { Timeout = timeoutMilliseconds, DispatchEventsInMainThread = true };
        request.Send(() => done.TrySetResult(request.Response ?? new WebResponse { message = "no response" }));
        return done.Task;
    }
}
