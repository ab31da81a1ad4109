/*
 * Gives the code that builds tester elements one shared set of style class names and colours;
 * FoldoutFactory and RowFactory, for example, pass these constants to AddToClassList. The style
 * sheet matches the string values, not the identifiers, so a changed value needs the same change
 * there. AllClasses is filled by hand, so a new class name must be added to it as well.
 */
namespace Helvane.TesterGUI;

/// <summary>The style classes of the tester GUI (their look comes from its style sheet) and its fixed colours.</summary>
public static class UIStyles
{
    public const string confirmButton = "confirm-button";
    public const string cancelButton = "cancel-button";
    public const string onClass = "onButton";
    public const string offClass = "offButton";
    public const string outputPanel = "output-panel";
    public const string valueDescriptionClass = "valueDescription";
    public const string valueCopyClass = "valueCopy";
    public const string toggleClass = "toggleNested";
    public const string dropdownFieldClass = "dropdownField";
    public const string sliderClass = "sliderValue";
    public const string sliderLabelClass = "sliderLabel";
    public const string sliderValueClass = "sliderValueLabel";
    public const string valueBoxClass = "valueBox";
    public const string rowClass = "rowClass";
    public const string statusBoxInactive = "boolStatusBox";
    public const string statusBoxActive = "boolStatusBoxActive";
    public const string roundedBox = "roundedBox";
    public const string logRow = "logRow";
    public const string logLabel = "logLabel";
    public const string dimText = "dimText";
    public const string toolbarFoldout = "foldout-toolbar";
    public const string subFoldout = "sub-foldout";
    /// <summary>
    /// The value differs from the identifier: the style sheet selector to look for is "warning".
    /// </summary>
    public const string statusText = "warning";
    public const string logContent = "logContent";

    public const float baseBgLuma = 0.14f;
    /// <summary>
    /// Color is a struct and cannot be a const, so the colours are static readonly fields, unlike
    /// the names above.
    /// </summary>
    public static readonly Color warningColor = new(1f, 1f, 0f, 1f);
    public static readonly Color errorColor = new(1f, 0.2f, 0.4f, 1f);
    /// <summary>
    /// Equal to errorColor but a separate field, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Color exceptionColor = new(1f, 0.2f, 0.4f, 1f);
    public static readonly Color normalColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// The alpha is lowered too, so over black this blends to about 0.7 * 0.7 = 0.49 grey.
    /// </summary>
    public static readonly Color dimColor = new(0.7f, 0.7f, 0.7f, 0.7f);

    /// <summary>Every class name above, for the style sheet check.</summary>
    public static readonly IReadOnlyList<string> AllClasses = new[]
    {
        confirmButton, cancelButton, onClass, offClass, outputPanel, valueDescriptionClass, valueCopyClass,
        toggleClass, dropdownFieldClass, sliderClass, sliderLabelClass, sliderValueClass, valueBoxClass, rowClass,
        statusBoxInactive, statusBoxActive, roundedBox, logRow, logLabel, dimText, toolbarFoldout, subFoldout,
        statusText, logContent,
    };
}
