using System.Globalization;
using System.Xml;

namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// A layout: the elements a document's root is filled with, made afresh by every
/// <see cref="CloneTree(VisualElement)"/>. Written in the toolkit's small markup
/// (<see cref="FromMarkup"/>) or built by code (<see cref="FromBuilder"/>), and registered as a
/// built-in resource by name.
/// <code>
/// &lt;Layout&gt;
///   &lt;Style src="Panels/Main" /&gt;
///   &lt;VisualElement name="background" class="panel dark" style="flex-direction: row; width: 100%"&gt;
///     &lt;Label name="appHeader" text="Title" /&gt;
///     &lt;Slider name="Split" label="Split" low-value="20" high-value="80" value="34" /&gt;
///     &lt;ScrollView name="Tools" /&gt;
///   &lt;/VisualElement&gt;
/// &lt;/Layout&gt;
/// </code>
/// Tags are element types (VisualElement, Label, Button, Toggle, TextField, Slider,
/// DropdownField, Foldout, ScrollView, ListView, and those added by
/// <see cref="RegisterElementType{T}"/>); Style adds the style sheet of that resource path to the
/// element it is in. Attributes: name, class (blank-separated), style (sheet declarations),
/// picking-mode (Position, Ignore), enabled, focusable, text, label, value, low-value,
/// high-value, choices (comma-separated), index, fixed-item-height, mode (of a scroll view).
/// </summary>
public sealed class VisualTreeAsset : Object
{
    private static readonly Dictionary<string, Func<VisualElement>> types = new(StringComparer.Ordinal);

    private readonly Node? markup;
    private readonly Action<VisualElement>? builder;

    static VisualTreeAsset()
    {
        RegisterElementType<VisualElement>();
        RegisterElementType<Label>();
        RegisterElementType<Button>();
        RegisterElementType<Toggle>();
        RegisterElementType<TextField>();
        RegisterElementType<Slider>();
        RegisterElementType<DropdownField>();
        RegisterElementType<Foldout>();
        RegisterElementType<ScrollView>();
        RegisterElementType<ListView>();
    }

    private VisualTreeAsset(Node? markup, Action<VisualElement>? builder)
    {
        this.markup = markup;
        this.builder = builder;
    }

    /// <summary>Makes an element type usable as a tag of layouts, by its class name.</summary>
    public static void RegisterElementType<T>() where T : VisualElement, new()
    {
        lock (types) types[typeof(T).Name] = () => new T();
    }

    /// <summary>A layout built by code: <paramref name="build"/> fills the root at every clone.</summary>
    public static VisualTreeAsset FromBuilder(Action<VisualElement> build, string name = "")
        => new(null, build ?? throw new ArgumentNullException(nameof(build))) { name = name };

