/*
 * Checks NetworkHandler's JSON posts, its tracking GETs and the cache of tracking addresses with
 * neither a real network nor real waiting. The constructor installs a virtual clock, and the tests
 * that make calls script WebTransport, mostly through Answer or FailConnecting. Those scripts note
 * the virtual time of each attempt in one shared list, so a whole retry schedule can be asserted
 * as plain numbers. ResultOf then steps frames until the call ends and passes on its result or its
 * exception.
 */
using System.Net;
using System.Text;
using Helvane.CrossPromo.WaterfallSource;
using Helvane.Web;
using Wagmoor.Framework.Tests.Web;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class NetworkHandlerTests : FrameworkFixture
{
    /// <summary>
    /// Holds a path and a query so that address building shows: the request path replaces /base,
    /// while port 8443 and key=1 are kept, as the logged address in the first test spells out.
    /// </summary>
    private const string Server = "https://api.test:8443/base?key=1";
    private const string Prefix = "[Test]";

    /// <summary>
    /// Each delay adds its length to this clock and completes at once, so an attempt's time is the
    /// exact sum of the waits before it. xUnit builds a new instance per test, so clock and list
    /// start from zero.
    /// </summary>
    private readonly TestNetworkClock clock = new() { AdvanceOnDelay = true };
    private readonly List<double> attempts = new();

    public NetworkHandlerTests()
    {
        NetworkHandler.Clock = clock;
    }

    /// <summary>
    /// The attempt is added before the script runs, so the number passed to it starts at 1.
    /// </summary>
    private void Answer(Func<int, HttpResponseMessage> answer) => WebTransport.UseHandler(new ScriptedHandler((_, _) =>
    {
        attempts.Add(clock.Now);
        return Task.FromResult(answer(attempts.Count));
    }));

    /// <summary>
    /// Fails with the exception HttpClient raises when no connection is made, so no status code
    /// exists. The callback runs before the failure is returned, which lets a test cancel in the
    /// middle of an attempt.
    /// </summary>
    private void FailConnecting(Action<int>? afterAttempt = null) => WebTransport.UseHandler(new ScriptedHandler((_, _) =>
    {
        attempts.Add(clock.Now);
        afterAttempt?.Invoke(attempts.Count);
        return Task.FromException<HttpResponseMessage>(new HttpRequestException("Connection refused"));
    }));

    /// <summary>Steps frames (the continuations come back on the main thread) until the call ends.</summary>
    private T ResultOf<T>(Task<T> task)
    {
        // Measured in real time, because the virtual clock only moves when the handler waits and
        // could not end a call that hangs.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!task.IsCompleted)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The network call did not end.");
            Host.Step();
        }
        // Rethrows the task's own exception instead of an AggregateException, so tests can assert
        // on failures directly.
        return task.GetAwaiter().GetResult();
    }

    private static HttpResponseMessage Status(HttpStatusCode status, string body = "") => new(status) { Content = new StringContent(body, Encoding.UTF8) };

    /// <summary>
    /// Waits of 0.5, 1, 2, 4 and 8 put the sixth attempt at 15.5. A further 16 and the 30 seconds
    /// of cool-off give 61.5, where the waits start again from 0.5 and lead to 77 for the twelfth
    /// attempt. Cancelling there ends the call with null.
    /// </summary>
    [Fact]
    public void WithoutANetworkThePostRetriesInWindowsWithDoublingWaitsAndACoolOff()
    {
        var handler = new NetworkHandler();
        // The call only ends when an answer comes; the test stops it at the start of its third cycle.
        FailConnecting(n =>
        {
            if (n == 12) handler.CancelRequests();
        });

        var result = ResultOf(handler.SendJsonPostAsync(Server, "/api/runtime/queue", new { a = 1 }, Prefix));

        Assert.Null(result);
        Assert.Equal(new[] { 0, 0.5, 1.5, 3.5, 7.5, 15.5, 61.5, 62, 63, 65, 69, 77 }, attempts);
        Assert.True(NetworkHandler.Offline);
        Logs.AssertLogged(LogType.Log, "[Test] Could not retrieve data from the server after 6 attempts. Waiting 30 seconds to try again.");
        Logs.AssertLogged(LogType.Log, "[Test] Querying https://api.test:8443/api/runtime/queue?key=1 on retry attempt 2.");
        Logs.AssertLogged(LogType.Log, "[Test] The request has been cancelled.");
    }

    [Fact]
    public void ReturningEarlyGivesUpAfterTheFirstFailedConnection()
    {
        FailConnecting();

        Assert.Null(ResultOf(new NetworkHandler().SendJsonPostAsync(Server, "/r", new { }, Prefix, returnEarly: true)));

        Assert.Single(attempts);
        Assert.True(NetworkHandler.Offline);
    }

    /// <summary>
    /// Unlike a failed connection, a 503 has no cool-off: the waits keep doubling past the sixth
    /// attempt. Attempt i falls at 2^(i-1) - 0.5, so the second is at 0.5 and the twelfth at
    /// 1023.5. One more wait of 1024 passes before the call gives up, hence 2047.5.
    /// </summary>
    [Fact]
    public void ServerErrorsWidenTheWindowAndEndTheCallWhenItRunsOut()
    {
        Logs.Expect(LogType.Error, "Request failed with status code 503").Expect(LogType.Error, "after 12 attempts. No further attempts will be made.");
        // Set beforehand to show that an answer clears the flag, even when that answer is an
        // error.
        NetworkHandler.Offline = true;
        Answer(_ => Status(HttpStatusCode.ServiceUnavailable, "busy"));

        Assert.Null(ResultOf(new NetworkHandler().SendJsonPostAsync(Server, "/r", new { }, Prefix)));

        var expected = Enumerable.Range(0, 12).Select(i => i == 0 ? 0 : Math.Pow(2, i - 1) - 0.5).ToArray();
        Assert.Equal(expected, attempts);
        Assert.Equal(2047.5, clock.Now);
        Assert.False(NetworkHandler.Offline);
    }

    public static TheoryData<HttpStatusCode, string?, string> Outcomes() => new()
    {
        { HttpStatusCode.NoContent, null, "[Test] Queue request was successful, but no content has been received." },
        { HttpStatusCode.NotFound, null, "[Test] Request failed with status code 404. No retry attempts will be made. Request sent:{\"queueName\":\"q\"}. Response received:missing" },
        { HttpStatusCode.OK, "{\"ok\":true}", "[Test] JSON RESPONSE {\"ok\":true}" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void AnAnswerThatDecidesEndsTheCallAfterOneAttempt(HttpStatusCode status, string? expected, string logged)
    {
        Logs.Expect(LogType.Error, "Request failed with status code 404");
        // The 404 row needs a body of its own, since its expected result is null yet its log line
        // must quote the response.
        Answer(_ => Status(status, status == HttpStatusCode.NotFound ? "missing" : expected ?? string.Empty));

        var result = ResultOf(new NetworkHandler().SendJsonPostAsync(Server, "/r", new Dictionary<string, string> { ["queueName"] = "q" }, Prefix));

        Assert.Equal(expected, result);
        Assert.Single(attempts);
        Assert.Contains(Logs.Entries, e => e.Message == logged);
    }

    [Fact]
    public void AnAnswerLargerThanTheLimitIsNotReadAndGivesNoText()
    {
        Logs.Expect(LogType.Error, "Exception occured while parsing response content");
        NetworkHandler.MaximumResponseBytes = 1024;
        // The body is 5000 bytes in UTF-8 against a limit of 1024, so a successful status still
        // yields null.
        Answer(_ => Status(HttpStatusCode.OK, new string('x', 5000)));

        Assert.Null(ResultOf(new NetworkHandler().SendJsonPostAsync(Server, "/r", new { }, Prefix)));
    }

    [Fact]
    public void AMalformedServerAddressFailsTheCallBeforeAnyRequest()
    {
        // A working answer is in place, so the empty attempt list shows that the exception came
        // before sending and not from the transport.
        Answer(_ => Status(HttpStatusCode.OK));

        Assert.ThrowsAny<Exception>(() => ResultOf(new NetworkHandler().SendJsonPostAsync("not a url", "/r", new { }, Prefix)));
        Assert.Empty(attempts);
    }

    [Theory]
    [InlineData(HttpStatusCode.MovedPermanently, true)]
    [InlineData(HttpStatusCode.OK, true)]
    [InlineData(HttpStatusCode.BadRequest, false)]
    public void ATrackingGetIsTrueBelow400(HttpStatusCode status, bool expected)
    {
        Answer(_ => Status(status));

        Assert.Equal(expected, ResultOf(new NetworkHandler().SendGetAsync("https://t.test/i", Prefix)));
    }

    /// <summary>
    /// The first attempt fails and the second succeeds. The extra frames afterwards give a cached
    /// copy the chance to go out, which would show as a third attempt.
    /// </summary>
    [Fact]
    public void ATrackingGetThatGetsThroughOnItsRetryIsNotSentAgainFromTheCache()
    {
        var handler = new NetworkHandler();
        WebTransport.UseHandler(new ScriptedHandler((request, _) =>
        {
            attempts.Add(clock.Now);
            return attempts.Count == 1 ? Task.FromException<HttpResponseMessage>(new HttpRequestException("down")) : Task.FromResult(Status(HttpStatusCode.OK));
        }));

        Assert.True(ResultOf(handler.SendGetAsync("https://t.test/i", Prefix)));
        Host.Step(5);

        Assert.Equal(2, attempts.Count);
        Assert.Equal(0, handler.CachedRequestsForTests.Count);
    }

    /// <summary>
    /// Sixteen different addresses and one repeat leave 15 entries. Consuming removes an entry, so
    /// the sixteenth call finds nothing and returns null.
    /// </summary>
    [Fact]
    public void AFullCacheOfTrackingAddressesDropsFurtherOnes()
    {
        var cache = new CachedRequests();
        for (int i = 0; i < 16; i++) cache.AddRequest("https://t/" + i);
        cache.AddRequest("https://t/0");

        Assert.Equal(15, cache.Count);
        for (int i = 0; i < 15; i++) Assert.NotNull(cache.ConsumeRequest());
        Assert.Null(cache.ConsumeRequest());
    }
}
