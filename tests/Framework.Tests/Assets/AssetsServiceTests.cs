/*
 * Runs AssetsService against real files, links and scripted web answers. A test calls StartHost,
 * which sets up the configuration and yields the data folder, then lays out cache files or a web
 * handler, and calls StartService, which creates and initializes the service. The start-up clean
 * is over when StartService returns, so files meant for it must be written between the two calls.
 * AssetBundles holds configured resources, Temp those addressed by URL. Dispose ends the host and
 * removes the folders made next to it.
 */
using System.Net;
using Helvane;
using Helvane.Assets;
using Helvane.Utility;
using Helvane.Web;
using Wagmoor.Framework.Tests.Configuration;
using Wagmoor.Framework.Tests.Web;

namespace Wagmoor.Framework.Tests.Assets;

public sealed class AssetsServiceTests : IDisposable
{
    /// <summary>
    /// A fragment without outer braces, handed to FrameworkHost.ManualStart. The resources differ
    /// in where they come from: icons has a server path, skins has only the variant hd, and packed
    /// lies in the streaming assets with version 3 although 2 is required, which is what triggers
    /// the version warning.
    /// </summary>
    private const string Resources =
        "\"CoreAssets\":{\"serverConfig\":{\"url\":\"https://assets.example.test/\"},\"resources\":["
        + "{\"identifier\":\"icons\",\"defaultVariant\":{\"requiredVersion\":2,\"serverRelativePath\":\"/icons/dog.jpg\"}},"
        + "{\"identifier\":\"skins\",\"variants\":[{\"identifier\":\"hd\",\"requiredVersion\":1}]},"
        + "{\"identifier\":\"packed\",\"defaultVariant\":{\"requiredVersion\":2,\"streamingAssetsPath\":\"art/packed.png\",\"versionInStreamingAssets\":3}}]}";

