namespace Wagmoor.Platform.UI;

/// <summary>Engine components that follow their rectangle's size without taking the script callback.</summary>
internal interface IRectDimensionsListener
{
    /// <summary>Runs where OnRectTransformDimensionsChange runs, before it.</summary>
    void OnRectDimensionsChanged();
}
