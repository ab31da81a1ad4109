/*
 * Builds the pieces the scene builders ask for: light and sky, cameras, primitive shapes,
 * animation clips and UI rectangles. The methods are static and keep no state of their own, but
 * Daylight writes the global RenderSettings, so the last call wins. Shapes go through Solid, which
 * Shape calls before it removes the collider. UI goes through Rect or Fill, onto which Panel,
 * Label and Button put their components. World objects take a parent that may be null, meaning the
 * scene root; the UI builders need a real parent rectangle.
 */
namespace Wagmoor.Content.MiniScenes;

/// <summary>
/// The soft palette and the small builders the mini-game scenes share: lit primitive shapes,
/// a daylight sky, a main camera with a brain, and a screen-space canvas with panels, labels and
/// buttons placed by anchor.
/// </summary>
internal static class MiniSceneKit
{
    /// <summary>
    /// The palette is opaque, but multiplying a colour scales its alpha too: Leaf * 0.8f has alpha
    /// 0.8, and a caller that wants a solid darker shade has to add 0.2 alpha back.
    /// </summary>
    public static readonly Color Ink = new(0.16f, 0.2f, 0.28f);
    public static readonly Color Paper = new(0.97f, 0.95f, 0.9f);
    public static readonly Color Leaf = new(0.42f, 0.68f, 0.46f);
    public static readonly Color Sun = new(0.98f, 0.76f, 0.34f);
    public static readonly Color Sky = new(0.55f, 0.74f, 0.9f);
    public static readonly Color Stone = new(0.82f, 0.8f, 0.76f);
    public static readonly Color Brick = new(0.84f, 0.55f, 0.45f);
    public static readonly Color Wood = new(0.66f, 0.46f, 0.3f);
    public static readonly Color Fur = new(0.88f, 0.66f, 0.4f);
    public static readonly Color Nose = new(0.22f, 0.16f, 0.13f);
    public static readonly Color Berry = new(0.85f, 0.4f, 0.5f);

