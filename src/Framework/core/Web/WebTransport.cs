using System.Net;

namespace Helvane.Web;

/// <summary>
/// The HTTP client shared by <see cref="WebRequest"/> and <see cref="CoreWebClient"/>. Servers'
/// certificates are validated with the platform's standard rules (nothing here relaxes them).
/// Tests and tools replace the message handler with <see cref="UseHandler"/> to script the
/// answers; each new host starts with the real network handler again. Safe from any thread.
/// </summary>
public static class WebTransport
{
    private static readonly object gate = new();
    private static HttpMessageInvoker? client;

    static WebTransport()
    {
        PlatformState.RegisterReset(() => UseHandler(null));
    }

    /// <summary>The client requests are sent through.</summary>
    public static HttpMessageInvoker Client
    {
        get
        {
            var current = client;
            if (current != null) return current;
            lock (gate) return client ??= new HttpMessageInvoker(CreateDefaultHandler(), disposeHandler: true);
        }
    }

    /// <summary>Sends every later request through <paramref name="handler"/>; null goes back to the network.</summary>
    public static void UseHandler(HttpMessageHandler? handler)
    {
        // Requests still running on the previous client finish on it.
        lock (gate) client = handler == null ? null : new HttpMessageInvoker(handler, disposeHandler: false);
    }

    private static HttpMessageHandler CreateDefaultHandler() => new SocketsHttpHandler
    {
        // Bodies are decompressed per request (see WebRequest.AutomaticDecompression).
        AutomaticDecompression = DecompressionMethods.None,
        AllowAutoRedirect = true,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    };
}
