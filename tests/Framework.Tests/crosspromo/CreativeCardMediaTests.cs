using System.Buffers.Binary;
using Helvane.CrossPromo;
using Wagmoor.Sdks.CrossPromotion;
using Wagmoor.Tools.CrossPromoServer;
using Wagmoor.Framework.Tests.Services.Consent;

namespace Wagmoor.Framework.Tests.CrossPromo;

/// <summary>
/// A full-screen card whose downloaded picture cannot be shown: the card still opens with nothing
/// in the picture's place, the failure is logged, and the card can be closed as any other.
/// </summary>
public sealed class CreativeCardMediaTests : CrossPromoServerFixture
{
    private const string QueueVideoAsset = "{BASE}/creatives/square.mp4\", \"adUnitFormat\": \"videoInterstitialFormat\", \"assetId\": \"a-inter-video\", \"originalName\": \"square.mp4\"";

    public enum Fault
    {
        /// <summary>A 1 KB BMP whose header declares 64 x 8,323,120 pixels.</summary>
        ImageBomb,

        /// <summary>A picture whose downloaded file can no longer be read (it grew past what one read may hold).</summary>
        Unreadable,
    }

    [Theory]
    [InlineData(Fault.ImageBomb, "declares 64 x 8323120 pixels")]
    [InlineData(Fault.Unreadable, "could not be read")]
    public void ACreativePictureThatCannotBeShownLeavesAnEmptyPlaceAndTheCardStillCloses(Fault fault, string logged)
    {
        string name = fault == Fault.ImageBomb ? "bomb.bmp" : "square.png";
        if (fault == Fault.ImageBomb) File.WriteAllBytes(Path.Combine(ContentDirectory, SampleContent.CreativesFolder, name), BmpDeclaring(64, 8_323_120));
        var queueFile = Path.Combine(ContentDirectory, SampleContent.QueueFile("default"));
        string queue = File.ReadAllText(queueFile);
        Assert.Contains(QueueVideoAsset, queue, StringComparison.Ordinal);
        File.WriteAllText(queueFile, queue.Replace(QueueVideoAsset, QueueVideoAsset.Replace("square.mp4", name, StringComparison.Ordinal), StringComparison.Ordinal));
        StartFramework();
        Logs.Expect(LogType.Error, logged);
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.Interstitial, "default"), "an interstitial is ready");
        CreativeCard.CloseDelaySeconds = 0f;
        var ad = Assert.IsType<Interstitial>(Service.GetAd(AdUnit.Interstitial, "default"));
        string picture = Assert.IsType<string>(ad.localContentAssetUrl);
        Assert.True(File.Exists(picture) && !picture.EndsWith(".mp4", StringComparison.Ordinal), "the picture was downloaded");
        if (fault == Fault.Unreadable)
        {
            // Past 2 GB no single read can hold the file; the file stays sparse, so it takes no disk.
            using var grown = new FileStream(picture, FileMode.Open, FileAccess.Write);
            grown.SetLength(3L << 30);
        }
        bool hidden = false;
        ad.Hidden += () => hidden = true;

        try
        {
            ad.Show();
            Framework.WaitFor(() => CreativeCard.Find(ad.Identifier) != null, "the card is on screen");
            var card = CreativeCard.Find(ad.Identifier)!;
            var media = card.transform.Find("Shade/Creative")!.GetComponent<RawImage>()!;

            Assert.Null(media.texture);
            Assert.Equal(0f, media.color.a);
            Logs.AssertLogged(LogType.Error, logged);
            Assert.Equal("Cross-promotion", card.Title);
            Framework.Host.Step(2);
            Assert.True(card.CloseButton!.gameObject.activeSelf);
            Framework.Host.Click(ServicesHost.CentreOf(card.CloseButton));
            Framework.WaitFor(() => hidden, "the close hides the ad");
            Assert.Null(CreativeCard.Find(ad.Identifier));
        }
        finally
        {
            CreativeCard.CloseDelaySeconds = 3f;
        }
    }

    // A 24-bit BMP header (file header and the 40-byte info header) followed by 1 KB of pixels.
    private static byte[] BmpDeclaring(int width, int height)
    {
        var bmp = new byte[54 + 1024];
        bmp[0] = (byte)'B';
        bmp[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(2), bmp.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(22), height);
        BinaryPrimitives.WriteInt16LittleEndian(bmp.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bmp.AsSpan(28), 24);
        for (int i = 54; i < bmp.Length; i++) bmp[i] = 0x7f;
        return bmp;
    }
}
