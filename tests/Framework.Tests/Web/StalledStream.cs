/*
 * Imitates a transfer that begins and then hangs: the first read returns one byte, and a later one
 * waits until its token is cancelled. This lets tests tell a stalled body from a server that does
 * not answer.
 */
namespace Wagmoor.Framework.Tests.Web;

/// <summary>A response body that sends a few bytes and then nothing more until it is cancelled.</summary>
public sealed class StalledStream : Stream
{
    private bool sentFirst;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => 0; set => throw new NotSupportedException(); }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (!sentFirst)
        {
            sentFirst = true;
            // The first read needs a buffer with room for at least one byte.
            buffer.Span[0] = 1;
            return 1;
        }
        // The infinite delay can end only by cancellation, which throws, so the return below it is
        // not reached.
        await Task.Delay(Timeout.Infinite, cancellationToken);
        return 0;
    }

    /// <summary>
    /// No token can be handed over this way, so a second synchronous read blocks.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
