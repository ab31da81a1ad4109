namespace Ostrel.ReadCSV;

/// <summary>One comma-separated field of a line.</summary>
public class Word
{
    /// <summary>The field's position in its line, from 0.</summary>
    public int index;
    public string word;

    public Word(int index, string word)
    {
        this.index = index;
        this.word = word;
    }
}
