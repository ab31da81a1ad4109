namespace Ostrel.ReadCSV;

/// <summary>One accepted line of a comma-separated text, with its fields.</summary>
public class Line
{
    public string line;

    /// <summary>The line's position among the accepted lines, from 0.</summary>
    public int index;
    public List<Word> words = new();

    public Line(string line, int index)
    {
        this.line = line;
        this.index = index;
    }
}
