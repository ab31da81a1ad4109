namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// The status line of the tester GUI: a new message shows green and opaque and fades to white at
/// 40 % opacity within half a second of game time (it stands still while the time scale is 0).
/// </summary>
public class StatusDisplayer
{
    public readonly Label? statusLabel;
    public float targetOpacity = 0.4f;
    public float fadePhase;
    public float fadeSpeed = 2f;
    // Green is 9, not 0.9: components above 1 draw as 1, so the fresh text is full green.
    public Color color = new(0f, 9f, 0.2f, 1f);
    private IVisualElementScheduledItem? previousItem;

    public StatusDisplayer(UIDocument document)
    {
        var bar = document.rootVisualElement?.Q(UIObjectNames.StatusBar);
        if (bar == null) return;
        statusLabel = bar.Q<Label>();
        if (statusLabel != null) return;
        statusLabel = new Label();
        statusLabel.AddToClassList(UIStyles.statusText);
        bar.Add(statusLabel);
    }

    public void DisplayStatus(string message)
    {
        if (statusLabel == null) return;
        statusLabel.text = message ?? string.Empty;
        fadePhase = 0f;
        Apply();
        if (previousItem is { isActive: true }) return;
        previousItem = statusLabel.schedule.Execute(() =>
        {
            fadePhase = System.Math.Min(1f, fadePhase + Time.deltaTime * fadeSpeed);
            Apply();
        }).Until(() => fadePhase >= 1f);
    }

    private void Apply()
    {
        float f = fadePhase < 0f ? 0f : fadePhase > 1f ? 1f : fadePhase;
        statusLabel!.style.color = new Color(
            color.r + (1f - color.r) * f,
            color.g + (1f - color.g) * f,
            color.b + (1f - color.b) * f,
            color.a + (1f - color.a) * f);
        statusLabel.style.opacity = 1f + f * (targetOpacity - 1f);
    }
}
