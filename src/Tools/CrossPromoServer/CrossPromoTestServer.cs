/*
 * Runs a Kestrel web server inside the calling process and lets its answers be spoiled at will
 * while it runs. StartAsync is the way in: it fills the content folder if needed, builds the app,
 * maps the routes, starts listening and only then learns BaseUrl. Both API routes go through
 * Answer, which records the request, lets the current mode answer or carry on, and otherwise fills
 * in a file from the content folder. Requests run concurrently and share Behaviour, which POST
 * "/control" or the owning code changes, and Stats, which the handlers fill and "/stats" reports.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Wagmoor.Tools.CrossPromoServer;

/// <summary>
/// A small real cross-promotion server for testers and tests, on the loopback address: the queue
/// route answers "queue-NAME.json" of its content folder for the queue asked for (else
/// "queue-default.json"), the More Games route "moregames.json", with "{BASE}" replaced by the
/// server's own address and "{PRODUCT_ID}" by the product asked for; "/creatives/NAME" serves the
/// creatives; "/track/click/ID" and "/track/impression/ID" count tracker hits. <see cref="Behaviour"/>
/// makes the API routes slow, failing, redirecting or hostile on request.
/// </summary>
public sealed class CrossPromoTestServer : IAsyncDisposable
{
    public const string QueueRoute = "/api/runtime/queue";
    public const string MoreGamesRoute = "/api/runtime/MoreGamesQueue";
    public const string LoopbackHost = "127.0.0.1";

    private readonly WebApplication app;
    private readonly string contentDirectory;
    /// <summary>
    /// Zero until the first DisposeAsync, then 1; an int so that Interlocked.Exchange can test and
    /// set it in one step.
    /// </summary>
    private int disposed;

    private CrossPromoTestServer(WebApplication app, string contentDirectory)
    {
        this.app = app;
        // Made absolute once, because ServeCreative compares full paths against this folder and a
        // relative prefix would never match.
        this.contentDirectory = Path.GetFullPath(contentDirectory);
    }

    /// <summary>The address the server listens on, such as "http://127.0.0.1:5077".</summary>
    public string BaseUrl { get; private set; } = string.Empty;

    /// <summary>
    /// Needs BaseUrl, so it can be read only once StartAsync has set it; the empty string it begins
    /// with is not a valid Uri.
    /// </summary>
    public int Port => new Uri(BaseUrl).Port;

    /// <summary>
    /// Read afresh for each request, so a change takes effect from the next request without a
    /// restart.
    /// </summary>
    public ServerBehaviour Behaviour { get; } = new();

    /// <summary>
    /// ResetStats swaps in a new object instead of clearing this one. Handlers fetch the property
    /// when they run, so later requests count in the new object, while a caller that kept the old
    /// one goes on seeing the old counts.
    /// </summary>
    public ServerStats Stats { get; private set; } = new();

    /// <summary>Forgets the counts so far.</summary>
    public void ResetStats() => Stats = new ServerStats();

    /// <summary>Starts a server on 127.0.0.1; port 0 takes a free one. The content folder is filled with the samples when it holds no answers.</summary>
    public static async Task<CrossPromoTestServer> StartAsync(int port, string contentDirectory, Action<string>? log = null)
    {
        if (!SampleContent.HasAnswers(contentDirectory)) SampleContent.Write(contentDirectory);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = Path.GetFullPath(contentDirectory) });
        // The default log providers are dropped, so the server logs nothing unless the caller
        // passes a log callback.
        builder.Logging.ClearProviders();
        if (log != null) builder.Logging.AddProvider(new LineLoggerProvider(log));
        builder.WebHost.UseKestrel(options =>
        {
            // An explicit loopback endpoint keeps the server unreachable from other machines; with
            // port 0 the system picks the port while the server starts.
            options.Listen(IPAddress.Loopback, port);
            // Large enough for the huge-answer mode; the server only ever reads small request bodies.
            options.Limits.MaxResponseBufferSize = null;
        });
        var server = new CrossPromoTestServer(builder.Build(), contentDirectory);
        server.MapRoutes();
        await server.app.StartAsync();
        var address = server.app.Services.GetService(typeof(IServer)) is IServer s ? s.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault() : null;
        // The trailing slash goes because paths such as "/creatives/" are appended directly to
        // BaseUrl.
        server.BaseUrl = (address ?? "http://" + LoopbackHost + ":" + port).Replace("[::1]", LoopbackHost, StringComparison.Ordinal).TrimEnd('/');
        return server;
    }

    public Task StopAsync() => app.StopAsync();

    public async ValueTask DisposeAsync()
    {
        // The first call does the work; a repeated or concurrent call returns at once, without
        // waiting for the first to finish.
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        try
        {
            // An endless or slow answer may still be running, so the graceful stop gets two
            // seconds at most. The finally block disposes the app even when the stop throws.
            using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await app.StopAsync(deadline.Token);
        }
        finally
        {
            await app.DisposeAsync();
        }
    }

    /// <summary>Waits until the server is stopped (Ctrl+C).</summary>
    public Task WaitForShutdownAsync() => Microsoft.Extensions.Hosting.HostingAbstractionsHostExtensions.WaitForShutdownAsync(app);

    /// <summary>
    /// Runs once, between building the app and starting it, so that every route exists before the
    /// first request arrives.
    /// </summary>
    private void MapRoutes()
    {
        app.MapPost(QueueRoute, context => Answer(context, isQueue: true));
        app.MapPost(MoreGamesRoute, context => Answer(context, isQueue: false));
        app.MapGet("/creatives/{name}", context => ServeCreative(context, (string)context.Request.RouteValues["name"]!));
        app.MapGet("/track/click/{id}", context =>
        {
            // Counted before the redirect is looked at, so a click is recorded whether it is
            // forwarded or ends here with an empty 200.
            Stats.Clicked((string)context.Request.RouteValues["id"]!, context.Request.Path + context.Request.QueryString);
            // "?redirect=URL" answers like a tracker that forwards the click to a store page.
            var to = context.Request.Query["redirect"].ToString();
            if (to.Length > 0)
            {
                context.Response.StatusCode = StatusCodes.Status302Found;
                context.Response.Headers.Location = to;
            }
            return Task.CompletedTask;
        });
        app.MapGet("/track/impression/{id}", context =>
        {
            Stats.Impressed((string)context.Request.RouteValues["id"]!, context.Request.Path + context.Request.QueryString);
            return Task.CompletedTask;
        });
        // "/hop/N" forwards to "/hop/N-1" with a 301 until N is 0: a redirect chain of N steps.
        app.MapGet("/hop/{n}", context =>
        {
            // "/hop/3" answers 301 to "/hop/2", then "/hop/1", then "/hop/0", which answers 200:
            // three redirects but four requests, hence four clicks recorded under "hop".
            int n = int.Parse((string)context.Request.RouteValues["n"]!, System.Globalization.CultureInfo.InvariantCulture);
            Stats.Clicked("hop", context.Request.Path);
            if (n > 0)
            {
                context.Response.StatusCode = StatusCodes.Status301MovedPermanently;
                context.Response.Headers.Location = "/hop/" + (n - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return Task.CompletedTask;
        });
        app.MapPost("/control", Control);
        app.MapGet("/stats", context => context.Response.WriteAsJsonAsync(new
        {
            clicks = Stats.ClickHits,
            impressions = Stats.ImpressionHits,
            creatives = Stats.CreativeRequests,
            queueRequests = Stats.QueueRequests.Count,
            moreGamesRequests = Stats.MoreGamesRequests.Count,
        }));
    }

    /// <summary>
    /// Changes Behaviour from a JSON body such as {"mode": "slow", "delayMs": 500}. The mode is
    /// required in each call and its case does not matter; a body that is not valid JSON, is null
    /// or has a value of the wrong type gets the same 400 as an unknown mode, and nothing is
    /// changed.
    /// </summary>
    private async Task Control(HttpContext context)
    {
        ControlRequest? control;
        try
        {
            control = await JsonSerializer.DeserializeAsync<ControlRequest>(context.Request.Body, JsonOptions, context.RequestAborted);
        }
        catch (JsonException)
        {
            control = null;
        }
        if (control == null || !Enum.TryParse<ServerMode>(control.Mode, ignoreCase: true, out var mode))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync("Unknown mode; one of: " + string.Join(", ", Enum.GetNames<ServerMode>()), context.RequestAborted);
            return;
        }
        Behaviour.Mode = mode;
        // A setting left out of the body is null and keeps its earlier value, so a delay set once
        // survives later mode changes, while an explicit 0 does overwrite it.
        if (control.DelayMs is int delay) Behaviour.DelayMilliseconds = delay;
        if (control.Status is int status) Behaviour.ErrorStatus = status;
        if (control.CreativeDelayMs is int creativeDelay) Behaviour.CreativeDelayMilliseconds = creativeDelay;
        if (control.EndlessCreatives is bool endless) Behaviour.EndlessCreatives = endless;
        await context.Response.WriteAsync("mode " + mode, context.RequestAborted);
    }

    /// <summary>
    /// Lets "delayMs" or "DelayMs" in a control body fill the same property.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true };

    private async Task Answer(HttpContext context, bool isQueue)
    {
        string body;
        using (var reader = new StreamReader(context.Request.Body, Encoding.UTF8))
        {
            body = await reader.ReadToEndAsync(context.RequestAborted);
        }
        // Recorded before the mode is looked at, so requests that are then failed, redirected or
        // cut short still count.
        if (isQueue) Stats.QueueRequested(body);
        else Stats.MoreGamesRequested(body);
        var (queueName, productId) = ReadRequest(body);
        // Read once, so that a "/control" call during the request cannot mix two modes in one
        // answer.
        var mode = Behaviour.Mode;
        var response = context.Response;
        switch (mode)
        {
            case ServerMode.Slow:
                // Only delays: after the wait the normal file answer follows. HostilePaths and
                // Truncated also pass through this switch, because they alter the file's text
                // further down.
                await Task.Delay(Behaviour.DelayMilliseconds, context.RequestAborted);
                break;
            case ServerMode.Error:
                response.StatusCode = Behaviour.ErrorStatus;
                await response.WriteAsync("The test server was asked to fail.", context.RequestAborted);
                return;
            case ServerMode.NoContent:
                response.StatusCode = StatusCodes.Status204NoContent;
                return;
            case ServerMode.RedirectLoop:
                response.StatusCode = StatusCodes.Status307TemporaryRedirect;
                // A 307 makes the client repeat the POST with its body. The new Guid gives each
                // hop a different address, so a client that only looks for repeated addresses will
                // not notice the loop; Path leaves out the old query, so the address does not
                // grow.
                response.Headers.Location = BaseUrl + context.Request.Path + "?hop=" + Guid.NewGuid().ToString("N");
                return;
            case ServerMode.Malformed:
                await WriteJson(response, "{\"productId\": \"" + productId + "\", \"queues\": [ {\"adUnit\": \"banner\", \"queue\": [ <html>", context);
                return;
            case ServerMode.WrongTypes:
                await WriteJson(response, "{\"productId\": 42, \"waterfallId\": [1, 2], \"queues\": [ {\"adUnit\": 7, \"queue\": {\"productName\": []}, \"selectorData\": \"mmmm\"}, 5, \"x\" ], \"htmlUrl\": {\"a\": 1}, \"clickTargets\": [1, 2]}", context);
                return;
            case ServerMode.NullBody:
                await WriteJson(response, "null", context);
                return;
            case ServerMode.Huge:
                await WriteHuge(response, context);
                return;
        }
        var file = isQueue ? QueueAnswerFile(queueName) : Path.Combine(contentDirectory, SampleContent.MoreGamesFile);
        if (!File.Exists(file))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            await response.WriteAsync("No answer file for this request.", context.RequestAborted);
            return;
        }
        // Read from disk for each request, so an edited answer file shows at once. "{BASE}" must
        // be filled in before the HostilePaths step, which searches for the finished address.
        var text = (await File.ReadAllTextAsync(file, context.RequestAborted)).Replace("{BASE}", BaseUrl, StringComparison.Ordinal).Replace("{PRODUCT_ID}", productId, StringComparison.Ordinal);
        if (mode == ServerMode.HostilePaths)
        {
            // The creative addresses gain escaped "..%2F" steps, and "square.png" becomes a path
            // with plain "../" steps, so the client meets both forms.
            text = text.Replace(BaseUrl + "/creatives/", BaseUrl + "/creatives/..%2F..%2F..%2F", StringComparison.Ordinal)
                .Replace("square.png", "../../../../tmp/escape.png", StringComparison.Ordinal);
        }
        // Integer division: a text of 101 characters keeps its first 50, which is sent as a
        // complete response with a 200 status.
        if (mode == ServerMode.Truncated) text = text.Substring(0, text.Length / 2);
        await WriteJson(response, text, context);
    }

    /// <summary>
    /// Falls back to the default file when the name is missing, is not a plain file name or has no
    /// file of its own. The default may be absent too, which Answer turns into a 404.
    /// </summary>
    private string QueueAnswerFile(string? queueName)
    {
        if (!string.IsNullOrEmpty(queueName) && IsPlainName(queueName))
        {
            var named = Path.Combine(contentDirectory, SampleContent.QueueFile(queueName));
            if (File.Exists(named)) return named;
        }
        return Path.Combine(contentDirectory, SampleContent.QueueFile("default"));
    }

    private async Task ServeCreative(HttpContext context, string name)
    {
        // Held until the method ends, so it spans the delay and the sending; it is taken before
        // the checks, so a request that ends in 404 is recorded as well.
        using var running = Stats.CreativeStarted(name);
        var folder = Path.Combine(contentDirectory, SampleContent.CreativesFolder);
        var path = Path.GetFullPath(Path.Combine(folder, name));
        // Only plain names inside the creatives folder are served, whatever a request names.
        if (!IsPlainName(name) || !path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (Behaviour.CreativeDelayMilliseconds > 0) await Task.Delay(Behaviour.CreativeDelayMilliseconds, context.RequestAborted);
        context.Response.ContentType = ContentTypeOf(path);
        if (Behaviour.EndlessCreatives)
        {
            await WriteEndless(context.Response, Behaviour.EndlessChunkDelayMilliseconds, context.RequestAborted);
            return;
        }
        await context.Response.SendFileAsync(path, context.RequestAborted);
    }

    private async Task WriteHuge(HttpResponse response, HttpContext context)
    {
        response.ContentType = "application/json";
        long total = Behaviour.HugeBodyBytes;
        var head = Encoding.UTF8.GetBytes("{\"productId\": \"x\", \"pad\": \"");
        var tail = Encoding.UTF8.GetBytes("\"}");
        response.ContentLength = total;
        await response.Body.WriteAsync(head, context.RequestAborted);
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'a');
        // The padding is what remains of the announced length after the 27 bytes of head and 2 of
        // tail. For a total of 100,000 it is 99,971 bytes, sent as chunks of 65,536 and 34,435;
        // the sum has to match ContentLength exactly.
        long left = total - head.Length - tail.Length;
        try
        {
            while (left > 0)
            {
                int n = (int)Math.Min(chunk.Length, left);
                await response.Body.WriteAsync(chunk.AsMemory(0, n), context.RequestAborted);
                left -= n;
            }
            await response.Body.WriteAsync(tail, context.RequestAborted);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The client stopped reading; that is what the huge answer is for.
        }
    }

    // The file's head would do as well: what matters is that the body never ends.
    private static async Task WriteEndless(HttpResponse response, int chunkDelay, CancellationToken aborted)
    {
        // With a delay the body trickles out 16 bytes at a time, which keeps a client waiting
        // without ever going idle; without one, 64 KiB chunks flood it.
        var chunk = new byte[chunkDelay > 0 ? 16 : 64 * 1024];
        Array.Fill(chunk, (byte)'w');
        try
        {
            while (!aborted.IsCancellationRequested)
            {
                await response.Body.WriteAsync(chunk, aborted);
                // Flushed each time so that small chunks reach the client at once instead of
                // gathering in a buffer.
                await response.Body.FlushAsync(aborted);
                if (chunkDelay > 0) await Task.Delay(chunkDelay, aborted);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The client stopped reading, which is what the endless answer is for.
        }
    }

    private static async Task WriteJson(HttpResponse response, string text, HttpContext context)
    {
        response.ContentType = "application/json; charset=utf-8";
        await response.WriteAsync(text, context.RequestAborted);
    }

    /// <summary>
    /// Takes the two fields from the request body, treating one that is absent or not a string as
    /// not given: {"queueName": 5, "productId": "p1"} yields (null, "p1"). Text that is not JSON
    /// yields (null, "") and so leads to the default queue.
    /// </summary>
    private static (string? QueueName, string ProductId) ReadRequest(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            string? queue = root.TryGetProperty("queueName", out var q) && q.ValueKind == JsonValueKind.String ? q.GetString() : null;
            string product = root.TryGetProperty("productId", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() ?? string.Empty : string.Empty;
            return (queue, product);
        }
        catch (JsonException)
        {
            return (null, string.Empty);
        }
    }

    /// <summary>
    /// The separators and the colon are listed because the system's own set of invalid characters
    /// differs by platform. Any ".." is refused, even inside a name such as "a..b.png".
    /// </summary>
    private static bool IsPlainName(string name) =>
        name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static string ContentTypeOf(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".gif" => "image/gif",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".mp4" => "video/mp4",
        ".html" => "text/html",
        ".json" => "application/json",
        _ => "application/octet-stream",
    };

    /// <summary>
    /// The values are nullable so that Control can tell a setting left out from one set to zero or
    /// false.
    /// </summary>
    private sealed class ControlRequest
    {
        public string? Mode { get; set; }
        public int? DelayMs { get; set; }
        public int? Status { get; set; }
        public int? CreativeDelayMs { get; set; }
        public bool? EndlessCreatives { get; set; }
    }

    /// <summary>
    /// Passes the framework's log lines to the caller's callback, dropping the category name.
    /// Requests run in parallel, so the callback can be called from several threads at once.
    /// </summary>
    private sealed class LineLoggerProvider : ILoggerProvider
    {
        private readonly Action<string> write;

        public LineLoggerProvider(Action<string> write) => this.write = write;

        public ILogger CreateLogger(string categoryName) => new LineLogger(write);

        public void Dispose()
        {
        }

        private sealed class LineLogger : ILogger
        {
            private readonly Action<string> write;

            public LineLogger(Action<string> write) => this.write = write;

            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            /// <summary>
            /// Debug and trace messages are filtered here; Log itself does not check the level
            /// again.
            /// </summary>
            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
                write(logLevel + ": " + formatter(state, exception));
        }
    }
}
