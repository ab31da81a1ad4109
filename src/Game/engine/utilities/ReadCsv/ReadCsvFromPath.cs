namespace Ostrel.ReadCSV;

/// <summary>Reads a comma-separated file under the application's data folder, named in the scene.</summary>
public class ReadCsvFromPath : MonoBehaviour
{
    private const string Extension = "csv";

    /// <summary>A path under the application's data folder, with or without ".csv".</summary>
    public string Path = string.Empty;

    public List<Line> lines = new();

    public void PopulateData()
    {
        string fullPath = Application.dataPath + "/" + Path;
        int dot = fullPath.LastIndexOf('.');
        if (dot < 0 || fullPath.Substring(dot + 1) != Extension) fullPath += "." + Extension;

        var reader = new ReadCsv();
        reader.ReadFromCsv(fullPath);
        lines = reader.GetLines();
    }

    public List<Line> GetLines() => lines;
}
