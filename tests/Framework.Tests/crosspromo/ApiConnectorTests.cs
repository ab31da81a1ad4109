/*
 * Checks how a Route builds its path and how a JsonApiGetRequest sends, parses and reports its
 * answer, without touching the network. Serve puts a scripted handler with one fixed answer into
 * WebTransport, so it has to run before SendAsync. ResultOf then drives callbacks and frames from
 * the test's own thread until the request's task ends.
 */
using System.Net;
using System.Text;
using Helvane.CrossPromo.WaterfallSource.ApiConnector.Networking;
using Helvane.Utility;
using Helvane.Web;
using Wagmoor.Framework.Tests.Web;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class ApiConnectorTests : FrameworkFixture
{
    /// <summary>
    /// The parsed type: the field name has to match the "apps" key of the JSON body.
    /// </summary>
    [Serializable]
    public sealed class Whitelist
    {
        public List<string> apps = new();
    }

    /// <summary>
    /// Builds a new response for each request, since an HttpResponseMessage and its content belong
    /// to one exchange. The returned handler keeps the received requests for later checks.
    /// </summary>
    private ScriptedHandler Serve(HttpStatusCode status, string body)
    {
        var handler = new ScriptedHandler((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8) }));
        WebTransport.UseHandler(handler);
        return handler;
    }

    /// <summary>
    /// Pumps instead of blocking, because continuations queued for the main thread would not run
    /// while that thread waits. After ten seconds it throws, so a stuck request fails the test
    /// rather than hanging it. GetResult rethrows a task's own exception unwrapped.
    /// </summary>
    private T ResultOf<T>(Task<T> task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!task.IsCompleted)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The request did not end.");
            ThreadUtility.InvokeAwaitingCallbacks();
            Host.Step();
            Thread.Sleep(1);
        }
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void ARouteFillsItsPlaceholdersByTheirBracedNames()
    {
        // The dictionary key includes the braces. The same key without them, as in the last check,
        // leaves the placeholder without a value and Build throws.
        Assert.Equal("api/Whitelists/com.x", new Route("api/Whitelists/{productId}", new Dictionary<string, string> { ["{productId}"] = "com.x" }).Build());
        Assert.Equal("api/plain", new Route("api/plain").ToString());
        Assert.Throws<KeyNotFoundException>(() => new Route("api/Whitelists/{productId}", new Dictionary<string, string> { ["productId"] = "com.x" }).Build());
    }

    [Fact]
    public void ATypedRequestAsksForJsonAndParsesTheAnswer()
    {
        var handler = Serve(HttpStatusCode.OK, "{\"apps\":[\"com.a\",\"com.b\"]}");
        var request = new JsonApiGetRequest<Whitelist>("https://api.test", new Route("api/Whitelists/{id}", new Dictionary<string, string> { ["{id}"] = "7" }));

        var data = ResultOf(request.SendAsync());

        Assert.Equal(new[] { "com.a", "com.b" }, data!.apps);
        var (sent, _) = Assert.Single(handler.Received);
        // The base address has no trailing slash and the route no leading one, so the request has
        // to put the slash between them.
        Assert.Equal("https://api.test/api/Whitelists/7", sent.RequestUri!.ToString());
        Assert.Equal("application/json", sent.Headers.Accept.ToString());
    }

    [Fact]
    public void AnErrorStatusIsAProtocolErrorAndASecondSendOnlyWarns()
    {
        Logs.Expect(LogType.Error, "[ApiConnector] The request succeeded in communicating with the server, but received an error defined by connection protocol.");
        Serve(HttpStatusCode.NotFound, "missing");
        var request = new JsonApiGetRequest<Whitelist>("https://api.test", new Route("api/x"));

        Assert.Null(ResultOf(request.SendAsync()));
        Assert.Equal(404, request.ResponseCode);
        Assert.False(request.HasSucceeded);
        // The second send must still return a task that ends, or ResultOf would time out.
        ResultOf(request.SendAsync());
        Logs.AssertLogged(LogType.Warning, "[ApiConnector] Request has already been sent. To see if the request has been finished check IsDone property.");
        Assert.Throws<ArgumentOutOfRangeException>(() => request.Timeout = -1);
    }
}
