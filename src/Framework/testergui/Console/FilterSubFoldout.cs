/*
 * Holds the shared behaviour of a group of filter toggles whose ticked options are kept in
 * currentFilter. GetVisualElement builds the switch and one toggle per option from the subclass;
 * the two change handlers then keep currentFilter in step and raise onChanged. Listeners read
 * CurrentFilter, so the state is updated before they are called. Build each instance once: toggles
 * and filters are appended without clearing.
 */
namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// A group of console filter options with an "Enabled" switch: the ticked options (stored per
/// option) make the group's filter while it is enabled. The switch itself is not stored.
/// </summary>
public abstract class FilterSubFoldout : IGetVisualElement
{
    public const string EnabledText = "Enabled";
    public const string FiltersText = "Filters:";

    public Action? onChanged;
    protected Foldout? content;
    public bool enabled;
    protected Toggle? enableToggle;
    protected readonly List<Toggle> createdToggles = new();
    protected readonly IElementFactory factory;
    protected readonly List<string> currentFilter = new();
    protected bool defaultFilterValue = true;

    protected FilterSubFoldout(IElementFactory factory) => this.factory = factory;

    public abstract List<string> GetFilterOptions();

    public abstract string Name { get; }

    /// <summary>
    /// While enabled this is the live list, not a copy, so callers must not edit it.
    /// </summary>
    public List<string> CurrentFilter => enabled ? currentFilter : new List<string>();

    public IReadOnlyList<Toggle> Options => createdToggles;

    public Toggle? EnableToggle => enableToggle;

    public virtual VisualElement GetVisualElement()
    {
        content = factory.GetSubFoldout(Name);
        var options = GetFilterOptions();
        enableToggle = factory.GetToggle(EnabledText, OnEnableChanged, false);
        content.Add(enableToggle);
        content.Add(factory.GetLabel(FiltersText));
        foreach (var option in options)
        {
            var o = option;
            // Adding Name to the key keeps equal options of differently named groups apart.
            var prefs = new BoolParam(o + Name, defaultFilterValue);
            Toggle? toggle = null;
            toggle = factory.GetToggle(o, v => OnToggleChanged(o, v, prefs), prefs.Value);
            createdToggles.Add(toggle);
            // The group starts switched off, so options are locked although their stored ticks
            // already fill currentFilter.
            toggle.SetEnabled(false);
            if (prefs.Value) currentFilter.Add(o);
            content.Add(toggle);
        }
        return content;
    }

    private void OnToggleChanged(string option, bool on, BoolParam prefs)
    {
        if (on && !currentFilter.Contains(option)) currentFilter.Add(option);
        else if (!on) currentFilter.Remove(option);
        prefs.Value = on;
        onChanged?.Invoke();
    }

    private void OnEnableChanged(bool on)
    {
        enabled = on;
        foreach (var toggle in createdToggles)
        {
            toggle.SetEnabled(on);
            // The label serves as the option string, so it must stay equal to the text given to
            // GetToggle.
            string option = toggle.label;
            if (toggle.value && !currentFilter.Contains(option)) currentFilter.Add(option);
            else if (!toggle.value) currentFilter.Remove(option);
        }
        onChanged?.Invoke();
    }
}
