using System.Globalization;

namespace Ostrel.Utilities.Scripts;

/// <summary>Keeps a smoothed frame time and writes it as milliseconds and frames per second.</summary>
public class FPSDisplay : MonoBehaviour
{
    internal const string LabelFormat = "{0:0.0} ms ({1:0.} fps)";

    /// <summary>Seconds, smoothed over about ten frames.</summary>
    public float deltaTime;

    protected override void Update() => deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;

    /// <summary>The readout of the current smoothed frame time.</summary>
    public string Label => string.Format(CultureInfo.InvariantCulture, LabelFormat, deltaTime * 1000f, 1f / deltaTime);

    /// <summary>The readout's font size and box height in pixels: 2 % of the screen height.</summary>
    public static int FontSize => Screen.height * 2 / 100;

    /// <summary>The readout's colour.</summary>
    public static Color LabelColor => new(0f, 0f, 0.5f, 1f);
}
