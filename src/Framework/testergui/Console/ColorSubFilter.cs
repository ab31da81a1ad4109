/*
 * Turns the configured colour filters into a group of tickable options that decide how console
 * lines are coloured. The base class builds one toggle per string from GetFilterOptions and
 * restores its stored tick; GetVisualElement then pairs each toggle with its filter, adds the
 * swatch and copies the tick into the filter's enabled flag. Later changes update those shared
 * filter objects and raise onChanged, so listeners can repaint.
 */
namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>"Custom colors": the colour filters of the configuration, each with a swatch.</summary>
public class ColorSubFilter : FilterSubFoldout
{
    public const string NoPresetsText = "No color filtering presets found.";
    public const string AddPresetsText = "Please add color filters in config node";

    public readonly ConsoleLineHandlerConfiguration config;

    public ColorSubFilter(IElementFactory factory, ConsoleLineHandlerConfiguration config) : base(factory) => this.config = config;

    public override string Name => "Custom colors";

    /// <summary>
    /// Each missing link of the configuration logs its own error and gives an empty list, so the
    /// group is still built and GetVisualElement shows the no-presets labels.
    /// </summary>
    public override List<string> GetFilterOptions()
    {
        if (config == null)
        {
            Log.Error("[TesterGUI] no config");
            return new List<string>();
        }
        if (config.settings == null)
        {
            Log.Error("[TesterGUI] no settings");
            return new List<string>();
        }
        if (config.settings.colorFilters == null)
        {
            Log.Error("[TesterGUI] no colorFilters");
            return new List<string>();
        }
        return config.settings.colorFilters.Select(f => f.filterString).ToList();
    }

    public override VisualElement GetVisualElement()
    {
        var element = base.GetVisualElement();
        var filters = config?.settings?.colorFilters;
        if (filters == null || filters.Count == 0)
        {
            content!.Add(factory.GetLabel(NoPresetsText));
            content.Add(factory.GetLabel(AddPresetsText));
            enableToggle!.style.display = DisplayStyle.None;
            return element;
        }

        // Runs after the base class's handler, which has set enabled to the switch's value. Here
        // it is narrowed: switching on with no filter ticked leaves enabled false, so lines keep
        // the colours of their kind.
        enableToggle!.RegisterValueChangedCallback(e =>
        {
            bool any = filters.Any(f => f.enabled);
            foreach (var toggle in createdToggles) toggle.SetEnabled(e.newValue);
            enabled = e.newValue && any;
            config!.enableColorFiltering = enabled;
            onChanged?.Invoke();
        });
        foreach (var toggle in createdToggles)
        {
            var filter = filters.FirstOrDefault(f => f.filterString == toggle.label);
            if (filter == null) continue;
            var swatch = new VisualElement();
            swatch.style.position = Position.Absolute;
            swatch.style.width = 10f;
            swatch.style.left = 2f;
            swatch.style.top = 1f;
            swatch.style.bottom = 1f;
            swatch.style.backgroundColor = filter.color;
            toggle.Add(swatch);
            toggle.style.paddingLeft = 20f;
            // The stored tick wins over the enabled value that the configuration gave this filter.
            filter.enabled = toggle.value;
            // The group's own handler (registered first) has raised onChanged with the old flag;
            // raising it again once the flag follows the toggle recolours with the new state.
            toggle.RegisterValueChangedCallback(e =>
            {
                filter.enabled = e.newValue;
                onChanged?.Invoke();
            });
        }
        return element;
    }
}
