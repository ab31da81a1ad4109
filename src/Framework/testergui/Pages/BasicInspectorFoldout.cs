/*
 * Builds a tree of scene objects whose fields can be changed and methods called while the game
 * runs. FillContent adds the root objects, directly for a single scene and under one foldout per
 * scene otherwise. AddObject adds just a title and a callback; the first opening runs FillObject,
 * which adds the components and passes the children back to AddObject, so the tree grows one level
 * at a time. FillComponent uses reflection to turn fields and methods into controls. Texts and
 * toggle states are read at that moment and not refreshed.
 */
using System.Globalization;
using System.Reflection;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// "Basic Inspector": a lazy tree of the loaded scenes' objects, their components and public
/// fields. Floats and ints get sliders, bools toggles that write the field; parameterless methods
/// get buttons. An object's content is built the first time it is expanded.
/// </summary>
[DefaultVisibility(false)]
public class BasicInspectorFoldout : ITesterGUIFoldout
{
    public const string ActiveText = "Active:";
    public const string ChildrenText = "Children:";

    /// <summary>
    /// Parameterless void methods that scripts inherit from MonoBehaviour; without this set, each
    /// script's section would get buttons for them.
    /// </summary>
    private static readonly HashSet<string> SkippedMethods = new(StringComparer.Ordinal) { nameof(MonoBehaviour.StopAllCoroutines), nameof(MonoBehaviour.CancelInvoke) };

    public string Name => "Basic Inspector";

    public void FillContent(IElementFactory factory)
    {
        if (SceneManager.sceneCount == 1)
        {
            // The one loaded scene is the active one; asking for it by index also holds while the
            // engine still names an unloaded scene active right after a single-mode load.
            AddRoots(factory, SceneManager.GetSceneAt(0));
            return;
        }

        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            AddRoots(factory.AddSubFactory(scene.name), scene);
        }
    }

    private static void AddRoots(IElementFactory factory, Scene scene)
    {
        foreach (var go in scene.GetRootGameObjects())
        {
            AddObject(factory, go, string.Format(CultureInfo.InvariantCulture, "{0} ({1})", go.name, go.transform.childCount));
        }
    }

    private static void AddObject(IElementFactory parent, GameObject go, string title)
    {
        var sub = parent.AddSubFactory(title);
        var foldout = sub.Foldout!;
        foldout.RegisterValueChangedCallback(e =>
        {
            // Closing is ignored, the childCount test keeps a second opening from adding the
            // content twice, and the null test covers an object destroyed since its title was
            // added, which the engine compares as equal to null.
            if (e.newValue && foldout.childCount == 0 && go != null) FillObject(sub, go);
        });
    }

    private static void FillObject(IElementFactory factory, GameObject go)
    {
        factory.AddToggle(ActiveText, v => go.SetActive(v), go.activeSelf);
        var components = go.GetComponents<Component>();
        var list = factory.AddSubFactory(string.Format(CultureInfo.InvariantCulture, "[Components on {0} ({1})]", go.name, components.Length));
        // Components are filled together with their object; only child objects wait for their own
        // opening.
        foreach (var component in components)
        {
            var section = list.AddSubFactory("[" + component.GetType().Name + "] (Component)");
            FillComponent(section, component);
        }

        int children = go.transform.childCount;
        if (children == 0) return;
        factory.AddLabel(ChildrenText);
        for (int i = 0; i < children; i++)
        {
            var child = go.transform.GetChild(i).gameObject;
            // A child "Door" with two children is titled "- Door (2)". The count is taken now and
            // does not follow later changes.
            AddObject(factory, child, string.Format(CultureInfo.InvariantCulture, "- {0} ({1})", child.name, child.transform.childCount));
        }
    }

    private static void FillComponent(IElementFactory factory, Component component)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var f = field;
            // Readonly fields get no row at all, not even a text one.
            if (f.IsInitOnly) continue;
            var range = f.GetCustomAttribute<RangeAttribute>();
            if (f.FieldType == typeof(float) || f.FieldType == typeof(int))
            {
                var slider = range != null ? factory.GetSlider(f.Name, range.min, range.max, 0f) : factory.GetSlider(f.Name);
                slider.RegisterValueChangedCallback(e =>
                {
                    if (f.FieldType == typeof(float)) f.SetValue(component, e.newValue);
                    else f.SetValue(component, (int)e.newValue);
                });
                factory.Add(slider);
            }
            else if (f.FieldType == typeof(bool))
            {
                factory.AddToggle(f.Name, v => f.SetValue(component, v), (bool)f.GetValue(component)!);
            }
            else
            {
                // Other field types are shown as text only; a null value leaves nothing after the
                // colon.
                factory.AddLabel(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", f.Name, f.GetValue(component)));
            }
        }

        foreach (var method in component.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            var m = method;
            // The button passes no arguments and drops any result, so only void methods without
            // parameters qualify. Special names such as operators and accessors are left out, and
            // a method with open type parameters cannot be invoked.
            if (m.ReturnType != typeof(void) || m.GetParameters().Length > 0 || m.IsSpecialName || m.ContainsGenericParameters) continue;
            if (SkippedMethods.Contains(m.Name)) continue;
            // An exception thrown by the method arrives wrapped in a TargetInvocationException.
            factory.AddButton(m.Name, () => m.Invoke(component, null));
        }
    }
}
