/*
 * Builds styled UI Toolkit elements for the tester pages and ties them to callbacks and stored
 * preferences. The basic methods for labels, buttons, toggles, fields and sliders return
 * unattached elements, which the caller places with Add. Factories form a chain through
 * ParentFactory, which IsBranchExpanded walks, and each subscribes to the hide event in its
 * constructor. The richer builders, such as confirmations and On/Off rows, are put together from
 * the basic ones. Initial values are set before the caller's callback is registered, so that
 * callback reports changes only.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// The element factory of the tester pages. Each factory lives as long as the elements of one show
/// of the GUI: it listens once for the next hide, when it invokes <see cref="Destroyed"/> and lets go
/// of the service, so reopening the GUI never piles up handlers. Main thread only.
/// </summary>
public class ElementFactory : IElementFactory
{
    public const string NoValueText = "no value";
    public const string CopyButtonText = "Copy";
    public const string CancelButtonText = "Cancel";
    public const string ConfirmButtonText = "Confirm";
    public const string OnButtonText = "On";
    public const string OffButtonText = "Off";
    public const string OnOffLabelFormat = " : {0}";

    /// <summary>
    /// Shared by all factories; the property below replaces it as soon as the framework returns
    /// another instance.
    /// </summary>
    private static ITesterGUIService? service;

    public ElementFactory? ParentFactory;

    protected string labelText = string.Empty;

    protected VisualElement? logTarget;

    /// <summary>
    /// Kept in a field so the handler can unsubscribe itself when it runs.
    /// </summary>
    private Action? hiddenHandler;

    public ElementFactory() : this(new VisualElement(), null)
    {
    }

    public ElementFactory(string name) : this()
    {
        // Used by LogResult as the prefix in brackets; it is not shown in Content.
        labelText = name ?? string.Empty;
    }

    public ElementFactory(VisualElement element, ElementFactory? parentFactory)
    {
        Content = element;
        ParentFactory = parentFactory;
        SubscribeToHide();
    }

    /// <summary>
    /// The tester GUI service, looked up on first use and forgotten on every hide. A cached one that
    /// is no longer the framework's (the framework was restarted) is looked up again, so factories
    /// never wait for the hide of a service that is gone.
    /// </summary>
    protected static ITesterGUIService? Service
    {
        get
        {
            var live = Core.GetService<ITesterGUIService>();
            if (!ReferenceEquals(service, live)) service = live;
            return service;
        }
    }

    public VisualElement Content { get; protected set; }

    /// <summary>
    /// Invoked at the first hide after construction, once the factory has unsubscribed. If no
    /// service was found at construction, nothing invokes it.
    /// </summary>
    public Action? Destroyed { get; set; }

    /// <summary>
    /// Works for foldouts, buttons and toggles; for other elements it reads as empty and ignores
    /// writes.
    /// </summary>
    public virtual string Text
    {
        get => Content switch
        {
            Foldout f => f.text,
            Button b => b.text,
            Toggle t => t.text,
            _ => string.Empty,
        };
        set
        {
            switch (Content)
            {
                case Foldout f: f.text = value; break;
                case Button b: b.text = value; break;
                case Toggle t: t.text = value; break;
            }
        }
    }

    public Foldout? Foldout => Content as Foldout;

    /// <summary>
    /// Reads false and ignores writes when Content is not a foldout.
    /// </summary>
    public bool IsExpanded
    {
        get => Content is Foldout f && f.value;
        set
        {
            if (Content is Foldout f) f.value = value;
        }
    }

    public bool IsBranchExpanded
    {
        get
        {
            // Each factory from this one up to the root must hold an open foldout. An open section
            // in a closed page gives false, and so does a plain element anywhere in the chain.
            for (var factory = this; factory != null; factory = factory.ParentFactory)
            {
                if (factory.Content is not Foldout { value: true }) return false;
            }
            return true;
        }
    }

    private void SubscribeToHide()
    {
        // The closure keeps this instance, so the handler is removed from the service it was added
        // to even if the static field has changed since.
        var gui = Service;
        if (gui == null) return;
        hiddenHandler = () =>
        {
            // Unsubscribing comes first, so a later hide cannot run this again even if Destroyed
            // throws.
            gui.Hidden -= hiddenHandler;
            service = null;
            Destroyed?.Invoke();
        };
        gui.Hidden += hiddenHandler;
    }

    public void Clear() => Content.Clear();

    public void Add(VisualElement element) => Content.Add(element);

    public void LogResult(string message)
    {
        // The label is added only when a target is set; the engine log gets the message either
        // way.
        logTarget?.Add(GetLabel(message));
        Debug.Log("[" + labelText + "] " + message);
    }

    /// <summary>
    /// Only ParentFactory links the two: the new foldout is not in this Content until the caller
    /// adds it.
    /// </summary>
    public IElementFactory GetSubFactory(string name) => new ElementFactory(GetSubFoldout(name), this);

    /// <summary>
    /// Wraps an existing element without moving it; the parent link only serves the chain of
    /// factories.
    /// </summary>
    public IElementFactory GetFactory(VisualElement element) => new ElementFactory(element, this);

    public Label GetLabel(string label) => new(label ?? string.Empty);

    public Button GetButton(string label, Action callback)
    {
        var button = new Button { text = label ?? string.Empty };
        if (callback != null) button.clicked += callback;
        return button;
    }

    public Toggle GetToggle(string label, Action<bool>? callback, bool defaultValue)
    {
        var toggle = new Toggle(label) { value = defaultValue };
        toggle.AddToClassList(UIStyles.toggleClass);
        if (callback != null) toggle.RegisterValueChangedCallback(e => callback(e.newValue));
        return toggle;
    }

    public Toggle GetToggle(string label, bool defaultValue, Action<bool>? callback) => GetToggle(label, callback, defaultValue);

    public Toggle GetToggle(string label, string prefKey, Action<bool>? callback, bool defaultValue)
    {
        // A stored value takes precedence over defaultValue. It is set as the initial state, so
        // the callback does not run for it.
        var prefs = new BoolParam(prefKey, defaultValue);
        var toggle = GetToggle(label, callback, prefs.Value);
        // Registered after the caller's callback, so during that callback the preference still
        // holds the old value.
        toggle.RegisterValueChangedCallback(e => prefs.Value = e.newValue);
        return toggle;
    }

    public TextField GetTextField(string textFieldLabel) => GetTextField(textFieldLabel, string.Empty, null);

    public TextField GetTextField(string textFieldLabel, string initialValue, Action<string>? onChanged)
    {
        var field = new TextField(textFieldLabel) { value = initialValue ?? string.Empty };
        if (onChanged != null) field.RegisterValueChangedCallback(e => onChanged(e.newValue ?? string.Empty));
        return field;
    }

    public Slider GetSlider(string label)
    {
        var slider = new Slider(label, 0f, 1f) { value = 0f };
        slider.labelElement.AddToClassList(UIStyles.sliderLabelClass);
        slider.AddToClassList(UIStyles.sliderClass);
        var valueLabel = new Label(FormatSliderValue(slider.value));
        valueLabel.AddToClassList(UIStyles.sliderValueClass);
        slider.Add(valueLabel);
        // Keeps the number beside the slider current, also when a later overload assigns a value
        // from code.
        slider.RegisterValueChangedCallback(e => valueLabel.text = FormatSliderValue(e.newValue));
        return slider;
    }

    public Slider GetSlider(string label, float lowValue, float highValue, float currentValue)
    {
        var slider = GetSlider(label);
        // The range has to come before the value because a slider clamps: assigning 50 while the
        // upper limit is still 1 would leave 1.
        slider.lowValue = lowValue;
        slider.highValue = highValue;
        slider.value = currentValue;
        return slider;
    }

    public Slider GetSlider(string label, float defaultValue, Action<float>? callback)
    {
        // This overload has a fixed range of 0 to 1, so a default outside it is clamped.
        var slider = GetSlider(label, 0f, 1f, defaultValue);
        if (callback != null) slider.RegisterValueChangedCallback(e => callback(e.newValue));
        return slider;
    }

    public Slider GetSlider(string label, string prefKey, float defaultValue, Action<float>? callback)
    {
        var slider = GetSlider(label);
        var prefs = new FloatParam(prefKey, defaultValue);
        // The range stays 0 to 1, and a stored value is clamped to it as well.
        slider.value = prefs.HasValue ? prefs.Value : defaultValue;
        slider.RegisterValueChangedCallback(e =>
        {
            // Stored before the callback runs, so code called from there already reads the new
            // value.
            prefs.Value = e.newValue;
            callback?.Invoke(e.newValue);
        });
        return slider;
    }

    public DropdownField GetDropdownField(string label, Action<string>? callback, List<string> choices)
    {
        var list = choices ?? new List<string>();
        // Selects the first choice, or nothing (-1) when the list is empty or null. The callback
        // is not called for this initial selection.
        var dropdown = new DropdownField(label, list, list.Count > 0 ? 0 : -1);
        dropdown.AddToClassList(UIStyles.dropdownFieldClass);
        if (callback != null) dropdown.RegisterValueChangedCallback(e => callback(e.newValue ?? string.Empty));
        return dropdown;
    }

    public Foldout GetSubFoldout(string name)
    {
        var foldout = new Foldout { text = name ?? string.Empty, value = false };
        foldout.AddToClassList(UIStyles.subFoldout);
        return foldout;
    }

    /// <summary>
    /// Opening the foldout is the first step and reveals the buttons. Cancel only closes it again;
    /// Confirm runs the action and leaves it open.
    /// </summary>
    public Foldout GetConfirmation(string foldoutName, Action? confirmed)
    {
        var foldout = GetSubFoldout(foldoutName);
        var cancel = GetButton(CancelButtonText, () => foldout.value = false);
        cancel.AddToClassList(UIStyles.cancelButton);
        var confirm = GetButton(ConfirmButtonText, () => confirmed?.Invoke());
        confirm.AddToClassList(UIStyles.confirmButton);
        foldout.Add(cancel);
        foldout.Add(confirm);
        return foldout;
    }

    public VisualElement GetCopiableValue(string label, string? value) => GetValueLabel(label, value, true);

    public VisualElement GetValueLabel(string label, string? value, bool copyable)
    {
        var box = new VisualElement();
        box.AddToClassList(UIStyles.valueBoxClass);
        var row = new VisualElement();
        row.style.flexDirection = FlexDirection.Row;
        var name = GetLabel(label);
        name.AddToClassList(UIStyles.dimText);
        row.Add(name);
        box.Add(row);
        // Null and empty differ: null shows NoValueText and gets no Copy button even if copyable
        // is true, while an empty string gets its own label and the button.
        if (value == null)
        {
            var none = GetLabel(NoValueText);
            none.AddToClassList(UIStyles.valueDescriptionClass);
            box.Add(none);
            return box;
        }

        box.Add(GetLabel(value));
        if (copyable)
        {
            // Copies the value passed at creation; a later change at the source is not picked up.
            var copy = GetButton(CopyButtonText, () => GUIUtility.systemCopyBuffer = value);
            copy.AddToClassList(UIStyles.valueCopyClass);
            row.Add(copy);
        }
        return box;
    }

    public IBoolStatusDisplay GetBoolStatus(string name, bool value) => new BoolStatusDisplay(name, value);

    public IProgressBar GetProgressBar(string name) => new ProgressBar(this, name);

    public IElementFactory GetRow(string name) => new RowFactory(name, this);

    public ILogFoldout GetLogFoldout(string name) => new LogFoldout(this, name, false);

    public VisualElement GetRoundedBox()
    {
        var box = new VisualElement();
        box.AddToClassList(UIStyles.roundedBox);
        return box;
    }

    /// <summary>
    /// A row "name : True/False" with On and Off buttons; a click runs the action, then marks the
    /// state (the other button dimmed). Creation only marks <paramref name="defaultValue"/>.
    /// </summary>
    public VisualElement GetOnOffToggle(string parameterName, bool defaultValue, Action? onAction, Action? offAction)
    {
        var row = GetRow(parameterName);
        // Declared before Mark because it captures both. Mark may run only once the two buttons
        // exist, which is why the first call comes at the end.
        Button? on = null;
        Button? off = null;
        void Mark(bool state)
        {
            row.Text = parameterName + string.Format(CultureInfo.InvariantCulture, OnOffLabelFormat, state ? "True" : "False");
            on!.style.opacity = state ? 1f : 0.4f;
            off!.style.opacity = state ? 0.4f : 1f;
        }

        var spacer = new VisualElement();
        // Claims the row's width so that the buttons sit at its far end.
        spacer.style.width = Length.Percent(100);
        on = GetButton(OnButtonText, () =>
        {
            // The action runs first, so if it throws, the row keeps showing the previous state.
            onAction?.Invoke();
            Mark(true);
        });
        on.AddToClassList(UIStyles.onClass);
        off = GetButton(OffButtonText, () =>
        {
            offAction?.Invoke();
            Mark(false);
        });
        off.AddToClassList(UIStyles.offClass);
        row.Add(spacer);
        row.Add(on);
        row.Add(off);
        Mark(defaultValue);
        return row.Content;
    }

    public VisualElement AddOnOffToggle(string foldoutName, bool defaultValue, Action? onAction, Action? offAction)
    {
        var element = GetOnOffToggle(foldoutName, defaultValue, onAction, offAction);
        // Differs from GetOnOffToggle only in adding the row to Content; the element is returned
        // for further styling.
        Add(element);
        return element;
    }

    /// <summary>
    /// Round-trip format in the invariant culture, so one half reads "0.5" under any system
    /// language and no digits are rounded away.
    /// </summary>
    private static string FormatSliderValue(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
