/*
 * Sends one HTTP request in the background and hands its outcome back to the request object.
 * WebRequest.Send calls CreateRequest, which starts HttpRequestThreadProcessor under the
 * host-bound runner. That method sends through WebTransport.Client, has ReadBody turn the bytes
 * into text, and ends in FinalizeRequest, which stores the response and raises the events.
 * Cancellations and network errors become a failed WebResponse, other exceptions a null one.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Helvane.Web;

/// <summary>
/// Runs <see cref="WebRequest"/>s on the thread pool and turns their outcome into a <see cref="WebResponse"/>.
/// Requests still running when a new host starts belonged to the last one: they are aborted and report nothing.
/// </summary>
internal static class RequestProcessor
{
    private const string UnhandledMessage = "Unhandled exception with request ({0})\n{1}";
    /// <summary>
    /// Filled with the status code and the reason phrase, so a 404 reads "The remote server
    /// returned an error: (404) Not Found."
    /// </summary>
    private const string ServerErrorMessage = "The remote server returned an error: ({0}) {1}.";
    private const string TimedOutMessage = "The operation has timed out.";
    private const string AbortedMessage = "The request was aborted: The request was canceled.";

    private static readonly HostBoundWork<WebRequest> running = new(static request => request.Abandon());

    public static void CreateRequest(WebRequest request, HttpRequestMessage message, CancellationToken abort) =>
        running.Run(request, () => HttpRequestThreadProcessor(request, message, abort));

    private static async Task HttpRequestThreadProcessor(WebRequest request, HttpRequestMessage message, CancellationToken abort)
    {
        WebResponse? response = null;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(abort);
        // One time budget covers both the send and the body read, because both take this linked
        // token. A Timeout of 0 cancels at once and -1 sets no limit.
        timeout.CancelAfter(request.Timeout);
        try
        {
            using (message)
            using (var answer = await WebTransport.Client.SendAsync(message, timeout.Token).ConfigureAwait(false))
            {
                // Stored before the body is read, so GetResponseHeader still answers when the read
                // then times out.
                request.SetResponseHeaders(answer.Headers, answer.Content?.Headers);
                string body = answer.Content == null ? string.Empty : await ReadBody(answer.Content, request.AutomaticDecompression, timeout.Token).ConfigureAwait(false);
                int code = (int)answer.StatusCode;
                // HTTP error statuses are web errors: not a success, with the status and body kept.
                response = answer.IsSuccessStatusCode
                    ? new WebResponse { success = true, Text = body, code = code }
                    : new WebResponse { success = false, Text = body, code = code, message = string.Format(CultureInfo.InvariantCulture, ServerErrorMessage, code, answer.ReasonPhrase) };
            }
        }
        catch (OperationCanceledException)
        {
            // The linked token fires for either cause, so the caller's own token is checked to
            // tell them apart; if both have fired, the abort wins.
            response = new WebResponse { success = false, message = abort.IsCancellationRequested ? AbortedMessage : TimedOutMessage };
        }
        catch (HttpRequestException e)
        {
            // The code is 0 when the failure carries no HTTP status, for example when the host
            // name cannot be resolved.
            response = new WebResponse { success = false, message = e.Message, code = e.StatusCode == null ? 0 : (int)e.StatusCode.Value };
        }
        catch (Exception e)
        {
            // The response stays null here, as with a corrupt gzip body, and FinalizeRequest
            // treats null as a failure.
            Log.ErrorFormat(UnhandledMessage, e.GetType(), e.Message);
        }
        // Kept outside the try so that an exception from an event handler is not mistaken for a
        // failed request and finalized a second time.
        request.FinalizeRequest(response);
    }

    private static async Task<string> ReadBody(HttpContent content, bool decompress, CancellationToken token)
    {
        var bytes = await content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        if (decompress)
        {
            var encoding = string.Join(",", content.Headers.ContentEncoding).ToLowerInvariant();
            // HTTP's "deflate" is zlib-wrapped data, hence ZLibStream. Bytes with any other
            // encoding are decoded as they came.
            Stream? decoder = encoding.Contains("gzip") ? new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress)
                : encoding.Contains("deflate") ? new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress)
                : null;
            if (decoder != null)
            {
                using (decoder)
                using (var plain = new MemoryStream())
                {
                    await decoder.CopyToAsync(plain, token).ConfigureAwait(false);
                    bytes = plain.ToArray();
                }
            }
        }
        var charset = content.Headers.ContentType?.CharSet;
        Encoding text = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                // The charset may arrive quoted, as in "utf-8" with its quotes, and GetEncoding
                // would reject that; an unknown name falls back to UTF-8.
                text = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                text = Encoding.UTF8;
            }
        }
        return text.GetString(bytes);
    }
}
