using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>Pieces that several level templates and their widgets share: confetti, labels by key, widget roots.</summary>
public static class LevelParts
{
    /// <summary>A burst of confetti that plays when asked (not on wake).</summary>
    public static ParticleSystem Confetti(Transform parent, Vector3 at, string name = "Confetti", Color? from = null, Color? to = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = false;
        main.duration = 0.4f;
        main.startLifetime = 1.6f;
        main.startSpeed = new ParticleSystem.MinMaxCurve(2.5f, 4f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.05f, 0.09f);
        main.startColor = new ParticleSystem.MinMaxGradient(from ?? Palette.Pink, to ?? Palette.Yellow);
        main.gravityModifier = 0.5f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        var emission = ps.emission;
        emission.rateOverTime = 0f;
        emission.SetBursts(new[] { new ParticleSystem.Burst(0f, (short)40) });
        return ps;
    }

    /// <summary>A widget root anchored at <paramref name="anchor"/> of the screen, <paramref name="size"/> canvas units large.</summary>
    public static RectTransform WidgetRoot(string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>A rounded panel filling <paramref name="rt"/> with a text in the current language, centred.</summary>
    public static Text KeyedPanel(RectTransform rt, string key, int size, Color panel, Color ink)
    {
        var back = rt.gameObject.AddComponent<Image>();
        back.color = panel;
        back.cornerRadius = Mathf.Min(rt.sizeDelta.x, rt.sizeDelta.y) * 0.3f;
        back.raycastTarget = false;
        return KeyedLabel(rt, key, size, ink);
    }

    /// <summary>A text filling <paramref name="parent"/> that shows the text of <paramref name="key"/> in the current language.</summary>
    public static Text KeyedLabel(RectTransform parent, string key, int size, Color ink)
    {
        var label = UiKit.Label(parent, "Text", new Rect(Vector2.zero, parent.sizeDelta), string.Empty, size, ink, TextAnchor.MiddleCenter);
        UiKit.Stretch(label.rectTransform, 12f);
        label.gameObject.AddComponent<KeyedText>().key = key;
        return label;
    }
}

/// <summary>Writes the text of its key, in the current language, into the label beside it when it is shown.</summary>
public sealed class KeyedText : MonoBehaviour
{
    public string key = string.Empty;

    protected override void OnEnable()
    {
        var label = GetComponent<Text>();
        var texts = LocalizationManager.Instance;
        if (label != null) label.text = texts != null ? texts.GetText(key) : key;
    }
}

/// <summary>Dogs of the art kit dressed the way the level start dresses the level's own dog.</summary>
public static class LevelDogs
{
    /// <summary>A young dog with every outfit attached and hidden; <paramref name="cloths"/>[i] is outfit i (0: none).</summary>
    public static GameObject Dressed(Transform parent, string name, Vector3 at, float yaw, out GameObject[] cloths, DogAge age = DogAge.Young)
    {
        var dog = DogModel.Build(new DogLook(Age: age), parent, name);
        dog.transform.localPosition = at;
        dog.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        var rig = dog.GetComponent<DogRig>()!;
        var size = DogSize.Of(DogBreeds.At(0), age);
        cloths = new GameObject[DogModel.OutfitCount];
        for (int i = 0; i < cloths.Length; i++)
        {
            cloths[i] = i == 0 ? Shapes.Node(dog.transform, "Dress_0", Vector3.zero).gameObject : Outfits.Attach(rig, i, size, null);
            LevelKit.HideParts(cloths[i]);
        }

        return dog;
    }
}
