using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Wagmoor.Platform.Video;

/// <summary>
/// Decodes one video file on a thread of its own: the probe measures it, then the decoder tool
/// writes raw RGBA frames (bottom row first, at the wanted size and the file's frame rate) into a
/// pipe, and the frames wait in a short queue until the main thread takes them. When the queue is
/// full the thread stops reading, which holds the tool back through the pipe. With
/// <see cref="Loop"/> set at the end of the first pass the tool is started once more to repeat the
/// file until looping is switched off, so a looping video has its next pass queued before the
/// current one ends. The main thread never waits unless it asks to.
/// </summary>
internal sealed class VideoDecoder : IDisposable
{
    /// <summary>Frames decoded ahead of the one on show.</summary>
    public const int FramesAhead = 3;

    private readonly object gate = new();
    // PERF: the queue and the pixel buffers are reused: a playing video allocates nothing per frame.
    private readonly Queue<Item> ready = new(FramesAhead + 2);
    private readonly Stack<Color32[]> free = new();
    private readonly string fileArgument;
    private readonly string decoderPath;
    private readonly string probePath;
    private readonly int wantedWidth;
    private readonly int wantedHeight;
    private VideoInfo info;
    private bool hasInfo;
    private int allocated;
    private string? error;
    private bool finished;
    private bool disposed;
    private Process? running;
    private volatile bool loop;

    /// <param name="fileArgument">The file as the tools are given it (a "file:" URL).</param>
    /// <param name="width">Frame width, or 0 for the video's own.</param>
    /// <param name="height">Frame height, or 0 for the video's own.</param>
    public VideoDecoder(string fileArgument, int width, int height, bool loop)
    {
        this.fileArgument = fileArgument;
        decoderPath = VideoDecoding.DecoderPath;
        probePath = VideoDecoding.EffectiveProbePath;
        wantedWidth = width;
        wantedHeight = height;
        this.loop = loop;
        var thread = new Thread(Run) { IsBackground = true, Name = "Video decoder" };
        thread.Start();
    }

    /// <summary>One entry of the queue: a frame of a pass, or the end of a pass and its frame count.</summary>
    public readonly record struct Item(int Pass, long Index, Color32[]? Pixels, long EndCount)
    {
        public bool IsEnd => Pixels is null;
    }

    /// <summary>Whether the file is decoded again at its end; read by the thread when it gets there.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Size of the frames, once known.</summary>
    public int FrameWidth { get; private set; }

    /// <inheritdoc cref="FrameWidth"/>
    public int FrameHeight { get; private set; }

    /// <summary>Why decoding failed, or null.</summary>
    public string? Error
    {
        get
        {
            lock (gate) return error;
        }
    }

    /// <summary>The probe's answer; waits up to <paramref name="wait"/> for it.</summary>
    public bool TryGetInfo(TimeSpan wait, out VideoInfo result)
    {
        lock (gate)
        {
            long deadline = Deadline(wait);
            while (!hasInfo && WaitStep(deadline)) { }
            result = info;
            return hasInfo;
        }
    }

    /// <summary>
    /// The oldest queued entry; waits up to <paramref name="wait"/> for one while the thread is still
    /// at work. False when there is none (yet, or any more).
    /// </summary>
    public bool TryPeek(TimeSpan wait, out Item item)
    {
        lock (gate)
        {
            long deadline = Deadline(wait);
            while (ready.Count == 0 && WaitStep(deadline)) { }
            if (ready.Count == 0)
            {
                item = default;
                return false;
            }
            item = ready.Peek();
            return true;
        }
    }

    /// <summary>True once the thread has queued everything it will (or failed, or was disposed).</summary>
    public bool Finished
    {
        get
        {
            lock (gate) return finished || error is not null || disposed;
        }
    }

    /// <summary>Takes the oldest entry off the queue; the caller gives its pixels back with <see cref="Recycle"/>.</summary>
    public void Pop()
    {
        lock (gate)
        {
            if (ready.Count > 0) ready.Dequeue();
        }
    }

    /// <summary>Gives a frame's buffer back to the thread.</summary>
    public void Recycle(Color32[]? pixels)
    {
        if (pixels is null) return;
        lock (gate)
        {
            if (pixels.Length == FrameWidth * FrameHeight) free.Push(pixels);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Stops the thread and kills the tool; returns at once.</summary>
    public void Dispose()
    {
        Process? process;
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            process = running;
            ready.Clear();
            Monitor.PulseAll(gate);
        }
        if (process is not null) ProcessPipes.Kill(process);
    }

    private static long Deadline(TimeSpan wait) => wait <= TimeSpan.Zero ? 0 : Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);

