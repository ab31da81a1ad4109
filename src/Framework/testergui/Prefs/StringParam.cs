namespace Helvane.TesterGUI;

/// <summary>A <see cref="PrefsParam{T}"/> of type string.</summary>
public class StringParam : PrefsParam<string>
{
    public StringParam(string key)
        : base(key)
    {
    }

    public StringParam(string key, string defaultLastValue)
        : base(key, defaultLastValue)
    {
    }
}
