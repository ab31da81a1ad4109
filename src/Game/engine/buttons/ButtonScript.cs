using System.Collections;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Ostrel.Engine.Engine.Core.ButtonRelated;

/// <summary>
/// Reports its button's kind to the one <see cref="ButtonController"/> on every press. Presses in
/// the first 0.1 s of game time after the button's first frame are not reported; with no
/// dispatcher, or more than one, a press does nothing.
/// </summary>
public class ButtonScript : GameElement
{
    internal const float AttachDelay = 0.1f;
    internal const string MissingButtonWarning = "ButtonScript on '{0}': no button on the object; presses are not reported";

    public ButtonType type;
    public Button button = null!;

    protected override void Awake() => button = GetComponent<Button>()!;

    public override void Init() => StartCoroutine(WaitAndAttachToController());

    /// <summary>Waits 0.1 s of scaled game time, then listens to the button for the life of the component.</summary>
    public IEnumerator WaitAndAttachToController()
    {
        yield return new WaitForSeconds(AttachDelay);
        if (button == null)
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingButtonWarning, name), this);
            yield break;
        }
        button.onClick.AddListener(OnClicked);
    }

    private void OnClicked()
    {
        var dispatchers = FindObjectsOfType<ButtonController>(true);
        if (dispatchers.Length != 1) return;
        dispatchers[0].OnButtonPressed(type);
    }
}
