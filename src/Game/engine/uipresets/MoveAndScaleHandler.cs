using System.Collections;
using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Engine.UIPresets;

/// <summary>Runs one element's move-and-scale and, when asked, the bound callbacks a while after it ends.</summary>
public class MoveAndScaleHandler : GameElement
{
    public Ease ease = Ease.OutQuad;

    /// <summary>Seconds the move takes.</summary>
    public float time;

    /// <summary>Seconds of game time between the end of the move and <see cref="events"/>.</summary>
    public float waitAfterComplete;
    public MoveAndScaleToPosition uiToAffect = null!;
    public UnityEvent? events = new();

    /// <summary>Moves and scales the element; with <paramref name="invokeEvents"/> the callbacks follow its end.</summary>
    public void InvokeMovement(bool invokeEvents) => uiToAffect.GoToPosition(time, ease, invokeEvents ? OnMovementComplete : null);

    private void OnMovementComplete() => StartCoroutine(InvokeAfterWait());

    private IEnumerator InvokeAfterWait()
    {
        yield return new WaitForSeconds(waitAfterComplete);
        events?.Invoke();
    }
}
