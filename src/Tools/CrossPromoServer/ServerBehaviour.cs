namespace Wagmoor.Tools.CrossPromoServer;

/// <summary>What the server does next; tests set it in process, a tester through POST /control. Safe from any thread.</summary>
public sealed class ServerBehaviour
{
    private volatile ServerMode mode = ServerMode.Normal;

    public ServerMode Mode
    {
        get => mode;
        set => mode = value;
    }

    /// <summary>The wait of <see cref="ServerMode.Slow"/>, in milliseconds.</summary>
    public int DelayMilliseconds { get; set; } = 2000;

    /// <summary>The status of <see cref="ServerMode.Error"/>.</summary>
    public int ErrorStatus { get; set; } = 503;

    /// <summary>How long each creative download takes at least, in milliseconds (0: at once).</summary>
    public int CreativeDelayMilliseconds { get; set; }

    public long HugeBodyBytes { get; set; } = 50L * 1024 * 1024;

    /// <summary>Creatives answer a body without end (no length, one byte after the other) until the client stops reading.</summary>
    public bool EndlessCreatives { get; set; }

    /// <summary>With <see cref="EndlessCreatives"/>: milliseconds between two chunks (0: as fast as the client reads).</summary>
    public int EndlessChunkDelayMilliseconds { get; set; }
}
