/*
 * Turns a GIF byte array into composed frames, one per call to NextImage. The first call reads the
 * header; each call then walks the blocks, with pointer as the one read position. Control blocks
 * set delay, transparency and canvas, and an image block is unpacked by DecompressLzw, whose
 * RowWriter draws onto output. Canvas, colour tables and counters carry over from frame to frame,
 * so frames come only in file order and an instance must not be used by two threads at once. Load
 * resets that state for another file.
 */
using System.Globalization;
using System.Text;

namespace Helvane.CrossPromo.Codecs;

/// <summary>
/// Decodes GIF87a and GIF89a files into full-canvas frames (bottom row first, transparent black
/// where nothing was drawn). <see cref="NextImage"/> returns the same record each time, drawn on
/// the live canvas; keep a <see cref="GifImage.Clone"/> of a frame that must outlive the next call.
/// Every size, count and code read from the file is checked: a broken or hostile file ends with a
/// <see cref="GifDecoderException"/>, never with an index error or an endless loop.
/// </summary>
public class GifDecoder
{
    public const int MaxCanvasSide = 2048;
    public const int MaxCanvasPixels = 2048 * 2048;
    public const int MaxFrames = 512;

    /// <summary>Colour indices written over the whole file (all images), so a small file cannot keep a worker busy for minutes.</summary>
    public const long MaxPixelWrites = 128L * 1024 * 1024;

    /// <summary>
    /// Above every index that Put accepts, so it matches no pixel.
    /// </summary>
    private const ushort NoTransparency = 0xFFFF;
    private const ushort NoCode = 0xFFFF;
    private const int MaxCodes = 4096;
    private const int InitialCodesSize = 131072;

    private enum Block : byte { Image = 0x2C, Extension = 0x21, End = 0x3B }

    private enum Extension : byte { GraphicControl = 0xF9, Comments = 0xFE, PlainText = 0x01, ApplicationData = 0xFF }

    [Flags]
    private enum ControlFlags : byte { HasTransparency = 0x01, DisposalMask = 0x0C }

    private enum Disposal : byte { None = 0, DoNotDispose = 4, RestoreBackground = 8, ReturnToPrevious = 12 }

    [Flags]
    private enum ImageFlag : byte { Interlaced = 0x40, ColorTable = 0x80, TableSizeMask = 0x07, BitDepthMask = 0x70 }

    private string version = string.Empty;
    private ushort width;
    private ushort height;
    private byte[] input = Array.Empty<byte>();
    private int pointer;
    private Color32[] globalColorTable = new Color32[256];
    private Color32[] localColorTable = new Color32[256];
    private Color32[] activeColorTable;
    private ushort transparentIndex = NoTransparency;
    private readonly GifImage gifImage = new();
    private ushort imageLeft;
    private ushort imageTop;
    private ushort imageWidth;
    private ushort imageHeight;
    private Color32[]? output;
    private Color32[]? previousImage;
    private readonly int[] pow2 = new int[13];
    private readonly int[] indices = new int[MaxCodes];
    /// <summary>
    /// Entries laid end to end, each a length followed by that many colour indices; the indices
    /// array holds where each code's entry starts. With a minimum code size of 2 the four literals
    /// take 8 slots, clear and end one each, and code 6 starts at slot 10.
    /// </summary>
    private ushort[] codes = new ushort[InitialCodesSize];
    private readonly byte[] curBlock = new byte[256];
    private int frameCount;
    /// <summary>
    /// Counts every index put, also transparent ones and those beside the canvas, against
    /// MaxPixelWrites; 128 * 1024 * 1024 is 32 full canvases of 2048 by 2048.
    /// </summary>
    private long pixelWrites;

    public GifDecoder(byte[] data)
    {
        for (int i = 0; i < pow2.Length; i++) pow2[i] = 1 << i;
        activeColorTable = globalColorTable;
        Load(data);
    }

    public string Version => version;

    /// <summary>
    /// Zero until the first NextImage has read the header; after Load the value of the former file
    /// remains until then.
    /// </summary>
    public int Width => width;

    public int Height => height;

