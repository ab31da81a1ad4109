using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The praise of a right guess: one of its texts shows at a time, the next one at each call.</summary>
public class ShowAwesomeTextEffect : GameElement
{
    public GameObject[] minusTxtObj = Array.Empty<GameObject>();
    public int minusIndex;

    /// <summary>Hides the text shown now and shows the next one, back to the first after the last.</summary>
    public void ShowMinusTxt()
    {
        if (minusTxtObj.Length == 0) return;
        LevelContent.At(minusTxtObj, minusIndex, "ShowAwesomeTextEffect.minusTxtObj").Hide();
        minusIndex = (minusIndex + 1) % minusTxtObj.Length;
        LevelContent.At(minusTxtObj, minusIndex, "ShowAwesomeTextEffect.minusTxtObj").Show();
    }
}
