namespace Wagmoor.Platform.Toolkit;

/// <summary>How a panel's pixels map to the screen's.</summary>
public enum PanelScaleMode
{
    /// <summary>One panel pixel is <see cref="PanelSettings.scale"/> screen pixels.</summary>
    ConstantPixelSize,
    /// <summary>A panel pixel is 1/<see cref="PanelSettings.referenceDpi"/> of an inch on the screen.</summary>
    ConstantPhysicalSize,
    /// <summary>The panel is sized as <see cref="PanelSettings.referenceResolution"/>, fitted to the screen by <see cref="PanelSettings.match"/>.</summary>
    ScaleWithScreenSize,
}
