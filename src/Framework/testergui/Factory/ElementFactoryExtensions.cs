/*
 * Builds a tester element and attaches it in one call, so page code gets the finished object back.
 * The factory creates the element first; plain elements then pass through the private helper
 * Added, while widgets and sub factories are attached by the element they expose. The To variants
 * fill a given target instead of the factory's content, and ExecuteEvery schedules repeated work
 * on that content. No state is kept here, so elements appear in the order of the calls.
 */
namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>The Get operations of <see cref="IElementFactory"/> with the result appended to the factory's content.</summary>
public static class ElementFactoryExtensions
{
    /// <summary>
    /// The type parameter keeps the concrete type, so AddToggle can return a Toggle although
    /// factory.Add takes a VisualElement. The element is built while the argument is evaluated; if
    /// that throws, nothing is attached.
    /// </summary>
    private static T Added<T>(IElementFactory factory, T element) where T : VisualElement
    {
        factory.Add(element);
        return element;
    }

    public static Label AddLabel(this IElementFactory factory, string text) => Added(factory, factory.GetLabel(text));

    public static Button AddButton(this IElementFactory factory, string label, Action callback) => Added(factory, factory.GetButton(label, callback));

    public static Toggle AddToggle(this IElementFactory factory, string label, Action<bool>? callback, bool defaultValue) =>
        Added(factory, factory.GetToggle(label, callback, defaultValue));

    /// <summary>
    /// Differs from the overload above only in parameter order, and the position of the bool
    /// selects between them even with a null callback: ("x", null, true) picks the one above, ("x",
    /// true, null) this one.
    /// </summary>
    public static Toggle AddToggle(this IElementFactory factory, string label, bool defaultValue, Action<bool>? callback) =>
        Added(factory, factory.GetToggle(label, defaultValue, callback));

    public static TextField AddTextField(this IElementFactory factory, string label) => Added(factory, factory.GetTextField(label));

    public static TextField AddTextField(this IElementFactory factory, string label, string initialValue, Action<string>? onChanged) =>
        Added(factory, factory.GetTextField(label, initialValue, onChanged));

    public static Slider AddSlider(this IElementFactory factory, string label) => Added(factory, factory.GetSlider(label));

    /// <summary>
    /// Takes no bounds, so the range is left to GetSlider. For explicit low and high values, call
    /// the four-argument GetSlider and pass its result to factory.Add.
    /// </summary>
    public static Slider AddSlider(this IElementFactory factory, string label, float defaultValue, Action<float>? callback) =>
        Added(factory, factory.GetSlider(label, defaultValue, callback));

    public static DropdownField AddDropdownField(this IElementFactory factory, string label, Action<string>? callback, List<string> choices) =>
        Added(factory, factory.GetDropdownField(label, callback, choices));

    public static Foldout AddSubFoldout(this IElementFactory factory, string name) => Added(factory, factory.GetSubFoldout(name));

    public static Foldout AddConfirmation(this IElementFactory factory, string foldoutName, Action? confirmed) =>
        Added(factory, factory.GetConfirmation(foldoutName, confirmed));

    public static VisualElement AddCopiableValue(this IElementFactory factory, string label, string? value) =>
        Added(factory, factory.GetCopiableValue(label, value));

    public static VisualElement AddValueLabel(this IElementFactory factory, string label, string? value, bool copyable) =>
        Added(factory, factory.GetValueLabel(label, value, copyable));

    public static VisualElement AddValueLabel(this IElementFactory factory, string label, string? value) =>
        Added(factory, factory.GetValueLabel(label, value, false));

    /// <summary>
    /// The display is not an element itself, so the element it exposes is attached and the display
    /// is returned, letting the caller change Value later.
    /// </summary>
    public static IBoolStatusDisplay AddBoolStatus(this IElementFactory factory, string name, bool value)
    {
        var status = factory.GetBoolStatus(name, value);
        factory.Add(status.GetVisualElement());
        return status;
    }

    public static IProgressBar AddProgressBar(this IElementFactory factory, string name)
    {
        var bar = factory.GetProgressBar(name);
        factory.Add(bar.GetVisualElement());
        return bar;
    }

    public static ILogFoldout AddLogFoldout(this IElementFactory factory, string name)
    {
        var log = factory.GetLogFoldout(name);
        factory.Add(log.GetVisualElement());
        return log;
    }

    public static VisualElement AddRoundedBox(this IElementFactory factory) => Added(factory, factory.GetRoundedBox());

    /// <summary>
    /// Later Add calls on the returned factory land inside its own content:
    /// AddSubFactory("A").AddLabel("x") puts the label in A, not beside it.
    /// </summary>
    public static IElementFactory AddSubFactory(this IElementFactory factory, string name)
    {
        var sub = factory.GetSubFactory(name);
        factory.Add(sub.Content);
        return sub;
    }

    public static IElementFactory AddRow(this IElementFactory factory, string name)
    {
        var row = factory.GetRow(name);
        factory.Add(row.Content);
        return row;
    }

    /// <summary>
    /// With an empty name a RowFactory hides its leading label, so only the elements added later
    /// show.
    /// </summary>
    public static IElementFactory AddRow(this IElementFactory factory) => factory.AddRow(string.Empty);

    /// <summary>
    /// The factory only builds the label; factory.Add is not called. The label goes under target,
    /// which must not be null and need not belong to this factory.
    /// </summary>
    public static Label AddLabelTo(this IElementFactory factory, string text, VisualElement target)
    {
        var label = factory.GetLabel(text);
        target.Add(label);
        return label;
    }

    public static Button AddButtonTo(this IElementFactory factory, string text, Action callback, VisualElement target)
    {
        var button = factory.GetButton(text, callback);
        target.Add(button);
        return button;
    }

    public static IProgressBar AddProgressBarTo(this IElementFactory factory, string text, VisualElement target)
    {
        var bar = factory.GetProgressBar(text);
        target.Add(bar.GetVisualElement());
        return bar;
    }

    public static ILogFoldout AddLogFoldoutTo(this IElementFactory factory, string text, VisualElement target)
    {
        var log = factory.GetLogFoldout(text);
        target.Add(log.GetVisualElement());
        return log;
    }

    /// <summary>Runs <paramref name="callback"/> every <paramref name="intervalMs"/> on the content's scheduler (while it is in a panel).</summary>
    public static IVisualElementScheduledItem ExecuteEvery(this IElementFactory factory, Action callback, int intervalMs) =>
        factory.Content.schedule.Execute(callback).Every(intervalMs);

    /// <summary>As <see cref="ExecuteEvery(IElementFactory, Action, int)"/>, skipping the runs while the branch is collapsed when asked.</summary>
    public static IVisualElementScheduledItem ExecuteEvery(this IElementFactory factory, Action callback, int intervalMs, bool onlyWhenExpanded) =>
        factory.Content.schedule.Execute(() =>
        {
            // Tested at every tick, not once at scheduling, so expanding or collapsing takes
            // effect at the next tick. The timer keeps running and skipped runs are not made up:
            // with intervalMs 500, two collapsed seconds drop about four calls.
            if (onlyWhenExpanded && !factory.IsBranchExpanded) return;
            callback();
        }).Every(intervalMs);
}
