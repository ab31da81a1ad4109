namespace Ostrel.ReadCSV;

/// <summary>
/// Reads a comma-separated text file: fields split at every comma, with no quoting or trimming.
/// A line whose first field is empty (a blank line, or one starting with a comma) is skipped.
/// </summary>
public class ReadCsv
{
    private const char Separator = ',';

    private readonly List<string> _lines = new();
    private readonly List<Line> lines = new();

    /// <summary>Reads the file at <paramref name="path"/> and returns its accepted lines as they stand.</summary>
    public List<string> ReadFromCsv(string path)
    {
        _lines.Clear();
        lines.Clear();

        using var reader = new StreamReader(path);
        string? text;
        while ((text = reader.ReadLine()) is not null)
        {
            string[] fields = text.Split(Separator);
            if (fields[0].Length == 0) continue;

            var line = new Line(text, lines.Count);
            for (int i = 0; i < fields.Length; i++) line.words.Add(new Word(i, fields[i]));
            lines.Add(line);
            _lines.Add(text);
        }
        return _lines;
    }

    public List<Line> GetLines() => lines;
}
