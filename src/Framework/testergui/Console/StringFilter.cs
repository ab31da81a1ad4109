/*
 * Offers the configured filter texts plus one typed by the user, and keeps that text in
 * currentFilter in step with its field and toggle. The text is stored under CustomKey and restored
 * when the element is built. Changes to the custom controls end in onChanged, so a listener can
 * apply the new filter list.
 */
namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>"Text match": the text-filter presets and a custom text.</summary>
public class StringFilter : FilterSubFoldout
{
    public const string CustomLabel = "Custom:";
    public const string UseCustomText = "Use Custom Filter";
    public const string CustomKey = "Custom Filter";

    public readonly string label;
    public readonly ConsoleLineHandlerConfiguration config;

    public StringFilter(IElementFactory factory, ConsoleLineHandlerConfiguration config, string label) : base(factory)
    {
        this.config = config;
        this.label = label;
    }

    public override string Name => "Preconfigured Filters";

    public TextField? CustomField { get; private set; }

    public Toggle? UseCustom { get; private set; }

    /// <summary>
    /// Empty presets are skipped, and a null preset list gives an empty result.
    /// </summary>
    public override List<string> GetFilterOptions() => config.settings.predefinedFilters?.Where(f => !string.IsNullOrEmpty(f)).ToList() ?? new List<string>();

    public override VisualElement GetVisualElement()
    {
        // Must come first, since content and enableToggle are used right after it.
        var element = base.GetVisualElement();
        content!.text = label;
        var field = factory.GetTextField(CustomLabel);
        var use = factory.GetToggle(UseCustomText, null, false);
        use.style.left = 4f;
        CustomField = field;
        UseCustom = use;
        enableToggle!.RegisterValueChangedCallback(e =>
        {
            // Puts the custom text back if its toggle is on; the Contains check keeps it from
            // being listed twice.
            if (use.value && field.value.Length > 0 && !currentFilter.Contains(field.value)) currentFilter.Add(field.value);
            use.SetEnabled(e.newValue);
            field.SetEnabled(e.newValue);
        });
        use.SetEnabled(false);
        field.SetEnabled(false);
        use.RegisterValueChangedCallback(e =>
        {
            string text = field.value;
            if (text.Length > 0)
            {
                if (e.newValue && !currentFilter.Contains(text)) currentFilter.Add(text);
                else if (!e.newValue) currentFilter.Remove(text);
            }
            onChanged?.Invoke();
        });
        var stored = new StringParam(CustomKey);
        field.SetValueWithoutNotify(stored.Value ?? string.Empty);
        field.RegisterValueChangedCallback(e =>
        {
            string next = e.newValue ?? string.Empty;
            string previous = e.previousValue ?? string.Empty;
            // A changed toggle raises its own callback, which may add the same text, hence the
            // Contains check. Going from "net" to "", that callback sees an empty field and skips,
            // so the removal below takes "net" out.
            use.value = next.Length > 0;
            if (next.Length > 0 && !currentFilter.Contains(next)) currentFilter.Add(next);
            if (previous.Length > 0) currentFilter.Remove(previous);
            onChanged?.Invoke();
            stored.Value = next;
        });
        content.Add(use);
        content.Add(field);
        return element;
    }
}
