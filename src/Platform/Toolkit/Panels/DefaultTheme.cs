/*
 * Holds the fallback style rules as text and turns them into one shared sheet the first time it is
 * asked for. The parsed sheet stays in a static field until the reset action registered with the
 * platform state clears it; the next request then parses the text again.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>The toolkit's own look of its controls, used by panels whose settings name no theme sheet.</summary>
internal static class DefaultTheme
{
    /// <summary>
    /// The class selectors have to match the names controls give their elements: Toggle adds
    /// toggle-row, toggle-check and toggle-text, and its Checked pseudo state is what selects the
    /// :checked rule. Renaming one side alone drops the styling without a compile error. Widths and
    /// heights are border boxes, so the 16px check with its 1px borders has 14px inside. The
    /// dragger's top of -5px is (6 - 16) / 2, which centres 16px on the 6px track when measured
    /// from the track's top.
    /// </summary>
    public const string Text = """
        Label, Button, TextField, Toggle, Foldout, DropdownField, Slider { font-size: 14px; }
        Button { padding: 4px 10px; margin: 2px; background-color: #dcdfe4; border-width: 1px; border-color: #a8adb5; border-radius: 4px; text-align: middle-center; white-space: nowrap; }
        Button:hover { background-color: #e8ebef; }
        Button:active { background-color: #c4c9d1; }
        Button:disabled { opacity: 0.5; }
        .field { flex-direction: row; align-items: center; margin: 2px; min-height: 22px; }
        .field:disabled { opacity: 0.5; }
        .field-label { min-width: 90px; margin-right: 6px; white-space: nowrap; }
        .field-input { flex-grow: 1; flex-shrink: 1; }
        .toggle-row { flex-direction: row; align-items: center; }
        .toggle-check { width: 16px; height: 16px; border-width: 1px; border-color: #8a9099; border-radius: 3px; background-color: #ffffff; margin-right: 6px; }
        .toggle-check:checked { background-color: #3d7fd6; border-color: #2c63ad; }
        .toggle-text { white-space: nowrap; }
        .text-input { min-height: 22px; padding: 2px 6px; background-color: #ffffff; border-width: 1px; border-color: #a8adb5; border-radius: 3px; white-space: nowrap; overflow: hidden; }
        .text-input:focus { border-color: #3d7fd6; }
        .slider-track { height: 6px; border-radius: 3px; background-color: #b9bec6; margin: 0 8px; }
        .slider-dragger { position: absolute; width: 16px; height: 16px; top: -5px; border-radius: 8px; background-color: #3d7fd6; }
        .dropdown-input { flex-direction: row; align-items: center; min-height: 22px; padding: 2px 6px; background-color: #ffffff; border-width: 1px; border-color: #a8adb5; border-radius: 3px; }
        .dropdown-text { flex-grow: 1; white-space: nowrap; }
        .dropdown-arrow { white-space: nowrap; margin-left: 6px; }
        .dropdown-menu { position: absolute; background-color: #ffffff; border-width: 1px; border-color: #8a9099; border-radius: 3px; padding: 2px 0; }
        .dropdown-item { padding: 3px 8px; white-space: nowrap; }
        .dropdown-item:hover { background-color: #dbe8fa; }
        .foldout-toggle { flex-direction: row; align-items: center; padding: 3px 2px; }
        .foldout-arrow { width: 14px; white-space: nowrap; }
        .foldout-content { margin-left: 14px; }
        ScrollView { overflow: hidden; }
        .scroll-viewport { flex-grow: 1; flex-shrink: 1; overflow: hidden; }
        .scroller { position: absolute; right: 0; top: 0; bottom: 0; width: 8px; }
        .scroller-dragger { position: absolute; left: 1px; right: 1px; border-radius: 3px; background-color: rgba(0, 0, 0, 0.35); }
        ListView { flex-grow: 1; }
        .list-scroll { flex-grow: 1; }
        """;

    private static StyleSheet? sheet;

    /// <summary>
    /// An explicit static constructor runs before the first use of Sheet, so the reset is
    /// registered before anything can be cached. Reading Text does not trigger it, because a
    /// constant is copied into the caller.
    /// </summary>
    static DefaultTheme() => PlatformState.RegisterReset(() => sheet = null);

    public static StyleSheet Sheet => sheet ??= StyleSheet.FromText(Text, "DefaultTheme");
}