    /// <summary>
    /// The new GUID per test instance keeps runs from sharing a folder. Only the path is made here;
    /// a test that needs the folder creates it.
    /// </summary>
    private readonly string streamingAssets = Path.Combine(Path.GetTempPath(), "wagmoor-streaming-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stays null until StartHost runs, hence the null-forgiving use in the tests and the
    /// null-conditional call in Dispose.
    /// </summary>
    private FrameworkHost? host;

    /// <summary>
    /// Covers both cleaning rules at once: in AssetBundles a file stays if the configuration claims
    /// it, in Temp it stays if it was accessed recently enough.
    /// </summary>
    [Fact]
    public void StartUpRemovesCachedFilesNoResourceClaimsAndOldTemporaryFiles()
    {
        var bundles = Path.Combine(StartHost(), "AssetBundles");
        var claimed = Write(bundles, "icons", "{\"fileVersion\":2}");
        var claimedWithExtension = Write(bundles, "skins/hd.png", null);
        File.WriteAllText(Path.Combine(bundles, "skins", "hd.meta"), "{\"fileVersion\":1,\"fileExtension\":\".png\"}");
        // Shares the base name hd with the claimed picture, but hd.meta records .png as the
        // extension. So the .jpg must go while hd.meta, which belongs to both names, must stay.
        var formerExtension = Write(bundles, "skins/hd.jpg", null);
        // The only entry in its folder, so removing it and retired/pack.meta must also take the
        // emptied folder away.
        var unclaimed = Write(bundles, "retired/pack.bin", "{\"fileVersion\":1}");
        var unclaimedVariant = Write(bundles, "skins/sd", null);
        var temp = Path.Combine(Application.persistentDataPath, "Temp");
        var stale = Write(temp, "stale", "{\"fileVersion\":1}");
        var recent = Write(temp, "recent", null);
        // Eight and six days lie on either side of the age limit, so the test holds for a limit
        // between them. The times are set after Write because creating a file gives it a fresh
        // access time.
        File.SetLastAccessTimeUtc(stale, DateTime.UtcNow.AddDays(-8));
        File.SetLastAccessTimeUtc(recent, DateTime.UtcNow.AddDays(-6));

        StartService();

        Assert.True(File.Exists(claimed) && File.Exists(claimedWithExtension) && File.Exists(recent));
        Assert.False(File.Exists(unclaimed) || File.Exists(unclaimed.Replace(".bin", ".meta")) || Directory.Exists(Path.GetDirectoryName(unclaimed)));
        Assert.False(File.Exists(unclaimedVariant) || File.Exists(formerExtension));
        Assert.True(File.Exists(Path.Combine(bundles, "skins", "hd.meta")));
        // The metadata file was never aged, so its removal shows that it goes along with the file
        // it describes.
        Assert.False(File.Exists(stale) || File.Exists(stale + ".meta"));
        host!.Logs.AssertLogged(LogType.Log, "Removed undefined assets resource from the cache: " + unclaimed);
        host.Logs.AssertLogged(LogType.Log, "Removed unused assets temporary file from the cache: " + stale);
    }

    /// <summary>
    /// Links are placed as an unclaimed folder, an unclaimed file and a temporary entry. Each must
    /// vanish as a link, while the files reached through it keep their content.
    /// </summary>
    [Fact]
    public void StartUpCleanDeletesLinksInTheCacheButNothingTheyPointTo()
    {
        var data = StartHost();
        var outside = Path.Combine(data, "outside");
        var outsideFiles = new[] { Write(outside, "photo.jpg", null), Write(outside, "deep/notes.txt", "{\"fileVersion\":1}") };
        var bundles = Path.Combine(data, "AssetBundles");
        var temp = Path.Combine(data, "Temp");
        Directory.CreateDirectory(bundles);
        Directory.CreateDirectory(temp);
        var folderLink = Path.Combine(bundles, "linked");
        Directory.CreateSymbolicLink(folderLink, outside);
        var fileLink = Path.Combine(bundles, "retired.bin");
        File.CreateSymbolicLink(fileLink, outsideFiles[0]);
        var temporaryLink = Path.Combine(temp, "stale");
        Directory.CreateSymbolicLink(temporaryLink, outside);
        // Aged past the limit for temporary files, so a clean that walked through the link in Temp
        // would find them old enough to delete.
        File.SetLastAccessTimeUtc(outsideFiles[0], DateTime.UtcNow.AddDays(-8));
        File.SetLastAccessTimeUtc(outsideFiles[1], DateTime.UtcNow.AddDays(-8));

        StartService();

        Assert.All(outsideFiles, file => Assert.Equal("data", File.ReadAllText(file)));
        Assert.True(File.Exists(Path.Combine(outside, "deep", "notes.meta")));
        // LinkTarget is read from the link itself, so a link left on disk is noticed independently
        // of the two Exists checks.
        Assert.All(new[] { folderLink, fileLink, temporaryLink }, link => Assert.False(File.Exists(link) || Directory.Exists(link) || new FileInfo(link).LinkTarget != null, link));
        host!.Logs.AssertLogged(LogType.Log, "Removed undefined assets resource from the cache: " + folderLink);
    }

    [Fact]
    public void DeletingAResourceBehindALinkedFolderIsRefused()
    {
        var data = StartHost();
        // Started before the link exists, so the start-up clean cannot remove it first and the
        // delete call has to deal with it.
        var service = StartService();
        var outside = Path.Combine(data, "outside");
        var victim = Write(outside, "hd", "{\"fileVersion\":1}");
        Directory.CreateDirectory(Path.Combine(data, "AssetBundles"));
        // Turns the cache path skins/hd into outside/hd, a path that looks right by its text but
        // really ends outside the cache.
        Directory.CreateSymbolicLink(Path.Combine(data, "AssetBundles", "skins"), outside);
        host!.Logs.Expect(LogType.Error, "Refused to delete");

        service.DeleteCachedResource("skins", "hd");

        Assert.Equal("data", File.ReadAllText(victim));
        host.Logs.AssertLogged(LogType.Error, "its real path is not inside the cache folder");
    }

    /// <summary>
    /// A null second argument puts the real folder outside the data folder, otherwise it lies
    /// inside. Both are left alone, so being a link is enough for the refusal, wherever it leads.
    /// </summary>
    [Theory]
    [InlineData("AssetBundles", "real-bundles")]
    [InlineData("Temp", "real-temp")]
    [InlineData("AssetBundles", null)]
    [InlineData("Temp", null)]
    public void ACacheFolderThatIsALinkIsLeftAsItIsAndNotCleaned(string root, string? realInData)
    {
        var data = StartHost();
        var real = realInData == null ? Path.Combine(streamingAssets + "-outside", root) : Path.Combine(data, realInData);
        // One candidate for each cleaning rule: an unclaimed resource, a temporary file aged to 30
        // days below, and an unfinished download. Their survival shows that the whole folder was
        // skipped.
        var kept = new[] { Write(real, "retired/pack.bin", null), Write(real, "stale", "{\"fileVersion\":1}"), Write(real, "abc.download.part", null) };
        File.SetLastAccessTimeUtc(kept[1], DateTime.UtcNow.AddDays(-30));
        // Needs the real folder, which Write has just made, and a cache folder that does not exist
        // yet, because creating a link over an existing entry throws.
        Directory.CreateSymbolicLink(Path.Combine(data, root), real);
        host!.Logs.Expect(LogType.Warning, "is a link or does not lie in the data folder");

        StartService();

        Assert.All(kept, file => Assert.Equal("data", File.ReadAllText(file)));
        host.Logs.AssertLogged(LogType.Warning, "The cache folder '" + Path.Combine(data, root) + "' is a link or does not lie in the data folder");
    }

    /// <summary>
    /// These files are freshly written, so it is their ending and not their age that condemns them.
    /// icons.part goes although icons is a configured resource.
    /// </summary>
    [Fact]
    public void StartUpRemovesTheDownloadsARunLeftUnfinished()
    {
        var data = StartHost();
        var temp = Path.Combine(data, "Temp");
        var unfinished = new[] { Write(temp, "0123.download.part", null), Write(temp, "4567.download", null), Write(Path.Combine(data, "AssetBundles"), "icons.part", null) };
        var recent = Write(temp, "89ab", "{\"fileVersion\":1}");

        StartService();

        Assert.All(unfinished, file => Assert.False(File.Exists(file), file));
        Assert.True(File.Exists(recent));
        host!.Logs.AssertLogged(LogType.Log, "Removed an unfinished download from the cache: " + unfinished[0]);
    }

    /// <summary>
    /// A version in the streaming assets above the required one (3 against 2) is accepted with a
    /// warning. The result is checked without waiting, since this load finishes within the call.
    /// </summary>
    [Fact]
    public void VariantPackedWithAHigherVersionIsLoadedFromTheStreamingAssetsWithAWarning()
    {
        Directory.CreateDirectory(Path.Combine(streamingAssets, "art"));
        File.WriteAllBytes(Path.Combine(streamingAssets, "art", "packed.png"), Picture().EncodeToPNG());
        StartHost();
        var service = StartService();

        var request = service.LoadTexture("packed");

        Assert.True(request.IsSuccessful);
        Assert.Equal(4, request.LoadedTexture!.width);
        host!.Logs.AssertLogged(LogType.Log, "Loading resource \"packed\" from streaming assets...");
        host.Logs.AssertLogged(LogType.Warning, "Resource \"packed\" version in streaming assets is higher than required.");
    }

    /// <summary>
    /// Follows one resource through download, caching and a second load, which must be served from
    /// disk.
    /// </summary>
    [Fact]
    public void DownloadedImageIsCachedWithItsExtensionAndMetadataThenLoadedFromTheCache()
    {
        StartHost();
        var handler = ScriptedHandler.Answering(HttpStatusCode.OK, Picture().EncodeToJPG(), "image/jpeg");
        WebTransport.UseHandler(handler);
        var service = StartService();

        var request = service.LoadTexture("icons");
        host!.WaitFor(() => request.IsDone, "the icon download");

        Assert.True(request.IsSuccessful, request.Error);
        // The configured url ends in a slash and the resource path starts with one, yet the
        // requested address has a single slash between them.
        Assert.Equal("https://assets.example.test/icons/dog.jpg", Assert.Single(handler.Received).Request.RequestUri!.AbsoluteUri);
        // The file is named after the identifier, icons, and not after dog.jpg on the server.
        var cached = Path.Combine(Application.persistentDataPath, "AssetBundles", "icons.jpg");
        Assert.Equal(cached, service.GetCachedResourcePath("icons"));
        // Compared as exact text, so the order of the keys counts too. The version 2 is the
        // requiredVersion of the configuration, which the up-to-date check below depends on.
        Assert.Equal("{\"fileVersion\":2,\"mimeType\":\"image/jpeg\",\"fileExtension\":\".jpg\"}",
            File.ReadAllText(Path.Combine(Application.persistentDataPath, "AssetBundles", "icons.meta")));
        Assert.True(service.IsResourceUpToDate("icons"));

        var again = service.LoadTexture("icons");
        Assert.True(again.IsSuccessful);
        // Still one request in total, so the second load did not reach the web.
        Assert.Single(handler.Received);
        host.Logs.AssertLogged(LogType.Log, "Loading resource \"icons\" from local cache...");
    }

    /// <summary>
    /// A second request for the same variant does not join the first; it ends at once with its own
    /// status. Cancelling the first sets its status and frees the variant within the call, with no
    /// waiting.
    /// </summary>
    [Fact]
    public void SecondRequestForAVariantBeingDownloadedEndsAtOnce()
    {
        StartHost();
        host!.Logs.Expect(LogType.Error, "Asset request finished with an error");
        WebTransport.UseHandler(new ScriptedHandler((_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new StalledStream()) })));
        var service = StartService();

