/*
 * Carries one logical request through to an answer or a final failure. The sending methods call
 * Send once per attempt and decide by failure kind or status code whether to return, wait or stop.
 * The retrying methods nest two loops: the inner one makes attempts within a time window, the
 * outer one cools off and opens a new window. ReadBody fetches response text under its own size
 * and time limits. An answered GET also starts CachedRequestsConsumerRoutine, which sends
 * remembered addresses through SendGetAsync on the same handler.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Helvane.Serialization.Json;
using Helvane.Web;

namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>
/// The HTTP layer of cross-promotion: the server's JSON POST requests and the tracking GET
/// requests, both retried inside 30-second windows with doubling waits and a 30-second cool-off
/// between windows; a server error widens the window to 1800 seconds and ends the call when it
/// runs out. Network failures are never raised: a POST answers null, a GET false. One handler
/// serves one request; the client, the clock and <see cref="Offline"/> are shared.
/// </summary>
public class NetworkHandler
{
    /// <summary>
    /// Equals 4,194,304 bytes.
    /// </summary>
    public const int DefaultMaximumResponseBytes = 4 * 1024 * 1024;

    private const string SentMessage = "{0} Sent at {1}, payload -> {2}.";
    private const string CancelledMessage = "{0} The request has been cancelled.";
    private const string RetryMessage = "{0} Querying {1} on retry attempt {2}.";
    private const string NoConnectionMessage = "{0} No connection to the server.";
    private const string TimedOutMessage = "{0} The request has timed out.";
    private const string UnknownErrorMessage = "{0} Unknown error: {1}.";
    private const string ClientErrorMessage = "{0} Request failed with status code {1}. No retry attempts will be made. Request sent:{2}. Response received:{3}";
    private const string ServerErrorMessage = "{0} Request failed with status code {1}. This failure is eligible for retry attempts. Request sent:{2}. Response received:{3}. Waiting {4} seconds to retry.";
    private const string NoContentMessage = "{0} Queue request was successful, but no content has been received.";
    private const string JsonResponseMessage = "{0} JSON RESPONSE {1}";
    private const string ParseFailedMessage = "{0} Exception occured while parsing response content: {1}.";
    private const string OtherStatusMessage = "{0} Could not fetch data from server on attempt {1}. Http return code: {2}. Waiting {3} seconds to retry.";
    private const string GiveUpMessage = "{0} Could not retrieve data from the server after {1} attempts. No further attempts will be made.";
    private const string CoolOffMessage = "{0} Could not retrieve data from the server after {1} attempts. Waiting {2} seconds to try again.";
    private const string NoRetryServerErrorMessage = "{0} Request failed due to server error {1} Status code {2}";
    private const string NoRetryRequestErrorMessage = "{0} Request failed due to request error {1} Status code {2}";
    private const string NoRetryUnknownErrorMessage = "{0} Request failed due to unknown error {1} Status code {2}";
    private const string TooLargeMessage = "The response is larger than {0} bytes.";
    private const string CachedPrefix = "[Cached]";
    private const string JsonContentType = "application/json";
    private const float InitialRetryTimeWindow = 30f;
    private const float WidenedRetryTimeWindow = 1800f;
    private const float CoolOffDelay = 30f;
    /// <summary>
    /// The first wait of each window, doubled after every failed attempt. When attempts fail at
    /// once they start at 0, 0.5, 1.5, 3.5, 7.5 and 15.5 seconds; the next wait ends at 31.5, past
    /// the 30-second window, so a window holds six attempts.
    /// </summary>
    private const float InitialRetryDelay = 0.5f;
    private const double CachedRequestPause = 0.5;

    /// <summary>
    /// Volatile, as is stopDownload, so a value written on one thread is seen by reads on another.
    /// </summary>
    private static volatile bool offline;
    private static INetworkClock clock = new HostNetworkClock();

    private readonly CachedRequests cachedRequests = new();
    /// <summary>
    /// Nothing sets this back to false: once cancelled, a handler ends every later retrying call at
    /// its first check, so a new request needs a new handler.
    /// </summary>
    private volatile bool stopDownload;

    static NetworkHandler()
    {
        // The reset values repeat the field and property initializers; a changed default has to be
        // changed in both places.
        PlatformState.RegisterReset(() =>
        {
            offline = false;
            clock = new HostNetworkClock();
            RequestTimeout = TimeSpan.FromSeconds(30);
            MaximumResponseBytes = DefaultMaximumResponseBytes;
        });
    }

    /// <summary>Set when a request failed for lack of a connection (or timed out); cleared by any HTTP response. Last writer wins.</summary>
    public static bool Offline
    {
        get => offline;
        set => offline = value;
    }

    /// <summary>True when the platform reports no network at all; it does not look at <see cref="Offline"/>.</summary>
    public static bool IsNetworkNotReachable => Application.internetReachability == NetworkReachability.NotReachable;

    /// <summary>The clock of the retry windows and waits; a new host starts with the host's real-time clock.</summary>
    public static INetworkClock Clock
    {
        get => clock;
        set => clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>How long one attempt may take before it counts as timed out (real time).</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The largest response body read; a larger one fails like a body that cannot be read.</summary>
    public static int MaximumResponseBytes { get; set; } = DefaultMaximumResponseBytes;

    internal CachedRequests CachedRequestsForTests => cachedRequests;

    public Task<string?> SendJsonPostAsync(string serverUrl, string apiRoute, object payload, string logPrefix) =>
        SendJsonPostAsync(serverUrl, apiRoute, payload, logPrefix, false);

    /// <summary>
    /// Returns the body of a 2xx answer, and null for 204, a 4xx, a give-up, a cancel or an
    /// unexpected send error. Without a connection it keeps opening new windows until the server
    /// answers or the handler is cancelled. returnEarly ends the call at the first missing
    /// connection or timeout, but server errors are still retried.
    /// </summary>
    public async Task<string?> SendJsonPostAsync(string serverUrl, string apiRoute, object payload, string logPrefix, bool returnEarly)
    {
        var address = BuildAddress(serverUrl, apiRoute);
        var body = Json.SerializeToString(payload);
        Log.InfoFormat(SentMessage, logPrefix, serverUrl, body);
        float retryTimeWindow = InitialRetryTimeWindow;
        while (true)
        {
            if (stopDownload)
            {
                Log.InfoFormat(CancelledMessage, logPrefix);
                return null;
            }
            // Taken anew in each cycle, so the cool-off does not count towards the next window;
            // the delay and the attempt count start over as well.
            double start = clock.Now;
            float retryDelay = InitialRetryDelay;
            int attempt = 0;
            bool nonConnectivityFailureEncountered = false;
            while (clock.Now - start < retryTimeWindow)
            {
                // The wider window applies from the attempt after a server error. If every attempt
                // gets an immediate 5xx, the twelfth starts at 1023.5 seconds and its wait ends at
                // 2047.5, past 1800, which leads to the give-up below. The widened value cannot
                // leak into another cycle, because the flag that sets it also ends the call.
                if (nonConnectivityFailureEncountered) retryTimeWindow = WidenedRetryTimeWindow;
                attempt++;
                if (attempt > 1) Log.InfoFormat(RetryMessage, logPrefix, address, attempt);
                var (response, failure) = await Send(HttpMethod.Post, address, body);
                if (response == null)
                {
                    Offline = true;
                    // An error that is neither a connection failure nor a timeout is not expected
                    // to pass with time, so it ends the call without a retry.
                    if (failure == Failure.Other)
                    {
                        Log.WarningFormat(UnknownErrorMessage, logPrefix, lastError);
                        return null;
                    }
                    Log.InfoFormat(failure == Failure.TimedOut ? TimedOutMessage : NoConnectionMessage, logPrefix);
                    if (returnEarly) return null;
                    await clock.Delay(retryDelay);
                    retryDelay *= 2;
                    continue;
                }
                using (response)
                {
                    Offline = false;
                    int status = (int)response.StatusCode;
                    // A 4xx means the server rejected this request, and sending the same body
                    // again would not change that.
                    if (status is >= 400 and < 500)
                    {
                        var answer = await ReadBody(response);
                        Log.ErrorFormat(ClientErrorMessage, logPrefix, status, body, answer);
                        return null;
                    }
                    if (status >= 500)
                    {
                        var answer = await ReadBody(response);
                        Log.ErrorFormat(ServerErrorMessage, logPrefix, status, body, answer, Seconds(retryDelay));
                        // Marks that the server was reached but failed. This widens the window and
                        // later selects the give-up instead of the cool-off.
                        nonConnectivityFailureEncountered = true;
                        await clock.Delay(retryDelay);
                        retryDelay *= 2;
                        continue;
                    }
                    // Must come before the general 2xx case, which would read the missing body as
                    // an empty string and return that instead of null.
                    if (status == (int)HttpStatusCode.NoContent)
                    {
                        Log.InfoFormat(NoContentMessage, logPrefix);
                        return null;
                    }
                    if (status is >= 200 and < 300)
                    {
                        try
                        {
                            var text = await ReadBody(response);
                            Log.InfoFormat(JsonResponseMessage, logPrefix, text);
                            return text;
                        }
                        catch (Exception e)
                        {
                            // A 2xx body that is too large, breaks off or takes too long is not
                            // requested again; the caller gets null.
                            Log.ErrorFormat(ParseFailedMessage, logPrefix, e);
                            return null;
                        }
                    }
                    // Reached by statuses below 200 and from 300 to 399. They are retried without
                    // setting the flag, so they lead to a cool-off and a new window and not to the
                    // give-up.
                    Log.WarningFormat(OtherStatusMessage, logPrefix, attempt, status, Seconds(retryDelay));
                }
                await clock.Delay(retryDelay);
                retryDelay *= 2;
            }
            // A server that answered with errors for the whole window ends the call; a lack of
            // connection only leads to a pause.
            if (nonConnectivityFailureEncountered)
            {
                Log.ErrorFormat(GiveUpMessage, logPrefix, attempt);
                return null;
            }
            Log.InfoFormat(CoolOffMessage, logPrefix, attempt, Seconds(CoolOffDelay));
            await clock.Delay(CoolOffDelay);
        }
    }

    /// <summary>One attempt, no retries; never changes <see cref="Offline"/>.</summary>
    public async Task<string?> SendJsonPostAsyncNoRetries(string serverUrl, string apiRoute, object payload, string logPrefix)
    {
        var address = BuildAddress(serverUrl, apiRoute);
        var body = Json.SerializeToString(payload);
        var (response, failure) = await Send(HttpMethod.Post, address, body);
        if (response == null)
        {
            // Unlike the retrying POST, this one throws an unexpected error to the caller, who has
            // to handle it.
            if (failure == Failure.Other) throw lastError!;
            if (failure == Failure.TimedOut) Log.WarningFormat(TimedOutMessage, logPrefix);
            else Log.InfoFormat(NoConnectionMessage, logPrefix);
            return null;
        }
        using (response)
        {
            int status = (int)response.StatusCode;
            // Read before the status is checked, because the failure messages include the text. An
            // unreadable body throws out of this method, and a 204 gives an empty string.
            var text = await ReadBody(response);
            if (status is >= 200 and < 300) return text;
            if (status >= 500) Log.WarningFormat(NoRetryServerErrorMessage, logPrefix, text, status);
            else if (status >= 400) Log.ErrorFormat(NoRetryRequestErrorMessage, logPrefix, text, status);
            else Log.ErrorFormat(NoRetryUnknownErrorMessage, logPrefix, text, status);
            return null;
        }
    }

    /// <summary>A tracking GET: true for any status below 400, false for 400 to 499, a give-up or a cancel.</summary>
    public async Task<bool> SendGetAsync(string url, string logPrefix)
    {
        // A malformed or relative address throws through the returned task before anything is
        // sent.
        var address = new Uri(url, UriKind.Absolute);
        float retryTimeWindow = InitialRetryTimeWindow;
        while (true)
        {
            if (stopDownload) return false;
            double start = clock.Now;
            float retryDelay = InitialRetryDelay;
            int attempt = 0;
            bool nonConnectivityFailureEncountered = false;
            while (clock.Now - start < retryTimeWindow)
            {
                if (nonConnectivityFailureEncountered) retryTimeWindow = WidenedRetryTimeWindow;
                attempt++;
                var (response, failure) = await Send(HttpMethod.Get, address, null);
                if (response == null)
                {
                    // Thrown before Offline is touched and before the address is remembered, so
                    // such an address is not queued for another try.
                    if (failure == Failure.Other) throw lastError!;
                    Offline = true;
                    // Remembers the address while this call goes on retrying it; the removal after
                    // a successful answer keeps it from being sent twice.
                    cachedRequests.AddRequest(url);
                    if (failure == Failure.TimedOut) Log.WarningFormat(TimedOutMessage, logPrefix);
                    else Log.InfoFormat(NoConnectionMessage, logPrefix);
                    await clock.Delay(retryDelay);
                    retryDelay *= 2;
                    continue;
                }
                using (response)
                {
                    Offline = false;
                    int status = (int)response.StatusCode;
                    // This address has gone through now: it must not be sent once more from the cache.
                    if (status < 400) cachedRequests.Remove(url);
                    // Any HTTP answer shows that the connection works, so one remembered address
                    // is sent now. It is not awaited, and the caller's result does not wait for
                    // it. The answer to that GET starts the next one, which empties the store step
                    // by step.
                    _ = CachedRequestsConsumerRoutine();
                    if (status < 400) return true;
                    if (status < 500) return false;
                    // Reached by 5xx alone, since the two returns above took the lower statuses.
                    // The wait follows after the response has been disposed.
                    nonConnectivityFailureEncountered = true;
                }
                await clock.Delay(retryDelay);
                retryDelay *= 2;
            }
            if (nonConnectivityFailureEncountered)
            {
                Log.ErrorFormat(GiveUpMessage, logPrefix, attempt);
                return false;
            }
            Log.InfoFormat(CoolOffMessage, logPrefix, attempt, Seconds(CoolOffDelay));
            await clock.Delay(CoolOffDelay);
        }
    }

    /// <summary>Ends a running call of this handler at the start of its next cycle.</summary>
    public void CancelRequests() => stopDownload = true;

    /// <summary>Sends one remembered tracking address, then pauses half a second; every answered GET starts the next.</summary>
    private async Task CachedRequestsConsumerRoutine()
    {
        // Null means that nothing is remembered, which ends the chain of follow-up requests.
        var url = cachedRequests.ConsumeRequest();
        if (url == null) return;
        try
        {
            await SendGetAsync(url, CachedPrefix);
            await clock.Delay(CachedRequestPause);
        }
        catch (Exception e)
        {
            // Nobody awaits this routine, so an exception from SendGetAsync has to end here.
            Log.WarningFormat(UnknownErrorMessage, CachedPrefix, e.Message);
        }
    }

    /// <summary>The server address with its path replaced by the route; scheme, host, port and query stay.</summary>
    internal static Uri BuildAddress(string serverUrl, string apiRoute)
    {
        // A path already present in the server address is dropped, not extended. Routes with and
        // without a leading slash give the same address, as UriBuilder adds the missing one.
        var builder = new UriBuilder(new Uri(serverUrl, UriKind.Absolute)) { Path = apiRoute };
        var address = builder.Uri;
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) throw new ArgumentException("Only http and https servers are asked.", nameof(serverUrl));
        return address;
    }

    /// <summary>
    /// Send sets this just before it returns Failure.Other, so callers that see that value may
    /// treat it as non-null.
    /// </summary>
    private Exception? lastError;

    /// <summary>
    /// Makes one attempt and turns exceptions into a failure kind. The response is null exactly
    /// when the kind is not None; the caller owns the response and has to dispose it.
    /// </summary>
    private async Task<(HttpResponseMessage? Response, Failure Failure)> Send(HttpMethod method, Uri address, string? body)
    {
        using var timeout = new CancellationTokenSource(RequestTimeout);
        try
        {
            using var request = new HttpRequestMessage(method, address);
            if (body != null) request.Content = new StringContent(body, Encoding.UTF8, JsonContentType);
            var response = await WebTransport.Client.SendAsync(request, timeout.Token);
            return (response, Failure.None);
        }
        catch (HttpRequestException)
        {
            return (null, Failure.NoConnection);
        }
        catch (OperationCanceledException)
        {
            return (null, Failure.TimedOut);
        }
        catch (Exception e)
        {
            lastError = e;
            return (null, Failure.Other);
        }
    }

    /// <summary>The body as UTF-8 text, at most <see cref="MaximumResponseBytes"/>; a larger or unreadable body throws.</summary>
    private static async Task<string> ReadBody(HttpResponseMessage response)
    {
        // Copied once so that a change of the property during the read cannot shift the limit.
        int limit = MaximumResponseBytes;
        // Rejects a declared oversize before reading. The header may be absent, so the loop below
        // counts the bytes as well; a body of exactly the limit passes both checks.
        if (response.Content.Headers.ContentLength is long length && length > limit) throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, TooLargeMessage, limit));
        // The timer in Send has ended by now, so reading gets a full RequestTimeout of its own.
        using var timeout = new CancellationTokenSource(RequestTimeout);
        await using var stream = await response.Content.ReadAsStreamAsync(timeout.Token);
        using var buffer = new MemoryStream();
        var chunk = new byte[16384];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, timeout.Token);
            if (read == 0) break;
            if (buffer.Length + read > limit) throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, TooLargeMessage, limit));
            buffer.Write(chunk, 0, read);
        }
        // Decoding the whole body at once keeps a multi-byte character that spans two chunks
        // intact. The length is passed because the underlying array is usually larger than the
        // data.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in the log, as in "0.5", whatever the device's
    /// language.
    /// </summary>
    private static string Seconds(float value) => value.ToString(CultureInfo.InvariantCulture);

    private enum Failure
    {
        None,
        NoConnection,
        TimedOut,
        Other,
    }
}
