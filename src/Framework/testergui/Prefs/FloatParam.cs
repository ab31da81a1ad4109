namespace Helvane.TesterGUI;

/// <summary>A <see cref="PrefsParam{T}"/> of type float.</summary>
public class FloatParam : PrefsParam<float>
{
    public FloatParam(string key)
        : base(key)
    {
    }

    public FloatParam(string key, float defaultLastValue)
        : base(key, defaultLastValue)
    {
    }
}
