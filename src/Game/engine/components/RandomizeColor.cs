using System.Globalization;
using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Experimental;

/// <summary>Random lists of well-spread values and of distinct bright colours.</summary>
public class RandomizeColor : GameElement
{
    internal const int MaxDrawsPerItem = 10000;
    internal const string SpreadWarning = "RandomizeColor: no value {0} apart from the last one fits in {1}..{2}; a repeat is taken";

    /// <summary>The colours of the last <see cref="GetColors"/>.</summary>
    public static List<Color> colors = new();

    static RandomizeColor() => PlatformState.RegisterReset(static () => colors = new List<Color>());

    /// <summary>A new list of <paramref name="numberOfColors"/> colours of distinct, well-spread hues.</summary>
    public static List<Color> GetColors(int numberOfColors)
    {
        colors = new List<Color>();
        SetUpColors(numberOfColors);
        return colors;
    }

    /// <summary>Adds colours to <see cref="colors"/>: spread hues, saturation 0.7 to 1, full value, unclamped.</summary>
    public static void SetUpColors(int numberOfColors)
    {
        foreach (var hue in GetRandom(numberOfColors, 0.1f, 0.1f, 1f))
        {
            colors.Add(Color.HSVToRGB(hue, Random.Range(0.7f, 1f), 1f, true));
        }
    }

    /// <summary>
    /// <paramref name="itemsNumber"/> values from <paramref name="rangeMin"/> to <paramref name="rangeMax"/>
    /// (both included), each new to the list and at least <paramref name="difference"/> from the one before.
    /// </summary>
    public static List<float> GetRandom(int itemsNumber, float difference, float rangeMin, float rangeMax)
    {
        var list = new List<float>(System.Math.Max(0, itemsNumber));
        SetUpRandomList(itemsNumber, difference, rangeMin, rangeMax, list);
        return list;
    }

    /// <summary>Fills <paramref name="floats"/> as <see cref="GetRandom"/> does.</summary>
    public static void SetUpRandomList(int itemsNumber1, float difference, float rangeMin1, float rangeMax1, List<float> floats)
    {
        for (int i = 0; i < itemsNumber1; i++)
        {
            float value = Random.Range(rangeMin1, rangeMax1);
            if (floats.Count > 0)
            {
                int draws = 1;
                while (floats.Contains(value) || MathF.Abs(value - floats[^1]) < difference)
                {
                    // A range too narrow for the spread asked would draw for ever.
                    if (draws++ >= MaxDrawsPerItem)
                    {
                        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, SpreadWarning, difference, rangeMin1, rangeMax1));
                        break;
                    }
                    value = Random.Range(rangeMin1, rangeMax1);
                }
            }
            floats.Add(value);
        }
    }
}
