/*
 * Builds small GIF files in memory with GifWriter, decodes them, and compares each frame with a
 * canvas written as text. In that text, digits are palette indices going into the writer and
 * letters are colours expected from the decoder. Frames are whole canvases and not just the
 * changed part, stored bottom row first, so every expected picture is flipped before it is
 * compared. Later tests cover large images, delays, textures, damaged files and random edits, for
 * which GifDecoderException is the only permitted failure.
 */
using Helvane.CrossPromo.Codecs;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class GifDecoderTests
{
    /// <summary>
    /// The default colour has alpha 0 and stands for a pixel nobody has drawn on.
    /// </summary>
    private static readonly Color32 T = default;
    private static readonly Color32 R = new(255, 0, 0, 255);
    private static readonly Color32 G = new(0, 255, 0, 255);
    private static readonly Color32 B = new(0, 0, 255, 255);
    private static readonly Color32 W = new(255, 255, 255, 255);
    /// <summary>
    /// The position is the palette index, so digit 2 means blue in files that use this palette.
    /// </summary>
    private static readonly Color32[] Rgbw = { R, G, B, W };
    /// <summary>
    /// The same colours in reverse: digit 1 is blue here but green in the global palette, which
    /// shows which of the two was used.
    /// </summary>
    private static readonly Color32[] Local = { W, B, G, R };

    private static readonly Dictionary<char, Color32> Legend = new() { ['.'] = T, ['R'] = R, ['G'] = G, ['B'] = B, ['W'] = W };

    // Index rows from text: digits are palette indices.
    private static int[,] Idx(params string[] rows)
    {
        // The first row sets the width, so all rows must be at least that long. One digit per
        // pixel limits this helper to indices 0 to 9.
        var a = new int[rows.Length, rows[0].Length];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[0].Length; x++) a[y, x] = rows[y][x] - '0';
        }
        return a;
    }

    // The expected canvas, written top row first, stored bottom row first as the decoder does.
    private static Color32[] Canvas(params string[] rows)
    {
        int h = rows.Length, w = rows[0].Length;
        var c = new Color32[w * h];
        for (int y = 0; y < h; y++)
        {
            // Flips the rows. In a canvas 3 wide and 2 high, x = 1 in the top row goes to 1 + 3 *
            // 1 = 4, and x = 1 in the bottom row goes to 1.
            for (int x = 0; x < w; x++) c[x + w * (h - 1 - y)] = Legend[rows[y][x]];
        }
        return c;
    }

    private static List<GifImage> DecodeAll(byte[] data)
    {
        var decoder = new GifDecoder(data);
        var frames = new List<GifImage>();
        // A null image marks the end. Each frame is cloned before the next call, so the collected
        // list does not depend on what the decoder does with the image it returned.
        for (var image = decoder.NextImage(); image != null; image = decoder.NextImage()) frames.Add(image.Clone());
        return frames;
    }

    /// <summary>
    /// Each row holds a label, a file and the expected frames. The disposal number in a control
    /// block sets the canvas on which the image right after it starts. In the return-to-previous
    /// row, frame 2 leaves "RR", ".."; frame 3, with 2, starts transparent and gives "..", "G.";
    /// frame 4, with 3, starts from the canvas of frame 2 again and gives "RR", ".B".
    /// </summary>
    public static TheoryData<string, byte[], string[][]> Files() => new()
    {
        {
            "global palette, one frame",
            new GifWriter(3, 2, Rgbw).Image(0, 0, Idx("012", "321")).End(),
            new[] { new[] { "RGB", "WBG" } }
        },
        {
            "local palette replaces the global one for its image only",
            new GifWriter(2, 1, Rgbw).Image(0, 0, Idx("01")).Image(0, 0, Idx("01"), Local).Image(1, 0, Idx("2")).End(),
            new[] { new[] { "RG" }, new[] { "WB" }, new[] { "WB" } }
        },
        {
            "transparent index leaves the canvas, and stays for a later image without a control block",
            new GifWriter(3, 1, Rgbw).Image(0, 0, Idx("000")).Control(transparentIndex: 3).Image(0, 0, Idx("131")).Image(0, 0, Idx("232")).End(),
            new[] { new[] { "RRR" }, new[] { "GRG" }, new[] { "BRB" } }
        },
        {
            "do-not-dispose draws on the current canvas",
            new GifWriter(2, 2, Rgbw).Control(1).Image(0, 0, Idx("00", "00")).Control(1).Image(1, 1, Idx("1")).End(),
            new[] { new[] { "RR", "RR" }, new[] { "RR", "RG" } }
        },
        {
            "restore-background starts the next frame on a wholly transparent canvas",
            new GifWriter(2, 2, Rgbw).Image(0, 0, Idx("00", "00")).Control(2).Image(1, 1, Idx("1")).End(),
            new[] { new[] { "RR", "RR" }, new[] { "..", ".G" } }
        },
        {
            "return-to-previous copies the saved canvas; without one it starts transparent",
            new GifWriter(2, 2, Rgbw).Control(3).Image(0, 0, Idx("0")).Control(0).Image(1, 0, Idx("0"))
                .Control(2).Image(0, 1, Idx("1")).Control(3).Image(1, 1, Idx("2")).End(),
            new[] { new[] { "R.", ".." }, new[] { "RR", ".." }, new[] { "..", "G." }, new[] { "RR", ".B" } }
        },
        {
            "an image wider than the canvas is clipped; one running past the bottom ends early",
            new GifWriter(2, 2, Rgbw).Image(0, 0, Idx("012", "321")).Image(0, 1, Idx("22", "33", "33")).End(),
            new[] { new[] { "RG", "WB" }, new[] { "RG", "BB" } }
        },
        {
            "a zero-size image gives no frame; comments and the looping extension are passed over",
            new GifWriter(1, 1, Rgbw).Application("hello").Raw(0x2C, 0, 0, 0, 0, 0, 0, 1, 0, 0).Image(0, 0, Idx("3")).End(),
            new[] { new[] { "W" } }
        },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void FramesAreComposedPixelByPixel(string what, byte[] file, string[][] expected)
    {
        var frames = DecodeAll(file);
        // The count is checked first, since the loop below indexes the decoded frames by the
        // expected ones.
        Assert.True(expected.Length == frames.Count, what + ": frame count " + frames.Count);
        for (int i = 0; i < expected.Length; i++) Assert.True(Canvas(expected[i]).SequenceEqual(frames[i].rawImage), what + ": frame " + i);
    }

    /// <summary>
    /// Interlacing works in groups of eight rows: 5 and 11 leave a group incomplete, 16 fills two.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(16)]
    public void InterlacedRowsLandWhereThePassesPutThem(int height)
    {
        var rows = new int[height, 3];
        for (int y = 0; y < height; y++)
        {
            // Each row is shifted by one colour against its neighbour, so rows that swap places
            // with the next one are noticed.
            for (int x = 0; x < 3; x++) rows[y, x] = (y + x) % 4;
        }
        var plain = DecodeAll(new GifWriter(3, height, Rgbw).Image(0, 0, rows).End());
        var interlaced = DecodeAll(new GifWriter(3, height, Rgbw).Image(0, 0, rows, interlaced: true).End());
        Assert.Equal(plain[0].rawImage, interlaced[0].rawImage);
        // Anchors the result, as both decodings could be wrong in the same way. Row 1, column 0
        // holds index 1, green; for height 5 it is stored at 3 * 3 = 9.
        Assert.Equal(G, interlaced[0].rawImage[0 + 3 * (height - 1 - 1)]);
    }

    [Fact]
    public void ALargeNoisyImageGrowsTheCodesToTwelveBitsAndClearsTheTable()
    {
        // Red equals the index, so all 256 colours differ and a wrong index cannot go unnoticed.
        var palette = Enumerable.Range(0, 256).Select(i => new Color32((byte)i, (byte)(255 - i), (byte)(i * 7), 255)).ToArray();
        // The fixed seed gives the same noise on each run. Its 9216 pixels hardly repeat, so the
        // code table fills up and has to be cleared.
        var random = new System.Random(7);
        var rows = new int[96, 96];
        for (int y = 0; y < 96; y++)
        {
            for (int x = 0; x < 96; x++) rows[y, x] = random.Next(256);
        }
        // The same picture through the largest code size (a byte of 12 reads as 11).
        foreach (var file in new[]
                 {
                     new GifWriter(96, 96, palette).Image(0, 0, rows).End(),
                     new GifWriter(96, 96, palette).Image(0, 0, rows, minCodeSize: 11, codeSizeByte: 12).End(),
                 })
        {
            var frame = Assert.Single(DecodeAll(file));
            for (int y = 0; y < 96; y++)
            {
                // 95 - y turns the row around, as the decoder stores the bottom row first.
                for (int x = 0; x < 96; x++) Assert.Equal(palette[rows[y, x]], frame.rawImage[x + 96 * (95 - y)]);
            }
        }
    }

    [Fact]
    public void DelaysComeFromTheControlBlockInMilliseconds()
    {
        var frames = DecodeAll(new GifWriter(1, 1, Rgbw).Image(0, 0, Idx("0")).Control(delayHundredths: 10).Image(0, 0, Idx("1"))
            .Control(delayHundredths: 50).Image(0, 0, Idx("2")).End());
        // The file counts in hundredths of a second, so 10 becomes 100 ms and 50 becomes 500 ms.
        // The first image has no control block and gets 0.
        Assert.Equal(new[] { 0, 100, 500 }, frames.Select(f => f.delayInMilliseconds));
        Assert.All(frames, f => Assert.Equal((1, 1), (f.width, f.height)));
    }

    [Fact]
    public void AFrameBecomesAPointFilteredTextureOfTheCanvas()
    {
        var frame = DecodeAll(new GifWriter(2, 1, Rgbw).Image(0, 0, Idx("03")).End())[0];
        var texture = frame.CreateTexture();
        // Point filtering and clamping keep neighbouring pixels from blending and edges from
        // wrapping around.
        Assert.Equal((2, 1, FilterMode.Point, TextureWrapMode.Clamp), (texture.width, texture.height, texture.filterMode, texture.wrapMode));
        Assert.Equal(new[] { R, W }, texture.GetPixels32());
    }

    /// <summary>
    /// Each file is paired with a part of the message it must cause. "Cut short" loses its last six
    /// bytes inside the image data, whereas "no trailer" has a complete image and fails when the
    /// decoder looks for what follows. Index 300 needs a minimum code size of 9, since eight bits
    /// end at 255.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles() => new()
    {
        { "12 bytes", System.Text.Encoding.ASCII.GetBytes("GIF89a123456"), "Invalid data" },
        { "other version", new GifWriter(1, 1, Rgbw, "GIF88a").Image(0, 0, Idx("0")).End(), "Unsupported GIF version" },
        { "unknown block", new GifWriter(1, 1, Rgbw).Raw(0x99).End(), "Unexpected block type" },
        { "cut short", new GifWriter(4, 4, Rgbw).Image(0, 0, Idx("0123", "0123", "0123", "0123")).WithoutTrailer()[..^6], "Unexpected end of data" },
        { "no trailer", new GifWriter(1, 1, Rgbw).Image(0, 0, Idx("0")).WithoutTrailer(), "Unexpected end of data" },
        { "huge canvas", new GifWriter(65535, 65535, Rgbw).Image(0, 0, Idx("0")).End(), "outside the decoder's limits" },
        { "index beyond 255", new GifWriter(1, 1, Rgbw).Image(0, 0, new[,] { { 300 } }, minCodeSize: 9).End(), "outside the colour table" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BrokenFilesEndWithTheDecodersOwnError(string what, byte[] file, string message)
    {
        // Construction and reading both happen inside DecodeAll, so the error may come from
        // either.
        var error = Assert.Throws<GifDecoderException>(() => DecodeAll(file));
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), what + ": " + error.Message);
    }

    [Fact]
    public void TooManyFramesAreRefused()
    {
        var writer = new GifWriter(1, 1, Rgbw);
        // The loop includes the limit itself and so writes one image more than is allowed.
        for (int i = 0; i <= GifDecoder.MaxFrames; i++) writer.Image(0, 0, Idx("1"));
        Assert.Throws<GifDecoderException>(() => DecodeAll(writer.End()));
    }

    [Fact]
    public void MutatedFilesNeverFailOtherwiseThanWithTheDecodersError()
    {
        // The seeds combine control blocks, a local palette, interlacing and an application
        // extension, so that random edits reach many branches of the decoder.
        var seeds = new[]
        {
            new GifWriter(8, 8, Rgbw).Control(1, 3, 5).Image(0, 0, Idx("01230123", "12301230", "23012301", "30123012")).Image(2, 2, Idx("1111", "2222"), Local, true).End(),
            new GifWriter(5, 11, Rgbw).Application("x").Control(2).Image(0, 0, Idx("01230", "12301", "23012", "30123", "01230", "12301", "23012", "30123", "01230", "12301", "23012"), interlaced: true).Control(3).Image(1, 1, Idx("3")).End(),
        };
        // A fixed seed makes a failing round repeatable.
        var random = new System.Random(1234);
        for (int round = 0; round < 3000; round++)
        {
            // Edits go into a copy, which keeps the seed files intact for later rounds.
            var file = (byte[])seeds[round % seeds.Length].Clone();
            // One to six bytes are overwritten; a position may be hit twice.
            int edits = 1 + random.Next(6);
            for (int e = 0; e < edits; e++) file[random.Next(file.Length)] = (byte)random.Next(256);
            // Each fifth round also cuts the file at a random length, possibly down to nothing.
            if (round % 5 == 0) file = file[..random.Next(file.Length)];
            try
            {
                var decoder = new GifDecoder(file);
                // The bound turns an endless run of frames into a failure. A GifDecoderException
                // is an accepted end and is swallowed below, while any other exception escapes and
                // fails the test.
                for (int frames = 0; decoder.NextImage() != null; frames++) Assert.True(frames <= GifDecoder.MaxFrames);
            }
            catch (GifDecoderException)
            {
            }
        }
    }
}