    /// <summary>Takes a new file and starts over: position 0, fresh colour tables, no canvas, no transparency, delay 0.</summary>
    public void Load(byte[] data)
    {
        input = data ?? Array.Empty<byte>();
        pointer = 0;
        globalColorTable = new Color32[256];
        localColorTable = new Color32[256];
        activeColorTable = globalColorTable;
        transparentIndex = NoTransparency;
        output = null;
        previousImage = null;
        gifImage.delayInMilliseconds = 0;
        gifImage.rawImage = Array.Empty<Color32>();
        frameCount = 0;
        pixelWrites = 0;
        version = string.Empty;
    }

    /// <summary>The next composed frame, or null after the last one.</summary>
    public GifImage? NextImage()
    {
        if (pointer == 0) ReadHeader();
        while (true)
        {
            switch ((Block)ReadByte())
            {
                case Block.Extension:
                    if ((Extension)ReadByte() == Extension.GraphicControl) ReadControlBlock();
                    else SkipBlocks();
                    break;
                case Block.Image:
                    if (ReadImageBlock()) return gifImage;
                    break;
                case Block.End:
                    // The end mark has been consumed, so a caller must stop here: a further call
                    // would read whatever lies behind it as blocks.
                    return null;
                default:
                    throw new GifDecoderException("Unexpected block type");
            }
        }
    }

    private byte ReadByte()
    {
        if (pointer >= input.Length) throw new GifDecoderException("Unexpected end of data");
        return input[pointer++];
    }

    private ushort ReadUInt16()
    {
        int low = ReadByte();
        return (ushort)(low | (ReadByte() << 8));
    }

    private void ReadHeader()
    {
        // Six signature bytes and seven of screen data are read below, so 13 is the smallest
        // length that works.
        if (input.Length <= 12) throw new GifDecoderException("Invalid data");
        version = Encoding.ASCII.GetString(input, 0, 6);
        if (version != "GIF87a" && version != "GIF89a") throw new GifDecoderException("Unsupported GIF version");
        pointer = 6;
        width = ReadUInt16();
        height = ReadUInt16();
        if (width == 0 || height == 0 || width > MaxCanvasSide || height > MaxCanvasSide || width * height > MaxCanvasPixels)
        {
            throw new GifDecoderException(string.Format(CultureInfo.InvariantCulture, "Canvas size {0}x{1} is outside the decoder's limits", width, height));
        }
        byte flags = ReadByte();
        ReadByte(); // background index: takes no part in composition
        ReadByte(); // pixel aspect
        gifImage.width = width;
        gifImage.height = height;
        if ((flags & (byte)ImageFlag.ColorTable) != 0) ReadColorTable(globalColorTable, flags);
    }

    private void ReadColorTable(Color32[] table, byte flags)
    {
        // The low three bits give 2 to 256 entries: flags 0x81 means 2^2 = 4 entries and 12 bytes.
        // The arrays hold 256 in any case, so an index up to 255 stays in range.
        int count = pow2[(flags & (byte)ImageFlag.TableSizeMask) + 1];
        if (pointer + count * 3 > input.Length) throw new GifDecoderException("Unexpected end of data");
        for (int i = 0; i < count; i++)
        {
            table[i] = new Color32(input[pointer], input[pointer + 1], input[pointer + 2], 255);
            pointer += 3;
        }
    }

    private void SkipBlocks()
    {
        int size = ReadByte();
        while (size != 0)
        {
            if (pointer + size > input.Length) throw new GifDecoderException("Unexpected end of data");
            pointer += size;
            size = ReadByte();
        }
    }

    private void ReadControlBlock()
    {
        ReadByte(); // block size
        byte flags = ReadByte();
        ushort delay = ReadUInt16();
        byte transparent = ReadByte();
        ReadByte(); // terminator
        // The file counts hundredths of a second: 5 becomes 50 ms.
        gifImage.delayInMilliseconds = delay * 10;
        transparentIndex = (flags & (byte)ControlFlags.HasTransparency) != 0 ? transparent : NoTransparency;
        switch ((Disposal)(flags & (byte)ControlFlags.DisposalMask))
        {
            case Disposal.None:
            case Disposal.DoNotDispose:
                previousImage = output;
                break;
            case Disposal.RestoreBackground:
                output = new Color32[width * height];
                break;
            case Disposal.ReturnToPrevious:
                output = previousImage == null ? new Color32[width * height] : (Color32[])previousImage.Clone();
                break;
        }
    }