        var first = service.LoadTexture("icons");
        var second = service.LoadTexture("icons");

        Assert.True(second.IsDone);
        Assert.Equal(AssetsRequestStatusCode.AlreadyDownloading, second.StatusCode);
        Assert.True(service.IsDownloadingResource("icons"));

        first.CancelDownload();
        Assert.Equal(AssetsRequestStatusCode.ClientClosedRequest, first.StatusCode);
        Assert.False(service.IsDownloadingResource("icons"));
    }

    /// <summary>
    /// In the last case the C# literal yields two backslashes, which JSON reads as one. The
    /// configured variant is therefore a, one backslash, b, and the test has to ask for that form.
    /// </summary>
    [Theory]
    [InlineData("..", "")]
    [InlineData("../../outside", "")]
    [InlineData("/etc", "")]
    [InlineData("ok", "../up")]
    [InlineData("ok", "a\\\\b")]
    public void NamesThatWouldLeaveTheCacheAreRefused(string identifier, string variant)
    {
        StartHost("\"CoreAssets\":{\"serverConfig\":{\"url\":\"https://assets.example.test\"},\"resources\":[{\"identifier\":\"" + identifier
            + "\",\"defaultVariant\":{\"identifier\":\"" + variant + "\",\"requiredVersion\":1}}]}");
        host!.Logs.Expect(LogType.Error, "Asset request finished with an error");
        // Would answer successfully, so an empty Received list shows that the name was refused
        // before a request was sent.
        var handler = ScriptedHandler.Answering(HttpStatusCode.OK, new byte[] { 1 });
        WebTransport.UseHandler(handler);
        var outside = Path.Combine(Application.persistentDataPath, "outside");
        File.WriteAllText(outside, "kept");
        var service = StartService();

        // An empty variant is passed as null to ask for the default one; the Replace turns the
        // JSON-escaped name into the parsed one so that the lookup matches.
        var request = service.LoadBundle(identifier, variant.Length == 0 ? null : variant.Replace("\\\\", "\\"));

        Assert.Equal(AssetsRequestStatusCode.BadWebRequest, request.StatusCode);
        Assert.Contains("with a path that is not allowed", request.Error);
        Assert.Empty(handler.Received);
        Assert.Equal("kept", File.ReadAllText(outside));
    }

    [Fact]
    public void TemporaryResourceIsCachedUnderTheHashOfItsAddress()
    {
        StartHost();
        WebTransport.UseHandler(ScriptedHandler.Answering(HttpStatusCode.OK, Picture().EncodeToPNG(), "image/png"));
        var service = StartService();
        // The dot segments and the query are deliberate: the file name comes from the MD5 of the
        // whole address, so neither can shape the cache path.
        const string url = "https://promo.example.test/creatives/../../banner.png?size=2";

        var request = service.LoadTemporaryTexture(url, 3);
        host!.WaitFor(() => request.IsDone, "the banner download");

        Assert.True(request.IsSuccessful, request.Error);
        var expected = Path.Combine(Application.persistentDataPath, "Temp", CryptographyUtility.MD5(url) + ".png");
        Assert.Equal(expected, service.GetCachedTemporaryResourcePath(url));
        // The file was cached as version 3, so it satisfies a demand for 3 but not for 4.
        Assert.True(service.IsTemporaryResourceUpToDate(url, 3));
        Assert.False(service.IsTemporaryResourceUpToDate(url, 4));
    }

    /// <summary>
    /// An unknown name throws at the caller, whereas a configured name with a forbidden path gives
    /// a request that carries an error status.
    /// </summary>
    [Fact]
    public void ResourceThatIsNotConfiguredIsRefusedToTheCaller()
    {
        StartHost();
        var service = StartService();

        var error = Assert.Throws<ArgumentException>(() => service.LoadTexture("unknown"));

        Assert.StartsWith("Could not find resource named \"unknown\" in Assets config.", error.Message);
    }

    /// <summary>
    /// Runs after each test, also after a failed one. The "-outside" folder is a sibling of the
    /// streaming folder, not a child, so it needs its own delete.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        if (Directory.Exists(streamingAssets)) Directory.Delete(streamingAssets, true);
        if (Directory.Exists(streamingAssets + "-outside")) Directory.Delete(streamingAssets + "-outside", true);
    }

    /// <summary>
    /// Keeps the host in the field so that Dispose can end it, and reads the data path only once
    /// the host exists.
    /// </summary>
    private string StartHost(string resources = Resources)
    {
        host = new FrameworkHost(FrameworkHost.ManualStart(resources), streamingAssetsPath: streamingAssets);
        return Application.persistentDataPath;
    }

    /// <summary>
    /// Files and links meant for the start-up clean must be in place before this call; tests check
    /// the outcome right after it.
    /// </summary>
    private static AssetsService StartService()
    {
        var service = new AssetsService();
        ((ICoreServiceBase)service).Initialize();
        return service;
    }

    /// <summary>
    /// Writes the text "data", which tests compare later, and optional metadata beside it under the
    /// base name: skins/hd.png gets skins/hd.meta. With a null meta no such file is written.
    /// </summary>
    private static string Write(string root, string relative, string? meta)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "data");
        if (meta != null) File.WriteAllText(Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path)) + ".meta", meta);
        return path;
    }

    /// <summary>
    /// The 16 colours fill the 4 by 4 texture exactly; the width of 4 is what the streaming assets
    /// test checks after loading.
    /// </summary>
    private static Texture2D Picture()
    {
        var texture = new Texture2D(4, 4);
        var pixels = Enumerable.Repeat(new Color32(200, 120, 40, 255), 16).ToArray();
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
