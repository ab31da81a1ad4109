/*
 * Builds GIF bytes block by block in one shared list, so the order of calls is the order of blocks
 * in the file. The constructor writes the header and any global palette; Control, Application,
 * Image and Raw append and return the same writer for chaining; End or WithoutTrailer hands out a
 * copy as an array. Image flattens its rows in storage order, compresses them with Lzw and cuts
 * the result into sub-blocks. Values are not validated, which lets a test build broken files on
 * purpose.
 */
namespace Wagmoor.Framework.Tests.CrossPromo;

/// <summary>Writes GIF files for the decoder tests: palettes, control extensions, interlacing and real LZW data.</summary>
internal sealed class GifWriter
{
    private readonly List<byte> bytes = new();

    public GifWriter(int width, int height, Color32[]? globalPalette = null, string version = "GIF89a")
    {
        bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(version));
        Add16(width);
        Add16(height);
        // Bit 7 announces a global palette and the low three bits hold its size code: four colours
        // give 0x81. A palette may therefore hold at most 256 colours.
        bytes.Add(globalPalette == null ? (byte)0 : (byte)(0x80 | TableBits(globalPalette.Length)));
        bytes.Add(0);
        bytes.Add(0);
        if (globalPalette != null) AddPalette(globalPalette);
    }

    /// <summary>
    /// Applies to the image written next, so call it just before Image. A negative transparentIndex
    /// clears the flag bit and writes index 0, which then has no meaning.
    /// </summary>
    public GifWriter Control(int disposal = 0, int transparentIndex = -1, int delayHundredths = 0)
    {
        bytes.AddRange(new byte[] { 0x21, 0xF9, 4, (byte)((disposal << 2) | (transparentIndex >= 0 ? 1 : 0)) });
        Add16(delayHundredths);
        bytes.Add((byte)Math.Max(0, transparentIndex));
        bytes.Add(0);
        return this;
    }

    /// <summary>
    /// Writes a looping extension and then a comment extension holding the text. The text goes into
    /// a single sub-block, so it must be 1 to 255 characters long.
    /// </summary>
    public GifWriter Application(string text)
    {
        bytes.AddRange(new byte[] { 0x21, 0xFF, 11 });
        bytes.AddRange(System.Text.Encoding.ASCII.GetBytes("NETSCAPE2.0"));
        bytes.AddRange(new byte[] { 3, 1, 0, 0, 0 });
        bytes.AddRange(new byte[] { 0x21, 0xFE, (byte)text.Length });
        bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(text));
        bytes.Add(0);
        return this;
    }

    /// <summary>An image; <paramref name="rows"/> are its colour indices top row first.</summary>
    public GifWriter Image(int left, int top, int[,] rows, Color32[]? localPalette = null, bool interlaced = false, int minCodeSize = 0, int? codeSizeByte = null)
    {
        int h = rows.GetLength(0), w = rows.GetLength(1);
        bytes.Add(0x2C);
        Add16(left);
        Add16(top);
        Add16(w);
        Add16(h);
        byte flags = (byte)(interlaced ? 0x40 : 0);
        if (localPalette != null) flags |= (byte)(0x80 | TableBits(localPalette.Length));
        bytes.Add(flags);
        if (localPalette != null) AddPalette(localPalette);
        var order = new List<int>();
        if (interlaced)
        {
            // The four GIF interlace passes: five rows are stored in the order 0, 4, 2, 1, 3.
            foreach (var (start, step) in new[] { (0, 8), (4, 8), (2, 4), (1, 2) })
            {
                for (int r = start; r < h; r += step) order.Add(r);
            }
        }
        else
        {
            for (int r = 0; r < h; r++) order.Add(r);
        }
        var data = new List<int>();
        foreach (int r in order)
        {
            for (int x = 0; x < w; x++) data.Add(rows[r, x]);
        }
        // The code size follows from the largest index, with GIF's minimum of 2: a top index of 5
        // needs 3 bits. A given minCodeSize must leave every index below 1 << minCodeSize, or
        // pixels would collide with the clear and end codes.
        int m = minCodeSize > 0 ? minCodeSize : Math.Max(2, BitsFor(data.Count == 0 ? 0 : data.Max()));
        // codeSizeByte changes only the announced size, not the encoding, so a test can make the
        // two disagree.
        bytes.Add((byte)(codeSizeByte ?? m));
        AddSubBlocks(Lzw(m, data));
        return this;
    }

    public GifWriter Raw(params byte[] raw)
    {
        bytes.AddRange(raw);
        return this;
    }

    /// <summary>
    /// Appends the trailer to the shared list, so call it once, as the last step.
    /// </summary>
    public byte[] End()
    {
        bytes.Add(0x3B);
        return bytes.ToArray();
    }

    public byte[] WithoutTrailer() => bytes.ToArray();

    private static byte[] Lzw(int m, List<int> data)
    {
        var output = new List<byte>();
        int clear = 1 << m, end = clear + 1;
        int size = m + 1, next = clear + 2;
        var table = new Dictionary<(int, int), int>();
        uint acc = 0;
        int accBits = 0;

        void Write(int code)
        {
            // Codes are packed from the lowest bit up. At most 7 bits wait here before a code of
            // up to 12 joins them, so the accumulator cannot overflow.
            acc |= (uint)code << accBits;
            accBits += size;
            while (accBits >= 8)
            {
                output.Add((byte)acc);
                acc >>= 8;
                accBits -= 8;
            }
            // Widening comes after the write because a decoder's table runs one entry behind. With
            // m = 2, the first three codes after a clear take 3 bits and the fourth takes 4.
            if (next >= (1 << size) && size < 12) size++;
        }

        Write(clear);
        if (data.Count > 0)
        {
            int prefix = data[0];
            for (int i = 1; i < data.Count; i++)
            {
                int k = data[i];
                if (table.TryGetValue((prefix, k), out int code))
                {
                    prefix = code;
                    continue;
                }
                Write(prefix);
                if (next >= 4095)
                {
                    // The clear code must go out at the old width, before size and next are reset,
                    // since the decoder is still reading at that width.
                    Write(clear);
                    table.Clear();
                    size = m + 1;
                    next = clear + 2;
                }
                else
                {
                    table[(prefix, k)] = next++;
                }
                prefix = k;
            }
            Write(prefix);
        }
        Write(end);
        if (accBits > 0) output.Add((byte)acc);
        return output.ToArray();
    }

    private void AddSubBlocks(byte[] data)
    {
        // Each sub-block has a length byte, hence the limit of 255: 600 bytes become 255, 255 and
        // 90, and a zero length ends the chain.
        for (int i = 0; i < data.Length; i += 255)
        {
            int n = Math.Min(255, data.Length - i);
            bytes.Add((byte)n);
            bytes.AddRange(data.AsSpan(i, n).ToArray());
        }
        bytes.Add(0);
    }

    private void AddPalette(Color32[] palette)
    {
        // The format only knows power-of-two tables, so five colours are padded to eight entries
        // with the default colour.
        int size = 1 << (TableBits(palette.Length) + 1);
        for (int i = 0; i < size; i++)
        {
            var c = i < palette.Length ? palette[i] : default;
            bytes.Add(c.r);
            bytes.Add(c.g);
            bytes.Add(c.b);
        }
    }

    /// <summary>
    /// The format's size code n stands for 2^(n+1) entries: 4 colours give 1, 5 give 2, and one
    /// colour still gives 0, a table of two.
    /// </summary>
    private static int TableBits(int count) => Math.Max(0, BitsFor(count - 1) - 1);

    private static int BitsFor(int value)
    {
        int bits = 1;
        while ((1 << bits) <= value) bits++;
        return bits;
    }

    /// <summary>
    /// Low byte first, as GIF demands: 300 becomes 0x2C, 0x01. Bits above the sixteenth are
    /// dropped.
    /// </summary>
    private void Add16(int v)
    {
        bytes.Add((byte)v);
        bytes.Add((byte)(v >> 8));
    }
}