    private bool ReadImageBlock()
    {
        imageLeft = ReadUInt16();
        imageTop = ReadUInt16();
        imageWidth = ReadUInt16();
        imageHeight = ReadUInt16();
        byte flags = ReadByte();
        if (imageWidth == 0 || imageHeight == 0) return false;
        if (++frameCount > MaxFrames) throw new GifDecoderException(string.Format(CultureInfo.InvariantCulture, "More than {0} frames", MaxFrames));
        if ((flags & (byte)ImageFlag.ColorTable) != 0)
        {
            ReadColorTable(localColorTable, flags);
            activeColorTable = localColorTable;
        }
        else
        {
            activeColorTable = globalColorTable;
        }
        if (output == null)
        {
            output = new Color32[width * height];
            previousImage = output;
        }
        DecompressLzw((flags & (byte)ImageFlag.Interlaced) != 0);
        gifImage.rawImage = output;
        return true;
    }

    // Reads the LZW stream of one image and writes its indices straight onto the canvas.
    private void DecompressLzw(bool interlaced)
    {
        int minCodeSize = ReadByte();
        // Capped so that the first code size is at most 12, the last power held in pow2.
        if (minCodeSize > 11) minCodeSize = 11;
        // Worked numbers for a minimum size of 2: clear 4, end 5, first free code 6, codes of 3
        // bits, limit 8.
        int clear = pow2[minCodeSize];
        int end = clear + 1;
        int firstFree = clear + 2;
        int codeSize = minCodeSize + 1;
        int codeLimit = pow2[codeSize];
        int nextFree = firstFree;
        int prev = NoCode;

        // Single-index entries for the literal codes; clear and end get empty entries.
        int tableTop = 0;
        for (int c = 0; c < firstFree; c++)
        {
            indices[c] = tableTop;
            codes[tableTop++] = (ushort)(c < clear ? 1 : 0);
            if (c < clear) codes[tableTop++] = (ushort)c;
        }
        // A clear code returns tableTop to this mark, so the literals stay and the entries built
        // later are overwritten.
        int literalTop = tableTop;

        var writer = new RowWriter(this, interlaced);
        int blockLength = 0;
        int blockPos = 0;
        uint bits = 0;
        int bitCount = 0;
        bool dataEnded = false;

        while (!writer.Done)
        {
            while (bitCount < codeSize)
            {
                if (blockPos == blockLength)
                {
                    blockLength = ReadByte();
                    blockPos = 0;
                    if (blockLength == 0)
                    {
                        dataEnded = true;
                        break;
                    }
                    if (pointer + blockLength > input.Length) throw new GifDecoderException("Unexpected end of data");
                    // The whole sub-block is copied and passed over, so when decoding stops early
                    // the pointer is on a length byte, as SkipBlocks needs.
                    Buffer.BlockCopy(input, pointer, curBlock, 0, blockLength);
                    pointer += blockLength;
                }
                // New bytes go above the bits still unused. Fewer than 12 are left when one is
                // added, so at most 19 of the 32 are taken.
                bits |= (uint)curBlock[blockPos++] << bitCount;
                bitCount += 8;
            }
            // The zero length just read has closed the data, so SkipBlocks must not run; what was
            // drawn so far still counts as a frame.
            if (dataEnded) return;

            // Takes the low bits first: with 3-bit codes the byte 0x44 holds 4, the clear code of
            // the example above, then 0, and its top two bits begin the next code.
            int code = (int)(bits & (uint)(codeLimit - 1));
            bits >>= codeSize;
            bitCount -= codeSize;

            if (code == clear)
            {
                codeSize = minCodeSize + 1;
                codeLimit = pow2[codeSize];
                nextFree = firstFree;
                tableTop = literalTop;
                prev = NoCode;
                continue;
            }
            if (code == end) break;

            if (code < nextFree)
            {
                WriteEntry(ref writer, code);
                // The new entry is the previous string plus the first index of this one. After a
                // clear there is no previous string, and a full table of 4096 codes stays as it is
                // until the next clear.
                if (prev != NoCode && nextFree < MaxCodes) AddCode(ref tableTop, ref nextFree, prev, codes[indices[code] + 1]);
            }
            else
            {
                // A code not yet in the table stands for the previous string plus its own first
                // index, so the entry is added before it is written: after A, the unknown code
                // gives AA. Without a previous string the code is skipped.
                if (prev == NoCode) continue;
                ushort first = codes[indices[prev] + 1];
                AddCode(ref tableTop, ref nextFree, prev, first);
                WriteEntry(ref writer, nextFree - 1);
            }
            prev = code < nextFree ? code : nextFree - 1;
            // Codes grow by one bit once the next free code no longer fits: in the example,
            // entries 6 and 7 bring nextFree to 8 and the size to 4. Twelve bits is the maximum.
            if (codeSize <= 11 && nextFree >= codeLimit)
            {
                codeSize++;
                codeLimit = pow2[codeSize];
            }
        }

        // The image ended (end code or its rectangle is full): pass over the rest of its data.
        SkipBlocks();
    }