    public static void Daylight(Color ground, float fogStart = 25f, float fogEnd = 90f)
    {
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.6f, 0.66f, 0.75f);
        RenderSettings.ambientEquatorColor = new Color(0.48f, 0.48f, 0.46f);
        RenderSettings.ambientGroundColor = ground * 0.5f;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        // The same colour as the sky's ground half below, so far ground fades towards what lies
        // behind it.
        RenderSettings.fogColor = new Color(0.84f, 0.88f, 0.93f);
        // Linear fog: nothing before the start, full at the end. With the defaults 25 and 90, a
        // point 57.5 units away is half fogged.
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        var sky = new Material(Shader.Find("Skybox/Procedural")) { name = "Sky" };
        sky.SetColor("_SkyTint", Sky);
        sky.SetColor("_GroundColor", new Color(0.84f, 0.88f, 0.93f));
        RenderSettings.skybox = sky;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.96f, 0.9f);
        sun.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.sun = sun;
    }

    /// <summary>The main camera, driven by a brain that cuts between the scene's virtual cameras.</summary>
    public static (Camera Camera, CameraBrain Brain) MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.farClipPlane = 300f;
        var brain = go.AddComponent<CameraBrain>();
        brain.m_DefaultBlend = new CameraBlendDefinition(CameraBlendDefinition.Style.EaseInOut, 0f);
        return (camera, brain);
    }

    public static VirtualCamera VirtualCamera(string name, Transform? parent, Vector3 position, Vector3 lookAt, float fieldOfView, int priority)
    {
        var go = new GameObject(name);
        // Parented first and placed afterwards in world space, so position and lookAt mean the
        // same with or without a parent; from then on the camera moves with it.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.m_Lens.FieldOfView = fieldOfView;
        vcam.m_Lens.FarClipPlane = 300f;
        vcam.m_Priority = priority;
        return vcam;
    }

    /// <summary>A lit shape without a collider, for looks only.</summary>
    public static GameObject Shape(PrimitiveType type, string name, Transform? parent, Vector3 localPosition, Vector3 scale, Color colour, Vector3 euler = default)
    {
        var go = Solid(type, name, parent, localPosition, scale, colour, euler);
        var collider = go.GetComponent<Collider>();
        // Removed immediately, not at the end of the frame, so a caller that adds its own collider
        // to the result does not find this one there as well.
        if (collider != null) Object.DestroyImmediate(collider);
        return go;
    }

    /// <summary>A lit shape that keeps the collider of its kind.</summary>
    public static GameObject Solid(PrimitiveType type, string name, Transform? parent, Vector3 localPosition, Vector3 scale, Color colour, Vector3 euler = default)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        if (parent != null) go.transform.SetParent(parent, false);
        // The parent is set before these, so position, rotation and scale are read in the parent's
        // space; with no parent they are world values.
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Quaternion.Euler(euler);
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")) { name = name, color = colour };
        return go;
    }

    public static Transform Node(string name, Transform? parent, Vector3 localPosition)
    {
        var t = new GameObject(name).transform;
        if (parent != null) t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }

    /// <summary>A controller whose states each hold one clip, by name.</summary>
    public static Animator Animator(GameObject go, string name, params (string State, AnimationClip Clip)[] states)
    {
        var controller = new AnimatorController(name);
        foreach (var (state, clip) in states) controller.AddState(state, clip);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>A looping clip that bobs the child at <paramref name="path"/> up and down.</summary>
    public static AnimationClip Bob(string name, string path, float baseY, float height, float period)
    {
        var clip = new AnimationClip(name, period, loop: true);
        // The curve writes the absolute local height, so baseY has to be the child's resting y or
        // it jumps when the clip starts. First and last keys are equal, which closes the loop:
        // base 0.9, height 0.02 and period 2 give 0.9, then 0.92 at 1 s, then 0.9 again.
        clip.SetCurve(path, typeof(Transform), "localPosition.y", new AnimationCurve(
            new Keyframe(0f, baseY), new Keyframe(period * 0.5f, baseY + height), new Keyframe(period, baseY)));
        return clip;
    }

    /// <summary>A one-shot clip that tips the child at <paramref name="path"/> to <paramref name="angle"/> degrees about x.</summary>
    public static AnimationClip Tilt(string name, string path, float angle, float seconds, string axis = "x")
    {
        var clip = new AnimationClip(name, seconds, loop: false);
        // The angle is absolute and starts from 0, not from the child's current rotation. The axis
        // letter completes the property name, so "z" drives localEulerAngles.z.
        clip.SetCurve(path, typeof(Transform), "localEulerAngles." + axis, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(seconds, angle)));
        return clip;
    }

    // ---- UI ----

    public static EventSystem EventSystem() => Ui.UiKit.NewEventSystem();

    public static RectTransform Canvas(string name, int sortingOrder = 0) => Ui.UiKit.NewCanvas(name, sortingOrder);

    /// <summary>A rectangle of <paramref name="size"/> canvas units, its pivot at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Rect(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        // Anchor and pivot are the same point, so the offset runs from that point of the parent to
        // that point of the rectangle: anchor (1, 1) with offset (-40, -60) puts the top right
        // corner 40 left of and 60 below the parent's.
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    public static RectTransform Fill(RectTransform parent, string name)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = rt.offsetMax = Vector2.zero;
        return rt;
    }

    public static Image Panel(RectTransform rt, Color colour, float radius = 0f)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = radius;
        return image;
    }

    public static Text Label(RectTransform parent, string name, string text, int size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Fill(parent, name);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = alignment;
        label.raycastTarget = false;
        Ui.HomeHud.ShrinkToFit(label);
        return label;
    }

    public static Button Button(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string text, Color colour, UnityAction onClick)
    {
        var rt = Rect(parent, name, anchor, size, offset);
        // Corner radius and font size follow the height: 140 gives a radius of 42 and, cut to a
        // whole number, a font size of 58.
        Panel(rt, colour, size.y * 0.3f);
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        // An empty text means no label, which lets a caller lay out its own content on the button.
        if (text.Length > 0) Label(rt, "Label", text, (int)(size.y * 0.42f), Ink);
        return button;
    }
}
