namespace Helvane.TesterGUI;

/// <summary>A <see cref="PrefsParam{T}"/> of type bool.</summary>
public class BoolParam : PrefsParam<bool>
{
    public BoolParam(string key)
        : base(key)
    {
    }

    public BoolParam(string key, bool defaultLastValue)
        : base(key, defaultLastValue)
    {
    }
}
