namespace Helvane.CrossPromo.MockUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// A stand-alone full-screen page of the UI toolkit with one button, on an object that carries
/// the page's document. It stays across scene loads; the button raises <see cref="Clicked"/> and
/// then the page's object is destroyed.
/// </summary>
public class FullScreenHideMoreGamesMock : MonoBehaviour
{
    private Button? button;

    /// <summary>The page's button was pressed; the page goes away right after.</summary>
    public event Action? Clicked;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        HookButton();
    }

    // The document builds its root when it is enabled, which may come after this component's Awake.
    protected override void Start()
    {
        if (button == null) HookButton();
    }

    protected override void OnDestroy()
    {
        if (button != null) button.clicked -= OnClicked;
    }

    private void HookButton()
    {
        var root = GetComponent<UIDocument>()?.rootVisualElement;
        button = root?.Q<Button>();
        if (button != null) button.clicked += OnClicked;
    }

    private void OnClicked()
    {
        Clicked?.Invoke();
        Destroy(gameObject);
    }
}
