/*
 * Reads the body of a request, stores both in Received and then calls the answer delegate. Because
 * recording comes first, a request is listed even when its answer fails or does not come.
 */
using System.Net;

namespace Wagmoor.Framework.Tests.Web;

/// <summary>Answers requests from a script instead of the network, and keeps what it was sent.</summary>
public sealed class ScriptedHandler : HttpMessageHandler
{
    private readonly Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer;

    public ScriptedHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer)
    {
        this.answer = answer;
    }

    public List<(HttpRequestMessage Request, byte[] Body)> Received { get; } = new();

    /// <summary>
    /// A new response is built for each call, because a consumer may dispose the one it got.
    /// Without a media type the content has no Content-Type header.
    /// </summary>
    public static ScriptedHandler Answering(HttpStatusCode status, byte[] body, string? mediaType = null) => new((_, _) =>
    {
        var content = new ByteArrayContent(body);
        if (mediaType != null) content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(mediaType);
        return Task.FromResult(new HttpResponseMessage(status) { Content = content });
    });

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The body is copied now, since the sender may dispose the content afterwards.
        var body = request.Content == null ? Array.Empty<byte>() : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        // Requests can be sent concurrently, and List does not support parallel writes.
        lock (Received) Received.Add((request, body));
        return await answer(request, cancellationToken);
    }
}
