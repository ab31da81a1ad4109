namespace Helvane.TesterGUI;

/// <summary>A game component that offers one tunable value to the "Custom Params" page.</summary>
public interface ICustomParameter
{
    string ParameterName { get; }

    float Value { get; set; }

    (float Min, float Max) Range { get; }

    GameObject gameObject { get; }
}
