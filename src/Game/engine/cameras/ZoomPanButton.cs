using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Utilities.Scripts.Components.ZoomPanRelated;

/// <summary>The touch area of a <see cref="PanZoomScript"/>: input is on while it is held, and a spinning model holds still meanwhile.</summary>
public class ZoomPanButton : GameElement, IPointerDownHandler, IPointerExitHandler, IPointerUpHandler
{
    public Spinner spinner = null!;
    private bool wasSpinning;
    public PanZoomScript panZoomScript = null!;

    /// <summary>Stop the spinner while held and let it spin again on release.</summary>
    public bool isSpinnerSpinning;

    public void OnPointerDown(PointerEventData eventData)
    {
        panZoomScript.StartInput();
        wasSpinning = spinner.canSpin;
        if (isSpinnerSpinning) spinner.StopSpin();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    private void Release()
    {
        panZoomScript.StopInput();
        if (isSpinnerSpinning && wasSpinning) spinner.StartSpinning();
    }
}
