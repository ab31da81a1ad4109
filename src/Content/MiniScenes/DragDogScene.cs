using _Wagmoor._Scripts.Elements;
using static Wagmoor.Content.MiniScenes.MiniSceneKit;

namespace Wagmoor.Content.MiniScenes;

/// <summary>
/// A puppy on the lawn that follows the finger: pressed and dragged, it moves with the pointer at
/// the depth where it was picked up, anywhere on the screen; let go, it stays where it is put.
/// </summary>
public static class DragDogScene
{
    public const string SceneName = "DragDog";

    /// <summary>Where the puppy sits when the scene opens.</summary>
    public static readonly Vector3 DogStart = new(0f, 0f, 0f);

    public static void Build(Scene scene)
    {
        Daylight(Leaf);
        var go = new GameObject("Main Camera") { tag = Wagmoor.Platform.Rendering.Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 3.2f, -5.2f);
        go.transform.LookAt(new Vector3(0f, 0.5f, 0.4f));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.clearFlags = CameraClearFlags.Skybox;
        Garden();

        var dog = new GameObject("Dog");
        dog.transform.position = DogStart;
        dog.transform.rotation = Quaternion.Euler(0f, 160f, 0f);
        DogModel.Build(dog.transform, Fur);
        // One box round the whole puppy takes the press wherever the finger lands on it.
        var body = dog.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 0.65f, 0.2f);
        body.size = new Vector3(0.7f, 1.3f, 1.4f);
        dog.AddComponent<DragDog>();

        var canvas = Canvas("Drag Canvas");
        var title = Rect(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(900f, 150f), new Vector2(0f, -90f));
        Panel(title, new Color(1f, 1f, 1f, 0.85f), 60f).raycastTarget = false;
        Label(title, "Text", "Drag the puppy around the garden", 52, Ink);
    }

    private static void Garden()
    {
        var garden = Node("Garden", null, Vector3.zero);
        Shape(PrimitiveType.Cube, "Lawn", garden, new Vector3(0f, -0.05f, 2f), new Vector3(16f, 0.1f, 14f), Leaf);
        Shape(PrimitiveType.Cube, "Path", garden, new Vector3(0f, 0.005f, 1f), new Vector3(1.2f, 0.01f, 8f), Stone);
        for (int i = 0; i < 13; i++) Shape(PrimitiveType.Cube, "Fence Post", garden, new Vector3(-6f + i, 0.45f, 6f), new Vector3(0.12f, 0.9f, 0.12f), Paper);
        Shape(PrimitiveType.Cube, "Fence Rail", garden, new Vector3(0f, 0.6f, 6f), new Vector3(12.2f, 0.08f, 0.06f), Paper);
        Shape(PrimitiveType.Cylinder, "Basket", garden, new Vector3(2.2f, 0.1f, 2.2f), new Vector3(1.1f, 0.1f, 0.9f), Wood);
        Shape(PrimitiveType.Cylinder, "Cushion", garden, new Vector3(2.2f, 0.16f, 2.2f), new Vector3(0.9f, 0.06f, 0.75f), Berry);
        Shape(PrimitiveType.Sphere, "Ball", garden, new Vector3(-1.8f, 0.15f, 1.2f), Vector3.one * 0.3f, Sun);
        for (int i = 0; i < 3; i++)
        {
            var bush = new Vector3(-4.5f + i * 4.5f, 0.5f, 5.2f);
            Shape(PrimitiveType.Sphere, "Bush", garden, bush, new Vector3(1.4f, 1f, 1f), Leaf * 0.8f + new Color(0f, 0f, 0f, 0.2f));
        }
    }
}
