/*
 * Checks what WebRequest puts on the wire and how it reports the outcome. Scripted handlers given
 * to WebTransport stand in for the server, except in the loopback test, which talks to a real
 * local listener. The Send helper starts a request and runs the host until the completion
 * callback, after which the test reads Response and what the handler recorded. Tests about events
 * call request.Send themselves, so that they control the order of events and the thread they run
 * on.
 */
using System.Net;
using System.Text;
using Helvane.Serialization.Json;
using Helvane.Web;
using Wagmoor.Framework.Tests.Configuration;
using WebRequest = Helvane.Web.WebRequest;

namespace Wagmoor.Framework.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly FrameworkHost host = new();

    [Fact]
    public void UrlEncodedPayloadGoesIntoTheAddressOfAGet()
    {
        var handler = ScriptedHandler.Answering(HttpStatusCode.OK, Encoding.UTF8.GetBytes("fine"));
        WebTransport.UseHandler(handler);
        // The values hold characters that must be escaped: the space becomes %20 and not a plus, &
        // and / become %26 and %2F, and é becomes its two UTF-8 bytes, %C3%A9.
        var payload = UrlEncodedPayload.CreateFromDictionary(new Dictionary<string, string> { ["a"] = "x y", ["b"] = "1&2/é" });
        var request = new WebRequest("https://example.test/queue", payload);

        Send(request);

        // The payload brings its own question mark, so the final address is the plain address
        // followed by the payload.
        Assert.Equal("?a=x%20y&b=1%262%2F%C3%A9", payload.Payload);
        Assert.Equal(string.Empty, UrlEncodedPayload.CreateFromDictionary(null).Payload);
        var (sent, _) = Assert.Single(handler.Received);
        Assert.Equal(HttpMethod.Get, sent.Method);
        // AbsoluteUri keeps the escapes, whereas ToString on a Uri would turn some of them, such
        // as %20, back into characters.
        Assert.Equal("https://example.test/queue?a=x%20y&b=1%262%2F%C3%A9", sent.RequestUri!.AbsoluteUri);
        Assert.True(request.Response!.success);
        Assert.Equal("fine", request.Response.Text);
        Assert.Equal(200, request.Response.code);
    }

    [Fact]
    public void JsonPayloadPostsItsUtf8BodyWithTheJsonContentType()
    {
        var handler = ScriptedHandler.Answering(HttpStatusCode.Created, Array.Empty<byte>());
        WebTransport.UseHandler(handler);
        var payload = JsonPayload.CreatePostFromObject(new Creative { id = 7, name = "Pup\u00e9" });
        var request = new WebRequest("https://example.test/track", payload);
        // The same header is set twice on purpose: the second value has to replace the first, not
        // join it.
        request.SetRequestHeader("Content-Type", "application/x-first");
        request.SetRequestHeader("Content-Type", "application/json; charset=utf-8");
        request.SetRequestHeader("X-Game", "wagmoor");

        Send(request);

        // The C# escape yields the character é itself, so the JSON is expected to hold it as it is
        // and not as a backslash sequence.
        Assert.Equal("{\"id\":7,\"name\":\"Pup\u00e9\"}", payload.Payload);
        // The test sets no timeout, so this pins the default.
        Assert.Equal(10000, request.Timeout);
        var (sent, body) = Assert.Single(handler.Received);
        Assert.Equal(HttpMethod.Post, sent.Method);
        Assert.Equal(payload.BinaryData, body);
        // HttpClient keeps Content-Type with the content and X-Game with the request, so the two
        // are looked up in different places. MediaType leaves out the charset parameter.
        Assert.Equal("application/json", sent.Content!.Headers.ContentType!.MediaType);
        Assert.Equal("wagmoor", Assert.Single(sent.Headers.GetValues("X-Game")));
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, true)]
    [InlineData(HttpStatusCode.NotFound, false)]
    [InlineData(HttpStatusCode.ServiceUnavailable, false)]
    public void OutcomeEventsFollowTheStatusAndRunOnTheMainThreadWhenAsked(HttpStatusCode status, bool success)
    {
        WebTransport.UseHandler(ScriptedHandler.Answering(status, Encoding.UTF8.GetBytes("body")));
        var request = new WebRequest("https://example.test/") { DispatchEventsInMainThread = true };
        var events = new List<string>();
        // The test's own thread runs the host, so it counts as the main thread.
        int mainThread = Environment.CurrentManagedThreadId;
        request.Succeeded += () => events.Add("Succeeded");
        request.Failed += () => events.Add("Failed");
        request.Executed += () => events.Add("Executed");

        request.Send(() => events.Add(Environment.CurrentManagedThreadId == mainThread ? "callback on main" : "callback elsewhere"));
        // The three entries are the outcome event, Executed and the callback, in the order checked
        // below.
        host.WaitFor(() => events.Count == 3, "the request's events");

        Assert.Equal(new[] { success ? "Succeeded" : "Failed", "Executed", "callback on main" }, events);
        Assert.Equal((int)status, request.Response!.code);
        Assert.Equal(success, request.Response.success);
        // The body stays readable for 404 and 503 as well, not just for a successful answer.
        Assert.Equal("body", request.Response.Text);
    }

    [Fact]
    public void RequestThatTakesLongerThanItsTimeoutFails()
    {
        WebTransport.UseHandler(new ScriptedHandler(async (_, token) =>
        {
            // The delay can end only through the token, so the answer below it is not reached and
            // the failure has to come from the timeout of 50.
            await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }));
        var request = new WebRequest("https://example.test/slow") { Timeout = 50 };

        Send(request);

        Assert.False(request.Response!.success);
        Assert.Equal("The operation has timed out.", request.Response.message);
    }

    [Fact]
    public void AddressThatIsNotHttpFailsWithoutThrowing()
    {
        // The failure has to arrive as a Response through the usual callback. An exception would
        // break the test in Send, and a missing callback would leave it waiting.
        var request = new WebRequest("file:///etc/passwd");

        Send(request);

        Assert.False(request.Response!.success);
        Assert.StartsWith("Invalid web request:", request.Response.message);
    }

    [Fact]
    public void RequestsReachALoopbackServer()
    {
        using var server = new LoopbackServer(context =>
        {
            var body = new StreamReader(context.Request.InputStream).ReadToEnd();
            context.Response.StatusCode = context.Request.Url!.AbsolutePath == "/echo" ? 200 : 404;
            // The content type goes before the bar and the body after it, so one comparison on the
            // client side checks both.
            var bytes = Encoding.UTF8.GetBytes(context.Request.ContentType + "|" + body);
            context.Response.OutputStream.Write(bytes);
        });
        var echo = new WebRequest(server.Url + "echo", JsonPayload.CreatePostFromObject(new Creative { id = 1, name = "a" }));
        // This path is not /echo, so the server answers 404 and the request must count as failed
        // although the connection worked.
        var missing = new WebRequest(server.Url + "missing");

        Send(echo);
        Send(missing);

        Assert.True(echo.Response!.success);
        Assert.Equal("application/json|{\"id\":1,\"name\":\"a\"}", echo.Response.Text);
        Assert.False(missing.Response!.success);
        Assert.Equal(404, missing.Response.code);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void RequestStillRunningWhenANewHostStartsIsAbortedAndReportsNothingToIt()
    {
        var asked = new ManualResetEventSlim();
        var aborted = new ManualResetEventSlim();
        WebTransport.UseHandler(new ScriptedHandler(async (_, token) =>
        {
            // Registered before asked is set, so the abort signal is already in place when the
            // test goes on to create the second host.
            token.Register(aborted.Set);
            asked.Set();
            await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }));
        var request = new WebRequest("https://example.test/late") { DispatchEventsInMainThread = true };
        var events = new List<string>();
        request.Failed += () => events.Add("Failed");
        request.Executed += () => events.Add("Executed");
        request.Send(() => events.Add("callback"));
        Assert.True(asked.Wait(5000), "the request reached the server");

        // Creating a second host is the step under test: it must cancel the token of the request
        // that the first host left running.
        using var next = new FrameworkHost();

        Assert.True(aborted.Wait(5000), "the old request was aborted");
        // Twenty steps with pauses of 5 ms give an event raised late on another thread about 100
        // ms to reach the new host before the list is checked.
        for (int i = 0; i < 20; i++)
        {
            next.Host.Step();
            Thread.Sleep(5);
        }
        Assert.Empty(events);
    }

    /// <summary>
    /// The wait depends on the callback alone, so it also ends for requests that fail.
    /// </summary>
    private void Send(WebRequest request)
    {
        bool done = false;
        request.Send(() => done = true);
        host.WaitFor(() => done, "the request to " + request.Url);
    }

    /// <summary>
    /// The expected JSON follows these public fields by name and order, so renaming or swapping
    /// them changes the payload tests.
    /// </summary>
    public sealed class Creative
    {
        public int id;
        public string name = string.Empty;
    }
}