    // Under the gate: waits for the thread's next step, while it is at work and time is left.
    // False when there is nothing more to wait for.
    private bool WaitStep(long deadline)
    {
        if (deadline == 0 || finished || error is not null || disposed) return false;
        long left = deadline - Stopwatch.GetTimestamp();
        if (left <= 0) return false;
        Monitor.Wait(gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
        return true;
    }

    private void Run()
    {
        try
        {
            var probed = VideoProbe.Run(probePath, fileArgument, Track, out string? problem);
            if (probed is not { } found)
            {
                Fail(problem ?? "the video could not be measured");
                return;
            }
            // PERF: every buffer the queue can hold is made now, so how far the thread gets ahead of
            // playback never makes another one later on.
            int width = wantedWidth > 0 ? wantedWidth : found.Width;
            int height = wantedHeight > 0 ? wantedHeight : found.Height;
            var buffers = new Color32[FramesAhead + 1][];
            for (int i = 0; i < buffers.Length; i++) buffers[i] = new Color32[width * height];
            lock (gate)
            {
                FrameWidth = width;
                FrameHeight = height;
                foreach (var buffer in buffers) free.Push(buffer);
                allocated = buffers.Length;
                info = found;
                hasInfo = true;
                Monitor.PulseAll(gate);
            }
            long count = DecodePass(found, out problem);
            if (IsDisposed) return;
            if (problem is not null)
            {
                Fail(problem);
                return;
            }
            if (count == 0)
            {
                Fail("the decoder found no frames in the video");
                return;
            }
            if (!Enqueue(new Item(0, count, null, count))) return;
            if (loop)
            {
                DecodeLooping(found, count, out problem);
                if (IsDisposed) return;
                if (problem is not null)
                {
                    Fail(problem);
                    return;
                }
            }
            lock (gate)
            {
                finished = true;
                Monitor.PulseAll(gate);
            }
        }
        catch (Exception e)
        {
            Fail("the decoder stopped: " + e.Message);
        }
    }

    // Decodes the file once as pass 0; returns the number of frames queued.
    private long DecodePass(VideoInfo found, out string? problem)
    {
        using var process = StartDecoder(found, endless: false, out problem);
        if (process is null) return 0;
        var errors = process.StandardError.ReadToEndAsync();
        long count = ReadFrames(process.StandardOutput.BaseStream, 0, long.MaxValue);
        return Finish(process, errors, count, ref problem);
    }

    // PERF: the passes after the first come from one run of the tool that repeats the file
    // itself, split into passes of the first pass's length (the tool gives every repeat the same
    // frames), so a looping video starts no process per pass and allocates nothing in its steady state.
    private void DecodeLooping(VideoInfo found, long framesPerPass, out string? problem)
    {
        using var process = StartDecoder(found, endless: true, out problem);
        if (process is null) return;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.BaseStream;
        for (int pass = 1; ; pass++)
        {
            long count = ReadFrames(output, pass, framesPerPass);
            if (IsDisposed)
            {
                ProcessPipes.Kill(process);
                return;
            }
            if (count < framesPerPass)
            {
                // The tool stopped early: its error text says why.
                Finish(process, errors, count, ref problem);
                problem ??= "the decoder stopped repeating the video";
                return;
            }
            if (!Enqueue(new Item(pass, count, null, count))) return;
            if (!loop)
            {
                ProcessPipes.Kill(process);
                return;
            }
        }
    }

    // Queues up to `limit` frames of `pass` from the tool's output; returns how many it queued.
    private long ReadFrames(Stream output, int pass, long limit)
    {
        long count = 0;
        while (count < limit)
        {
            var pixels = Rent();
            if (pixels is null) break;
            var bytes = MemoryMarshal.AsBytes(pixels.AsSpan());
            int read = output.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read < bytes.Length)
            {
                Recycle(pixels);
                break;
            }
            if (!Enqueue(new Item(pass, count, pixels, -1))) break;
            count++;
        }
        return count;
    }

    private long Finish(Process process, Task<string> errors, long count, ref string? problem)
    {
        if (IsDisposed)
        {
            ProcessPipes.Kill(process);
            return count;
        }
        process.WaitForExit();
        string printed = ProcessPipes.FirstLines(errors.GetAwaiter().GetResult());
        if (process.ExitCode != 0)
        {
            problem = printed.Length > 0 ? printed : "the decoder failed with exit code " + process.ExitCode.ToString(CultureInfo.InvariantCulture);
        }
        return count;
    }

    private Process? StartDecoder(VideoInfo found, bool endless, out string? problem)
    {
        var start = new ProcessStartInfo(decoderPath)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        string filters = string.Create(CultureInfo.InvariantCulture,
            $"fps={found.RateNumerator}/{found.RateDenominator},scale={FrameWidth}:{FrameHeight}:flags=bilinear,vflip");
        // The engine keeps pixels bottom row first, hence the flip.
        start.ArgumentList.Add("-v");
        start.ArgumentList.Add("error");
        start.ArgumentList.Add("-nostdin");
        start.ArgumentList.Add("-protocol_whitelist");
        start.ArgumentList.Add("file");
        if (endless)
        {
            start.ArgumentList.Add("-stream_loop");
            start.ArgumentList.Add("-1");
        }
        foreach (var a in new[]
        {
            "-i", fileArgument,
            "-map", "0:v:0", "-an", "-sn", "-dn", "-vf", filters, "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
        }) start.ArgumentList.Add(a);

        var process = ProcessPipes.Start(start, "decoder", out problem);
        if (process is not null) Track(process);
        return process;
    }

    private bool IsDisposed
    {
        get
        {
            lock (gate) return disposed;
        }
    }

    private void Track(Process process)
    {
        bool kill;
        lock (gate)
        {
            running = process;
            kill = disposed;
        }
        if (kill) ProcessPipes.Kill(process);
    }

    // A buffer for the next frame, once the queue has room; null when disposed.
    private Color32[]? Rent()
    {
        lock (gate)
        {
            while (!disposed && free.Count == 0 && allocated > FramesAhead)
            {
                Monitor.Wait(gate);
            }
            if (disposed) return null;
            if (free.Count > 0) return free.Pop();
            allocated++;
        }
        return new Color32[FrameWidth * FrameHeight];
    }

    private bool Enqueue(Item item)
    {
        lock (gate)
        {
            if (disposed) return false;
            ready.Enqueue(item);
            Monitor.PulseAll(gate);
            return true;
        }
    }

    private void Fail(string message)
    {
        lock (gate)
        {
            if (disposed) return;
            error ??= message;
            Monitor.PulseAll(gate);
        }
    }
}
