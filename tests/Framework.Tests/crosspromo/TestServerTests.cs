/*
 * Checks the local test server itself, so that the tests relying on it can believe its answers and
 * counts. Send makes plain HTTP requests to its tracker, creative, control and queue routes, and
 * the tests compare status codes, bodies and the server's statistics. Only the tracker test starts
 * the framework, because it also sends through NetworkHandler.
 */
using System.Net;
using System.Text;
using Helvane.CrossPromo.WaterfallSource;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class TestServerTests : CrossPromoServerFixture
{
    /// <summary>
    /// Blocks until the answer is there. SendAsync buffers the whole body by default, so the
    /// content can still be read after the client is disposed.
    /// </summary>
    private static HttpResponseMessage Send(HttpMethod method, string url, string? body = null)
    {
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(method, url);
        if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return Value(client.SendAsync(request));
    }

    // Off the test's thread: the main thread's queue is only pumped by frames.
    private static T Value<T>(Task<T> task) => Task.Run(async () => await task).GetAwaiter().GetResult();

    [Fact]
    public void TrackerHitsAreCountedPerIdAndATrackingGetToThemSucceeds()
    {
        StartFramework();

        var sent = new NetworkHandler().SendGetAsync(Server.BaseUrl + "/track/impression/inter-1?c=wf", "[CP]");
        // Steps the framework while waiting, since the handler's continuations need frames.
        // Blocking on the task here could leave it unfinished.
        Framework.WaitFor(() => sent.IsCompleted, "the tracking request ends");
        Send(HttpMethod.Get, Server.BaseUrl + "/track/impression/inter-1");
        Send(HttpMethod.Get, Server.BaseUrl + "/track/click/inter-1");

        Assert.True(Value(sent));
        // One hit came from the handler and one from Send. The handler's address carried a query,
        // which does not become part of the id.
        Assert.Equal(2, Server.Stats.ImpressionHits["inter-1"]);
        Assert.Equal(1, Server.Stats.ClickHits["inter-1"]);
    }

    [Fact]
    public void OnlyPlainNamesInsideTheCreativesFolderAreServed()
    {
        Assert.Equal(HttpStatusCode.OK, Send(HttpMethod.Get, Server.BaseUrl + "/creatives/square.mp4").StatusCode);
        // The encoded slash keeps the name in one path segment until it is decoded, when it would
        // point to the folder above.
        Assert.Equal(HttpStatusCode.NotFound, Send(HttpMethod.Get, Server.BaseUrl + "/creatives/..%2Fqueue-default.json").StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, Send(HttpMethod.Get, Server.BaseUrl + "/creatives/missing.png").StatusCode);
    }

    [Fact]
    public void TheControlRouteSwitchesTheAnswersOfTheApiRoutes()
    {
        // An unusual status shows that the queue route repeats the number given here and does not
        // use a fixed error.
        Assert.Equal(HttpStatusCode.OK, Send(HttpMethod.Post, Server.BaseUrl + "/control", "{\"mode\":\"error\",\"status\":418}").StatusCode);
        Assert.Equal((HttpStatusCode)418, Send(HttpMethod.Post, Server.BaseUrl + "/api/runtime/queue", "{\"queueName\":\"default\"}").StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, Send(HttpMethod.Post, Server.BaseUrl + "/control", "{\"mode\":\"sideways\"}").StatusCode);

        // Ends the error mode set above; without this the queue request below would get 418 again.
        Send(HttpMethod.Post, Server.BaseUrl + "/control", "{\"mode\":\"normal\"}");
        var answer = Send(HttpMethod.Post, Server.BaseUrl + "/api/runtime/queue", "{\"queueName\":\"offline\",\"productId\":\"com.x\"}");
        var text = Value(answer.Content.ReadAsStringAsync());
        // The answer repeats the product id of the request, and its creative addresses start with
        // this server's own base address.
        Assert.Contains("\"productId\": \"com.x\"", text, StringComparison.Ordinal);
        Assert.Contains(Server.BaseUrl + "/creatives/", text, StringComparison.Ordinal);
        Assert.Contains("\"queueName\": \"offline\"", text, StringComparison.Ordinal);
    }
}
