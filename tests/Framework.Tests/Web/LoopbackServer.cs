/*
 * The constructor finds a free port, starts the listener on it and launches a background loop that
 * handles one request at a time. The response is closed after the handler returns, so handlers
 * just fill it in. Dispose stops the listener, which also ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Wagmoor.Framework.Tests.Web;

/// <summary>An HTTP server on 127.0.0.1 (never another address) that answers every request with a handler.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Action<HttpListenerContext> handler;

    public LoopbackServer(Action<HttpListenerContext> handler)
    {
        this.handler = handler;
        int port = FreePort();
        Url = "http://127.0.0.1:" + port + "/";
        listener.Prefixes.Add(Url);
        listener.Start();
        // The loop leaves at once if the listener is not listening, so it has to be launched after
        // Start.
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending wait throw, so these exceptions are the
                // normal end of the loop.
                return;
            }
            try
            {
                handler(context);
            }
            finally
            {
                // Closing in a finally block completes the response even if the handler throws, so
                // the client is not left waiting.
                context.Response.Close();
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port, which must be read before the probe is
        // stopped.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