    private void AddCode(ref int tableTop, ref int nextFree, int prefix, ushort last)
    {
        if (nextFree >= MaxCodes) return;
        int start = indices[prefix];
        int length = codes[start];
        int needed = tableTop + length + 2;
        if (needed > codes.Length)
        {
            int size = codes.Length;
            while (size < needed) size *= 2;
            Array.Resize(ref codes, size);
        }
        indices[nextFree] = tableTop;
        codes[tableTop] = (ushort)(length + 1);
        Array.Copy(codes, start + 1, codes, tableTop + 1, length);
        codes[tableTop + 1 + length] = last;
        tableTop += length + 2;
        nextFree++;
    }

    /// <summary>
    /// The writer is a struct and goes by reference; a copy would lose the row and column reached.
    /// </summary>
    private void WriteEntry(ref RowWriter writer, int code)
    {
        int start = indices[code];
        int length = codes[start];
        for (int i = 1; i <= length && !writer.Done; i++) writer.Put(codes[start + i]);
    }

    // Places indices row by row inside the image rectangle, in the four interlace passes when asked.
    private struct RowWriter
    {
        /// <summary>
        /// Rows of a 10-row image come as 0, 8, then 4, then 2, 6, then 1, 3, 5, 7, 9.
        /// </summary>
        private static readonly int[] PassStart = { 0, 4, 2, 1 };
        private static readonly int[] PassStep = { 8, 8, 4, 2 };

        private readonly GifDecoder decoder;
        private readonly bool interlaced;
        private int pass;
        private int row;
        private int column;

        public RowWriter(GifDecoder decoder, bool interlaced)
        {
            this.decoder = decoder;
            this.interlaced = interlaced;
            pass = 0;
            row = 0;
            column = 0;
            Done = false;
        }

        public bool Done { get; private set; }

        public void Put(ushort index)
        {
            var d = decoder;
            if (++d.pixelWrites > MaxPixelWrites) throw new GifDecoderException("The image data exceeds the decoder's limits");
            if (index > 255) throw new GifDecoderException("Colour index outside the colour table");
            int x = d.imageLeft + column;
            int y = d.imageTop + row;
            if (index != d.transparentIndex && x < d.width && y < d.height)
            {
                // Row 0 of the file is the top and lands last in the array: on a 4 by 3 canvas, x
                // 1 and y 0 go to 1 + 4 * 2 = 9.
                d.output![x + d.width * (d.height - 1 - y)] = d.activeColorTable[index];
            }
            if (++column < d.imageWidth) return;
            column = 0;
            if (!interlaced)
            {
                row++;
                // Rows below the canvas can be dropped here, since no later row comes back up; the
                // interlaced passes do return, so they run to the end.
                if (row >= d.imageHeight || d.imageTop + row >= d.height) Done = true;
                return;
            }
            row += PassStep[pass];
            // A loop, because a short image may have no row in a pass: with height 1, passes two
            // to four are all skipped and the image is done.
            while (row >= d.imageHeight)
            {
                if (++pass == PassStart.Length)
                {
                    Done = true;
                    return;
                }
                row = PassStart[pass];
            }
        }
    }
}
