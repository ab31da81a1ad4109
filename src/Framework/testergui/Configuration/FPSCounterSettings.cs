namespace Helvane.TesterGUI;

/// <summary>The FPS counter's settings, the <c>fpsCounterSettings</c> member of the tester GUI's node.</summary>
[Serializable]
public class FPSCounterSettings
{
    /// <summary>Start measuring when the service starts, not only once the GUI is first shown.</summary>
    public bool captureInTheBackground = true;

    /// <summary>Samples kept; also the graph texture's width in pixels.</summary>
    public int sampleCount = 240;

    /// <summary>The graph texture's height in pixels.</summary>
    public int textureHeight = 40;

    public Color32 plotColor = new(0, 255, 0, 255);

    public Color32 guidesColor = new(51, 178, 178, 128);

    public Color32 bgColor = new(31, 102, 76, 153);

    public Color32 bgColorAlt = new(102, 128, 128, 153);

    public Color32 markerColor = new(230, 51, 51, 255);

    /// <summary>The overlay's starting place (x, y, width, height) in screen fractions, y from the top.</summary>
    public SerializableRect initialRectNormalized = new(0.01f, 0.01f, 0.98f, 0.2f);

    public int fontSize = 20;

    /// <summary>Multiplies the alpha of the background, guide, bar and marker colours.</summary>
    public float opacity = 0.6f;

    /// <summary>Least time in seconds between two redraws of the graph texture.</summary>
    public float textureRefreshInterval = 0.1f;
}
