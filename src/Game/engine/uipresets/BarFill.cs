using System.Globalization;

namespace Ostrel.UIPresets.BarFillPreset;

/// <summary>A percentage bar: a filled image, an optional "n%" label and an optional marker travelling along it.</summary>
public class BarFill : MonoBehaviour
{
    public Text? percentageText;
    public Image barImage = null!;
    public GameObject? movement;
    public Transform? startPoint;
    public Transform? endPoint;

    /// <summary>1 fills up, -1 empties: the sign of <see cref="IncreaseValue"/>.</summary>
    public int directionOfFill = 1;

    /// <summary>Percent.</summary>
    public int currentValue;

    /// <summary>Shows <paramref name="percentage"/>, clamped to 0..100.</summary>
    public void ChangeBar(int percentage)
    {
        percentage = System.Math.Clamp(percentage, 0, 100);
        float fill = percentage / 100f;
        if (barImage != null) barImage.fillAmount = fill;
        currentValue = percentage;
        if (percentageText != null) percentageText.text = percentage.ToString(CultureInfo.InvariantCulture) + "%";
        if (movement != null && startPoint != null && endPoint != null)
        {
            movement.transform.position = Vector3.Lerp(startPoint.position, endPoint.position, fill);
        }
    }

    /// <summary>Empties the bar to fill up, or fills it to empty with <paramref name="isReverse"/>.</summary>
    public void ResetBar(bool isReverse)
    {
        directionOfFill = isReverse ? -1 : 1;
        ChangeBar(isReverse ? 100 : 0);
    }

    /// <summary>Moves the value in the bar's direction, unclamped and without redrawing; the next <see cref="ChangeBar"/> draws.</summary>
    public void IncreaseValue(int value) => currentValue += value * directionOfFill;

    public int GetCurrentValue() => currentValue;
}
