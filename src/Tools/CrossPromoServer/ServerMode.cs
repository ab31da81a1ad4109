namespace Wagmoor.Tools.CrossPromoServer;

/// <summary>How the server answers the queue and More Games routes (creatives and trackers always answer normally).</summary>
public enum ServerMode
{
    /// <summary>The answer files of the content folder.</summary>
    Normal,

    /// <summary>The normal answer after <see cref="ServerBehaviour.DelayMilliseconds"/>.</summary>
    Slow,

    /// <summary>The status <see cref="ServerBehaviour.ErrorStatus"/> (503 unless set) with a short text.</summary>
    Error,

    /// <summary>204 without a body.</summary>
    NoContent,

    /// <summary>A temporary redirect (keeping the method) to the same address, for ever.</summary>
    RedirectLoop,

    /// <summary>Text that is not JSON.</summary>
    Malformed,

    /// <summary>The first half of the normal answer.</summary>
    Truncated,

    /// <summary>JSON whose members have the wrong types.</summary>
    WrongTypes,

    /// <summary>An answer whose creative addresses climb out of folders with "..".</summary>
    HostilePaths,

    /// <summary>A JSON object of <see cref="ServerBehaviour.HugeBodyBytes"/> (50 MB unless set).</summary>
    Huge,

    /// <summary>The JSON literal null.</summary>
    NullBody,
}
