/*
 * Checks FileUtility's reading, writing, moving and deleting against the host's temporary data
 * folder, and its path helpers on plain strings. Failures come back as null or false. Where an
 * error is logged as well, the test declares it with Logs.Expect before the call, because the
 * fixture fails on undeclared ones.
 */
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.IO;

public sealed class FileUtilityTests : FrameworkFixture
{
    /// <summary>
    /// Paths used with this are relative and resolve below Application.persistentDataPath.
    /// </summary>
    private const TargetDirectory Persistent = TargetDirectory.PersistentDataPath;

    [Fact]
    public void AWrittenFileReadsBackAndMissingParentsAreCreated()
    {
        Assert.True(FileUtility.WriteTextFile("a/b/c.json", "{\"é\":1}", Persistent));
        // A second write to the same path replaces the content and does not append to it.
        Assert.True(FileUtility.WriteTextFile("a/b/c.json", "second", Persistent));

        Assert.Equal("second", FileUtility.ReadTextFile("a/b/c.json", Persistent));
        Assert.True(FileUtility.FileExists("a/b/c.json", Persistent));
        Assert.True(FileUtility.DirectoryExists("a/b", Persistent));
        Assert.Equal(Path.Combine(Application.persistentDataPath, "a/b/c.json"), FileUtility.GetGlobalPathToFile("a/b/c.json", Persistent));
        // The file "bytes" does not exist yet, so the first read gives null and WriteAndRead then
        // creates the file and reads it back.
        Assert.Equal(new byte[] { 0xC3, 0xA9 }, FileUtility.ReadBinaryFile("bytes", Persistent) ?? WriteAndRead());
    }

    /// <summary>
    /// A missing file or folder is an ordinary result: null or false without an error in the log,
    /// as none is declared here. "missing/deeper.bin" covers the case where the parent folder is
    /// absent too.
    /// </summary>
    [Fact]
    public void MissingFilesReadAsNothing()
    {
        Assert.Null(FileUtility.ReadTextFile("missing.txt", Persistent));
        Assert.Null(FileUtility.ReadBinaryFile("missing/deeper.bin", Persistent));
        Assert.False(FileUtility.FileExists("missing.txt", Persistent));
        Assert.False(FileUtility.DeleteFile("missing.txt", Persistent));
        Assert.False(FileUtility.DeleteDirectory("missing", Persistent));
        Assert.False(FileUtility.MoveFile("missing.txt", "elsewhere.txt", Persistent));
    }

    [Fact]
    public void AMoveToAnOccupiedPathIsRefused()
    {
        Logs.Expect(LogType.Error, "Cannot move file to the occupied path.");
        FileUtility.WriteTextFile("from.txt", "from", Persistent);
        FileUtility.WriteTextFile("to.txt", "to", Persistent);

        // The refused move must leave both files alone, as the next move takes from.txt again.
        // That one also creates the folders new/dir.
        Assert.False(FileUtility.MoveFile("from.txt", "to.txt", Persistent));
        Assert.True(FileUtility.MoveFile("from.txt", "new/dir/moved.txt", Persistent));

        Assert.Equal("to", FileUtility.ReadTextFile("to.txt", Persistent));
        Assert.Equal("from", FileUtility.ReadTextFile("new/dir/moved.txt", Persistent));
        Logs.AssertLogged(LogType.Error, "Cannot move file to the occupied path.");
    }

    [Fact]
    public void TheStreamingAssetsAreReadOnly()
    {
        // Two messages, because writing a file is refused with one text, and deleting a file or
        // creating a folder with another.
        Logs.Expect(LogType.Error, "You can't write to Streaming assets in runtime!").Expect(LogType.Error, "You can't modify Streaming Assets in runtime!");
        bool? asyncResult = null;

        Assert.False(FileUtility.WriteTextFile("x.txt", "x", TargetDirectory.StreamingAssets));
        FileUtility.WriteTextFileAsync("x.txt", "x", TargetDirectory.StreamingAssets, ok => asyncResult = ok);
        Assert.False(FileUtility.DeleteFile("x.txt", TargetDirectory.StreamingAssets));
        Assert.False(FileUtility.CreateDirectory("d", TargetDirectory.StreamingAssets));

        // asyncResult starts as null, and Assert.False fails on null as well. It therefore also
        // proves that the callback has already run, without any waiting.
        Assert.False(asyncResult);
        Logs.AssertLogged(LogType.Error, "You can't write to Streaming assets in runtime!");
        Logs.AssertLogged(LogType.Error, "You can't modify Streaming Assets in runtime!");
    }

