using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// "Interiors/Dog_Grower": the unborn puppy of tap-to-grow, curled and floating, with one blend
/// shape per growth step (shape 7 the smallest) and a floating state per step; its coat takes the
/// early, pale material for the first shapes and the puppy's own for the last three.
/// </summary>
public static class DogGrowerInterior
{
    public const string Path = "Interiors/Dog_Grower";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("Dog_Grower");
        var grower = root.AddComponent<DogGrowElement>();
        var dog = DogModel.BuildGrowing(new DogLook(0, DogGender.Male, DogAge.Newborn), null, root.transform);
        dog.transform.localPosition = new Vector3(0f, -0.4f, 0f);
        dog.transform.localRotation = Quaternion.Euler(0f, 210f, 0f);
        grower.skinnedMeshRenderer = dog.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        var states = new string[DogGrowElement.TotalBlendShapes + 1];
        for (int i = 0; i < states.Length; i++) states[i] = "Puppy Float " + i;
        grower.animationName = states;
        grower.animator = ClipLibrary.Animate(dog, Rig.Dog, states);

        var body = dog.transform.Find("Body");
        var coat = body != null ? body.GetComponent<SkinnedMeshRenderer>() : null;
        grower.dogSkinnedMeshRenderer = coat ?? (grower.skinnedMeshRenderer.Length > 0 ? grower.skinnedMeshRenderer[0] : null!);
        var own = grower.dogSkinnedMeshRenderer != null ? grower.dogSkinnedMeshRenderer.sharedMaterial : null;
        var early = new Material(Shader.Find("Standard")) { name = "Puppy Weeks 3-5", color = new Color(0.98f, 0.78f, 0.74f) };
        early.SetFloat("_BlendF", 0f);
        early.SetColor("_Color1", new Color(0.98f, 0.7f, 0.66f, 139f / 255f));
        var late = own != null ? new Material(own) { name = "Puppy Weeks 5-8" } : new Material(Shader.Find("Standard")) { name = "Puppy Weeks 5-8" };
        late.SetFloat("_BlendF", 0f);
        grower.week35 = early;
        grower.week58 = late;

        // A soft dawn behind the puppy, sky blue above and pale lavender below, with a warm
        // glow just behind it: the first screen a new player meets has the game's look.
        var wall = GameObject.CreatePrimitive(PrimitiveType.Quad);
        wall.name = "Dawn";
        var wallCollider = wall.GetComponent<Collider>();
        if (wallCollider != null) Object.DestroyImmediate(wallCollider);
        wall.transform.SetParent(root.transform, false);
        wall.transform.localPosition = new Vector3(0f, 0f, 3f);
        wall.transform.localScale = new Vector3(40f, 40f, 1f);
        wall.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Unlit/Texture")) { name = "Dawn", color = Color.white, mainTexture = Dawn() };
        Shapes.Part(root.transform, "Glow", ShapeKind.Ball, new Vector3(0f, -0.1f, 1.5f), new Vector3(1.1f, 1.1f, 0.05f), Palette.Glow(new Color(0.56f, 0.5f, 0.47f)));
        Shapes.Part(root.transform, "Halo", ShapeKind.Ball, new Vector3(0f, -0.1f, 1.6f), new Vector3(1.5f, 1.5f, 0.05f), Palette.Glow(new Color(0.46f, 0.48f, 0.56f)));
        return root;
    }

    // The wall's picture: a vertical blend over the middle of the 40-unit wall, which is all the
    // camera sees of it.
    private static Texture2D Dawn()
    {
        const int height = 64;
        var top = new Color(0.55f, 0.74f, 0.92f, 1f);
        var bottom = new Color(0.84f, 0.84f, 0.96f, 1f);
        var texture = new Texture2D(2, height) { name = "Dawn" };
        var pixels = new Color[2 * height];
        for (int y = 0; y < height; y++)
        {
            // Only the wall's middle tenth is in view: the blend runs over rows 28 to 36.
            float t = Mathf.Clamp01((y - 28f) / 8f);
            var c = Color.Lerp(bottom, top, t);
            pixels[2 * y] = pixels[2 * y + 1] = c;
        }

        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
