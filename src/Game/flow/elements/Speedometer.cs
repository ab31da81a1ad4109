using System.Globalization;
using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.UI;

/// <summary>
/// The path-speed gauge of the home HUD: a fill, a number coloured by speed band and a marker
/// that slides between two ends as the walker's speed changes.
/// </summary>
public class Speedometer : GameElement
{
    public const float MAX_SPEED_ANGLE = -130f;
    public const float ZERO_SPEED_ANGLE = 130f;

    public Image fillImage = null!;
    public float speedMax = 30f;
    public bool isRotating;
    public Text speedText = null!;
    public float _speed;

    /// <summary>The number's colour per band: up to 6, up to 11.5, above.</summary>
    public Color[] runTextColor = Array.Empty<Color>();

    public Transform t = null!;
    public Transform lastPos = null!;
    public Transform initialPos = null!;
    public float speed;

    /// <summary>Shows the walker's speed <paramref name="value"/> (0 to 5).</summary>
    public void _DORotate(float value)
    {
        if (fillImage != null) fillImage.fillAmount = value / 5f;
        ShowSpeed(value * 3f);
        if (t != null && initialPos != null && lastPos != null)
        {
            t.position = Vector3.Lerp(initialPos.position, lastPos.position, Mathf.Clamp01(value / 5f));
        }
    }

    /// <summary>Runs the gauge down to 0 over 0.6 s, then hides it.</summary>
    public void SetDefault()
    {
        Tweens.To(() => speed, ShowSpeed, 0f, 0.6f).SetTarget(this);
        if (t != null && initialPos != null) t.TweenMove(initialPos.position, 0.6f);
        if (fillImage != null)
        {
            fillImage.TweenFillAmount(0f, 0.6f).OnComplete(() => transform.TweenScale(Vector3.zero, 0.3f));
        }
        else
        {
            transform.TweenScale(Vector3.zero, 0.3f).SetDelay(0.6f);
        }
    }

    /// <summary>Puts the marker back at its start at once.</summary>
    public void SetDefaultPos()
    {
        if (t != null && initialPos != null) t.position = initialPos.position;
    }

    private void ShowSpeed(float value)
    {
        speed = value;
        if (speedText == null) return;
        int band = speed > 11.5f ? 2 : speed > 6f ? 1 : speed > 0f ? 0 : -1;
        if (band >= 0 && band < runTextColor.Length) speedText.color = runTextColor[band];
        speedText.text = speed.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