    [Fact]
    public void AnAsynchronousWriteCallsBackWhenTheFileIsWritten()
    {
        // The host's main-thread context runs awaits only between frames, so the test waits plainly.
        using var done = new ManualResetEventSlim();
        bool written = false;

        FileUtility.WriteTextFileAsync("async/file.txt", "later", Persistent, ok =>
        {
            // Stored before the event is set, so the waiting test thread reads the final value.
            written = ok;
            done.Set();
        });

        // The limit turns a callback that never comes into a failed test instead of a hang.
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(written);
        Assert.Equal("later", FileUtility.ReadTextFile("async/file.txt", Persistent));
    }

    /// <summary>
    /// The folder is not empty when deleted: its subfolder and file go with it.
    /// </summary>
    [Fact]
    public void DirectoriesAreCreatedAndDeletedWithTheirContents()
    {
        Assert.True(FileUtility.CreateDirectory("tree/leaf", Persistent));
        FileUtility.WriteTextFile("tree/leaf/file.txt", "x", Persistent);

        Assert.True(FileUtility.DeleteDirectory("tree", Persistent));
        Assert.False(FileUtility.DirectoryExists("tree", Persistent));
    }

    /// <summary>
    /// A slash already at the end of a part is not doubled, and an empty part is skipped instead of
    /// leaving two slashes.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a/", "b" }, "a/b")]
    [InlineData(new[] { "a", "b" }, "a/b")]
    [InlineData(new[] { "a", "", "b", "c.txt" }, "a/b/c.txt")]
    public void PathPartsAreJoinedWithOneSlash(string[] parts, string expected)
    {
        Assert.Equal(expected, FileUtility.CombinePath(parts));
    }

    [Fact]
    public void PathTextHelpers()
    {
        // A plain path gets the file protocol in front; one that already starts with jar: is left
        // as it is.
        Assert.Equal("file:///data/x", FileUtility.FixPathFileProtocol("/data/x"));
        Assert.Equal("jar:file:///a.apk", FileUtility.FixPathFileProtocol("jar:file:///a.apk"));
        // Only the name of the split package is replaced by base.apk; the folder before it and the
        // path inside the package stay.
        Assert.Equal("jar:file:///data/app/base.apk!/assets/x", FileUtility.GetFilePathInBaseApk("jar:file:///data/app/split_config.arm64.apk!/assets/x"));
        // The low 16 bits carry the error code: 112 is 0x70, giving 0x80070070, and 0x80070020
        // gives back 0x20, which is 32. The unchecked casts are needed because these constants are
        // larger than int.MaxValue.
        Assert.Equal(unchecked((int)0x80070070), FileUtility.GetHResultFromErrorCode(112));
        Assert.Equal(32, FileUtility.GetErrorCodeFromHresult(unchecked((int)0x80070020)));
        // Global adds no base folder, so the path comes back unchanged.
        Assert.Equal("rel", FileUtility.GetGlobalPathToFile("rel", TargetDirectory.Global));
        // 7 stands for a directory value the method has no case for, which must throw and not fall
        // back to some folder.
        Assert.Throws<ArgumentOutOfRangeException>(() => FileUtility.GetGlobalPathToFile("rel", (TargetDirectory)7));
    }

    private static byte[]? WriteAndRead()
    {
        FileUtility.WriteBinaryFile("bytes", new byte[] { 0xC3, 0xA9 }, Persistent);
        return FileUtility.ReadBinaryFile("bytes", Persistent);
    }
}