    /// <summary>Reads a layout; throws <see cref="FormatException"/> naming the line of the first fault.</summary>
    public static VisualTreeAsset FromMarkup(string markup, string name = "")
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true, IgnoreWhitespace = true };
        try
        {
            using var reader = XmlReader.Create(new StringReader(markup), settings);
            reader.MoveToContent();
            if (reader.LocalName != "Layout") throw Fault(reader, name, "the root must be <Layout>");
            var root = ReadChildren(reader, name, new Node("Layout", 1));
            return new VisualTreeAsset(root, null) { name = name };
        }
        catch (XmlException e)
        {
            throw new FormatException(Where(name) + ", line " + e.LineNumber.ToString(CultureInfo.InvariantCulture) + ": " + e.Message, e);
        }
    }

    /// <summary>A new root holding a fresh copy of the layout.</summary>
    public VisualElement CloneTree()
    {
        var root = new VisualElement { name = name };
        CloneTree(root);
        return root;
    }

    /// <summary>Adds a fresh copy of the layout to <paramref name="target"/>.</summary>
    public void CloneTree(VisualElement target)
    {
        if (builder is not null)
        {
            builder(target);
            return;
        }
        if (markup is not null) Fill(target, markup);
    }

    private static void Fill(VisualElement target, Node node)
    {
        foreach (var sheet in node.Sheets)
        {
            var loaded = Resources.Load<StyleSheet>(sheet);
            if (loaded == null) Debug.LogError("Layout style sheet '" + sheet + "' is not a built-in resource.");
            else target.styleSheets.Add(loaded!);
        }
        foreach (var child in node.Children)
        {
            var e = child.Make!();
            Apply(e, child.Attributes);
            target.Add(e);
            Fill(e, child);
        }
    }

    private sealed class Node
    {
        public Node(string tag, int line)
        {
            Tag = tag;
            Line = line;
        }

        public string Tag { get; }
        public int Line { get; }
        public Func<VisualElement>? Make;
        public readonly List<(string Name, string Value)> Attributes = new();
        public readonly List<Node> Children = new();
        public readonly List<string> Sheets = new();
    }

    private static string Where(string name) => name.Length > 0 ? "Layout '" + name + "'" : "Layout";

    private static FormatException Fault(XmlReader reader, string name, string what)
    {
        int line = reader is IXmlLineInfo info ? info.LineNumber : 0;
        return new FormatException(Where(name) + ", line " + line.ToString(CultureInfo.InvariantCulture) + ": " + what + ".");
    }

    private static Node ReadChildren(XmlReader reader, string name, Node parent)
    {
        if (reader.IsEmptyElement) return parent;
        int depth = reader.Depth;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth) break;
            if (reader.NodeType == XmlNodeType.Text) throw Fault(reader, name, "text outside an attribute");
            if (reader.NodeType != XmlNodeType.Element) continue;
            string tag = reader.LocalName;
            if (tag == "Style")
            {
                string? src = reader.GetAttribute("src");
                if (string.IsNullOrEmpty(src)) throw Fault(reader, name, "<Style> needs src");
                parent.Sheets.Add(src);
                if (!reader.IsEmptyElement) reader.Skip();
                continue;
            }
            Func<VisualElement>? make;
            lock (types) types.TryGetValue(tag, out make);
            if (make is null) throw Fault(reader, name, "unknown element type <" + tag + ">");
            var node = new Node(tag, reader is IXmlLineInfo li ? li.LineNumber : 0) { Make = make };
            if (reader.MoveToFirstAttribute())
            {
                do node.Attributes.Add((reader.LocalName, reader.Value));
                while (reader.MoveToNextAttribute());
                reader.MoveToElement();
            }
            // Try the attributes on a sample, so a bad one fails the load rather than every clone.
            try { Apply(make(), node.Attributes); }
            catch (FormatException e) { throw Fault(reader, name, e.Message); }
            parent.Children.Add(node);
            ReadChildren(reader, name, node);
        }
        return parent;
    }

    private static void Apply(VisualElement e, List<(string Name, string Value)> attributes)
    {
        foreach (var (key, value) in attributes)
        {
            if (!ApplyOne(e, key, value)) throw new FormatException("the attribute " + key + "=\"" + value + "\" of <" + e.TypeName + ">");
        }
    }

    private static bool ApplyOne(VisualElement e, string key, string value)
    {
        static bool Number(string s, out float f) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f);
        switch (key)
        {
            case "name": e.name = value; return true;
            case "class":
                foreach (var c in value.Split(' ', StringSplitOptions.RemoveEmptyEntries)) e.AddToClassList(c);
                return true;
            case "style": return ApplyStyle(e, value);
            case "picking-mode" when Enum.TryParse<PickingMode>(value, out var pm): e.pickingMode = pm; return true;
            case "enabled" when bool.TryParse(value, out var en): e.SetEnabled(en); return true;
            case "focusable" when bool.TryParse(value, out var fo): e.focusable = fo; return true;
            case "text":
                switch (e)
                {
                    case Toggle t: t.text = value; return true;
                    case Foldout f: f.text = value; return true;
                    case TextField tf: tf.value = value; return true;
                    case TextElement te: te.text = value; return true;
                }
                return false;
            case "label" when e is IFieldLabel field: field.label = value; return true;
            case "low-value" when e is Slider s && Number(value, out var lo): s.lowValue = lo; return true;
            case "high-value" when e is Slider s && Number(value, out var hi): s.highValue = hi; return true;
            case "value":
                switch (e)
                {
                    case Slider s when Number(value, out var v): s.value = v; return true;
                    case Toggle t when bool.TryParse(value, out var b): t.value = b; return true;
                    case Foldout f when bool.TryParse(value, out var open): f.value = open; return true;
                    case TextField tf: tf.value = value; return true;
                    case DropdownField d: d.value = value; return true;
                }
                return false;
            case "choices" when e is DropdownField d:
                d.choices = value.Split(',').Select(c => c.Trim()).ToList();
                return true;
            case "index" when e is DropdownField d && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i): d.index = i; return true;
            case "mode" when e is ScrollView sv && Enum.TryParse<ScrollViewMode>(value, out var mode): sv.mode = mode; return true;
            case "fixed-item-height" when e is ListView l && Number(value, out var h): l.fixedItemHeight = h; return true;
        }
        return false;
    }

    private static bool ApplyStyle(VisualElement e, string text)
    {
        var decls = new List<(StylePropertyId, StyleValue)>();
        foreach (var part in text.Split(';'))
        {
            var d = part.Trim();
            if (d.Length == 0) continue;
            int colon = d.IndexOf(':');
            if (colon <= 0 || !StyleSheetParser.ParseDeclaration(d[..colon].Trim(), d[(colon + 1)..].Trim(), decls)) return false;
        }
        foreach (var (id, v) in decls) e.style.SetValue(id, v);
        return true;
    }
}
