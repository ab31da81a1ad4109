/*
 * Tests reading a comma-separated file into lines and words, both through the plain reader with a
 * full path and through the component with a path under the data folder. Both read the same sample
 * text, and AssertReadBack holds the one expected result, so the two ways must agree.
 */
using Ostrel.ReadCSV;

namespace Wagmoor.Game.Tests.Engine.Utilities.ReadCsv;

public sealed class ReadCsvTests : UtilitiesHost
{
    /// <summary>
    /// The blank line and the one that starts with a comma both have an empty first field and are
    /// dropped. An empty field further along, as in the first line, is kept.
    /// </summary>
    private const string Text = "a,,c\n\n,skipped\nd,e\nlast\n";

    /// <summary>
    /// Indices count the kept lines: "d,e" is fourth in the text but has index 1. Empty words count
    /// too, so "c" has index 2.
    /// </summary>
    private static void AssertReadBack(List<Line> lines)
    {
        Assert.Equal(new[] { "a,,c", "d,e", "last" }, lines.Select(l => l.line));
        Assert.Equal(new[] { 0, 1, 2 }, lines.Select(l => l.index));
        Assert.Equal(new[] { "a", "", "c" }, lines[0].words.Select(w => w.word));
        Assert.Equal(new[] { 0, 1, 2 }, lines[0].words.Select(w => w.index));
        Assert.Single(lines[2].words);
    }

    [Fact]
    public void LinesSplitAtEveryCommaAndLinesWithoutAFirstFieldAreSkipped()
    {
        string path = Path.Combine(Application.persistentDataPath, "table.csv");
        File.WriteAllText(path, Text);
        var reader = new Ostrel.ReadCSV.ReadCsv();

        var raw = reader.ReadFromCsv(path);

        Assert.Equal(new[] { "a,,c", "d,e", "last" }, raw);
        AssertReadBack(reader.GetLines());

        // A second read starts afresh.
        File.WriteAllText(path, "z\n");
        Assert.Equal(new[] { "z" }, reader.ReadFromCsv(path));
        Assert.Single(reader.GetLines());
    }

    [Fact]
    public void MissingFileFailsInTheFileReader()
    {
        var reader = new Ostrel.ReadCSV.ReadCsv();
        Assert.Throws<FileNotFoundException>(() => reader.ReadFromCsv(Path.Combine(Application.persistentDataPath, "absent.csv")));
    }

    [Theory]
    [InlineData("table")]
    [InlineData("table.csv")]
    public void ComponentReadsItsFileUnderTheDataFolderWithOrWithoutTheExtension(string name)
    {
        // The data folder is the program's own: work in a folder of this test's own and remove it.
        string folder = "csv-test-" + Guid.NewGuid().ToString("N");
        string directory = Path.Combine(Application.dataPath, folder);
        Directory.CreateDirectory(directory);
        try
        {
            File.WriteAllText(Path.Combine(directory, "table.csv"), Text);
            var component = new GameObject("Table").AddComponent<ReadCsvFromPath>();
            // The path is relative to the data folder, and the file on disk has the extension in
            // both cases.
            component.Path = folder + "/" + name;

            component.PopulateData();

            AssertReadBack(component.GetLines());
        }
        finally
        {
            // In the finally block so that the folder goes even when an assertion fails; true
            // deletes the file inside with it.
            Directory.Delete(directory, true);
        }
    }
}
