/*
 * Holds the tester overlay's markup and style sheet as text and registers them, with the panel
 * settings, as resources under fixed paths. Register hands over one factory per path; the
 * factories turn the text into a style sheet and a visual tree. The markup refers to the sheet by
 * its resource path, and the sheet finds its targets through class names and control types, so a
 * renamed class has to change in both strings. Register has to run before anything loads one of
 * the three paths.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Content.TesterGui;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// The tester GUI's layout, panel settings and style sheet: a dark overlay with a header (name,
/// version, the split and DPI sliders, Close), the console on the left, the pages on the right and
/// the status line at the bottom.
/// </summary>
public static class TesterGuiContent
{
    public const string LayoutPath = "TesterGUI_Layout";
    public const string PanelSettingsPath = "TesterGUI_PanelSettings";
    /// <summary>
    /// The Style element in Layout repeats this value as plain text, so the compiler will not
    /// notice if only one of them is renamed.
    /// </summary>
    public const string StylePath = "TesterGUI_Style";

    // The pages were laid out for 160 dpi; on a 96-dpi desktop screen this factor keeps one panel
    // pixel at one screen pixel at that setting, and the DPI slider still scales from there.
    public const float DesktopScale = 160f / 96f;

    /// <summary>
    /// The raw string drops the indentation that its closing quotes have, so the markup starts at
    /// column 0. Element names serve lookups and classes serve the look: Sheet has no selector by
    /// name, so renaming an element leaves its styling alone but breaks any code that queries for
    /// it.
    /// </summary>
    public const string Layout = """
        <Layout>
          <Style src="TesterGUI_Style" />
          <VisualElement name="background" class="tg-screen">
            <VisualElement class="tg-header">
              <Label name="appHeader" class="tg-app" text="" />
              <Button name="CloseButton" class="tg-close" text="Close" />
            </VisualElement>
            <VisualElement class="tg-sliders">
              <Slider name="ConsolePosSlider" class="tg-slider" label="Split" />
              <Slider name="ScreenScaleSlider" class="tg-slider" label="DPI" />
            </VisualElement>
            <VisualElement class="tg-main">
              <VisualElement name="OutputPanel" class="tg-output">
                <ScrollView class="tg-placeholder" />
              </VisualElement>
              <ScrollView name="ToolbarPanel" class="tg-tools" />
            </VisualElement>
            <VisualElement name="statusBar" class="tg-status" />
          </VisualElement>
        </Layout>
        """;

    /// <summary>
    /// Header, sliders and status bar refuse to shrink, and tg-main takes the height that is left.
    /// Neither pane inside tg-main gets a width here, so the split has to be set from outside the
    /// sheet. From .foldout-toolbar on, the classes do not occur in Layout: they style elements
    /// added at run time, and they are not limited to .tg-screen. Order matters between selectors
    /// of equal weight: .boolStatusBoxActive must follow .boolStatusBox to replace its red with
    /// green, and it sets only the background, so an element needs both classes to keep its
    /// padding.
    /// </summary>
    public const string Sheet = """
        .tg-screen { flex-grow: 1; padding: 4px; color: #e8e8e8; }
        .tg-screen Label, .tg-screen Button, .tg-screen Toggle, .tg-screen Foldout, .tg-screen TextField, .tg-screen Slider, .tg-screen DropdownField { font-size: 12px; color: #e8e8e8; }
        .tg-header { flex-direction: row; align-items: center; flex-shrink: 0; }
        .tg-app { flex-grow: 1; flex-shrink: 1; font-size: 11px; color: #b8c4d0; }
        .tg-close { width: 70px; background-color: #7a2f3a; border-color: #a84a58; color: #ffffff; }
        .tg-close:hover { background-color: #93404c; }
        .tg-sliders { flex-direction: row; flex-shrink: 0; }
        .tg-slider { flex-grow: 1; flex-basis: 0; }
        .tg-slider .field-label { min-width: 34px; }
        .tg-main { flex-direction: row; flex-grow: 1; flex-shrink: 1; }
        .tg-output { flex-shrink: 0; padding-right: 4px; }
        .tg-tools { flex-shrink: 0; background-color: rgba(255, 255, 255, 0.04); border-radius: 4px; }
        .tg-status { height: 20px; flex-shrink: 0; }
        .tg-screen Button { background-color: #3a4250; border-color: #566072; color: #f0f0f0; padding: 3px 8px; }
        .tg-screen Button:hover { background-color: #4a5466; }
        .tg-screen Button:active { background-color: #2c333e; }
        .tg-screen .toggle-check { background-color: #20252d; border-color: #7a8594; }
        .tg-screen .toggle-check:checked { background-color: #4c9a5c; border-color: #6cc07e; }
        .tg-screen .text-input, .tg-screen .dropdown-input { background-color: #20252d; border-color: #566072; color: #f0f0f0; }
        .tg-screen .dropdown-menu { background-color: #2a3039; border-color: #566072; }
        .tg-screen .dropdown-item:hover { background-color: #3f4a5c; }
        .tg-screen .slider-track { background-color: #566072; }
        .tg-screen .slider-dragger { background-color: #6cc07e; }
        .tg-screen .field-label { min-width: 60px; }
        .foldout-toolbar { margin: 2px 0; padding: 2px 4px; background-color: rgba(255, 255, 255, 0.06); border-radius: 4px; }
        .foldout-toolbar > .foldout-toggle { font-style: bold; }
        .foldout-toolbar > .foldout-toggle Label { font-size: 13px; color: #ffffff; }
        .sub-foldout { margin: 1px 0; border-left-width: 1px; border-left-color: #566072; padding-left: 2px; }
        .sub-foldout .foldout-content { margin-left: 8px; }
        .confirm-button { background-color: #2f6b3c; border-color: #4c9a5c; }
        .cancel-button { background-color: #5a3a3a; border-color: #8a5a5a; }
        .onButton { width: 40px; background-color: #2f6b3c; }
        .offButton { width: 40px; background-color: #5a3a3a; }
        .output-panel { background-color: rgba(0, 0, 0, 0.35); border-radius: 4px; }
        .valueBox { margin: 2px 0; padding: 2px 4px; background-color: rgba(255, 255, 255, 0.05); border-radius: 3px; }
        .valueDescription { font-style: italic; color: #9aa4b0; }
        .valueCopy { padding: 1px 6px; margin-left: 6px; font-size: 10px; }
        .toggleNested { margin-left: 2px; }
        .dropdownField { margin: 2px 0; }
        .sliderValue { margin: 2px 0; }
        .sliderValue > .field-label { min-width: 0; width: 45%; flex-shrink: 0; white-space: normal; margin-right: 2px; }
        .sliderValue > .field-input { min-width: 64px; }
        .sliderValueLabel { width: 30px; flex-shrink: 0; margin-left: 6px; font-size: 10px; color: #b8c4d0; white-space: nowrap; overflow: hidden; }
        .rowClass { align-items: center; margin: 1px 0; }
        .boolStatusBox { padding: 2px 6px; margin: 2px; border-radius: 3px; background-color: #5a3a3a; }
        .boolStatusBoxActive { background-color: #2f6b3c; }
        .roundedBox { padding: 4px; margin: 2px 0; border-radius: 6px; border-width: 1px; border-color: #566072; }
        .logContent { margin-left: 4px; }
        .logRow { margin: 0; }
        .logLabel { font-size: 11px; white-space: normal; }
        .dimText { color: #9aa4b0; font-size: 11px; }
        .warning { font-size: 12px; }
        """;

    /// <summary>
    /// Nothing is parsed in this method's own body, so a mistake in Layout or Sheet shows up where
    /// the factory runs, not at this call.
    /// </summary>
    public static void Register()
    {
        // Registered ahead of the layout, so the path that the markup's Style element names is
        // already known whenever the layout gets built.
        Resources.Register(StylePath, () => StyleSheet.FromText(Sheet, StylePath));
        Resources.Register(LayoutPath, () => VisualTreeAsset.FromMarkup(Layout, LayoutPath));
        // With a reference of 160 dpi, a 96-dpi screen gives 96 / 160 × 1.667 = 1 screen pixel per
        // panel pixel, and a 192-dpi screen gives 2. The sorting order of 100 is well above the
        // home screen canvas's 10, as the overlay has to cover the game. Each run of the factory
        // makes a new settings object, so changes to one instance do not alter these starting
        // values.
        Resources.Register(PanelSettingsPath, () => new PanelSettings
        {
            referenceDpi = DocumentBinding.DefaultDPI,
            scale = DesktopScale,
            sortingOrder = 100,
        });
    }
}
