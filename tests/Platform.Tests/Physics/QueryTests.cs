/*
 * Checks the questions the game can ask of its colliders: ray casts, sphere, box and circle
 * overlaps, and mouse presses that reach a script through the main camera. Place puts a collider
 * of a chosen type at a position and on a layer, and the expected distances follow from the
 * default sizes, which reach 0.5 from the centre. Most queries run straight after the objects are
 * made; where an existing collider is moved or disabled, the test syncs transforms or steps a
 * frame before asking again. PressLog records the mouse messages in the order they arrive.
 */
namespace Wagmoor.Platform.Tests.Physics;

using Physics = Wagmoor.Platform.Physics.Physics;

public sealed class QueryTests : HostFixture
{
    /// <summary>
    /// Returns the collider and not its object, so a caller can change its size or trigger flag and
    /// compare it directly with a hit.
    /// </summary>
    private static T Place<T>(string name, Vector3 position, int layer = 0) where T : Collider
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void ARayHitsTheNearestColliderWithPointNormalAndDistanceAndHonoursTheLayerMask()
    {
        var near = Place<BoxCollider>("Near", new Vector3(0f, 0f, 5f), layer: 8);
        var far = Place<SphereCollider>("Far", new Vector3(0f, 0f, 10f));
        far.radius = 1f;
        var capsule = Place<CapsuleCollider>("Side", new Vector3(5f, 0f, 0f));

        Assert.True(Physics.Raycast(new Ray(Vector3.zero, Vector3.forward), out var hit));
        Assert.Same(near, hit.collider);
        // The unit box centred at z = 5 has its front face at 4.5, where its normal points back
        // towards the ray's origin.
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.point);
        Assert.Equal(Vector3.back, hit.normal);
        Assert.Same(near.transform, hit.transform);

        // The mask clears only bit 8, the layer of the near box, so the ray goes on to the sphere,
        // whose surface is at 10 - 1 = 9.
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out hit, 100f, ~(1 << 8)));
        Assert.Same(far, hit.collider);
        Assert.Equal(9f, hit.distance, 4);
        // The range of 4 ends short of the nearest face at 4.5.
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.forward, 4f));

        Assert.True(Physics.Raycast(new Ray(Vector3.zero, Vector3.right), out hit, 10f));
        Assert.Same(capsule, hit.collider);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new[] { "Near", "Far" }, Physics.RaycastAll(new Ray(Vector3.zero, Vector3.forward)).Select(h => h.collider.name));
    }

    [Fact]
    public void RaysSeeTransformsMovedThisFrameAndSkipTriggersWhenAskedAndDisabledColliders()
    {
        var box = Place<BoxCollider>("Box", new Vector3(0f, 0f, 5f));
        Host.Step();
        box.transform.position = new Vector3(0f, 0f, 3f);
        // Carries the new position over to the physics side without a frame in between; the face
        // is then at 3 - 0.5 = 2.5.
        Physics.SyncTransforms();
        Assert.True(Physics.Raycast(new Ray(Vector3.zero, Vector3.forward), out var hit));
        Assert.Equal(2.5f, hit.distance, 4);

        box.isTrigger = true;
        // The same ray is cast twice at a trigger, so only the last argument decides between a
        // miss and a hit.
        Assert.False(Physics.Raycast(new Ray(Vector3.zero, Vector3.forward), 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.True(Physics.Raycast(new Ray(Vector3.zero, Vector3.forward), 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));

        box.enabled = false;
        Host.Step();
        Assert.False(Physics.Raycast(new Ray(Vector3.zero, Vector3.forward)));
    }

    [Fact]
    public void SphereAndBoxOverlapsListTheCollidersTheyTouchInCreationOrder()
    {
        var a = Place<SphereCollider>("A", new Vector3(1f, 0f, 0f));
        Place<BoxCollider>("B", new Vector3(4f, 0f, 0f));
        var c = Place<CapsuleCollider>("C", new Vector3(-1.2f, 0f, 0f), layer: 3);

        // The sphere's surface starts at x = 0.5 and the capsule's at x = -0.7, both within the
        // radius of 1, while the box starts at 3.5. The array has to list a before c.
        Assert.Equal(new Collider[] { a, c }, Physics.OverlapSphere(Vector3.zero, 1f));
        Assert.Equal(new Collider[] { a }, Physics.OverlapSphere(Vector3.zero, 1f, ~(1 << 3)));
        // The second argument holds half extents: 3 + 0.6 = 3.6 reaches past the box's face at
        // 3.5. Read as a full size it would end at 3.3 and find nothing.
        Assert.Equal(new[] { "B" }, Physics.OverlapBox(new Vector3(3f, 0f, 0f), new Vector3(0.6f, 0.5f, 0.5f)).Select(x => x.name));
        // The box's top is at y = 0.5, so the gap is 0.4 from y = 0.9, inside the radius of 0.5,
        // but 0.6 from y = 1.1.
        Assert.True(Physics.CheckSphere(new Vector3(4f, 0.9f, 0f), 0.5f));
        Assert.False(Physics.CheckSphere(new Vector3(4f, 1.1f, 0f), 0.5f));
    }

    [Fact]
    public void CircleOverlapsFindFlatCollidersInTheGridPlane()
    {
        var cell = new GameObject("Wall") { layer = 9 };
        cell.transform.position = new Vector3(2f, 2f, 0f);
        cell.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        var rock = new GameObject("Rock");
        rock.transform.position = new Vector3(-2f, 0f, 0f);
        rock.AddComponent<CircleCollider2D>().radius = 0.5f;

        // The wall spans 1.5 to 2.5 on both axes. From x = 2.9 the gap is 0.4 and the circle
        // touches; from y = 3.1 it is 0.6 and the circle misses.
        Assert.Equal("Wall", Physics2D.OverlapCircle(new Vector2(2.9f, 2f), 0.5f)?.name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2f, 3.1f), 0.5f));
        // The circle lies right on the wall, so only the mask without layer 9 can make the result
        // null.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2f, 2f), 0.5f, ~(1 << 9)));
        // The centres are 0.9 apart and the radii add up to 0.95, so the two circles just overlap.
        Assert.Equal("Rock", Physics2D.OverlapCircle(new Vector2(-2f, 0.9f), 0.45f)?.name);
    }

    [Fact]
    public void PrimitivesComeWithCollidersTheirSize()
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        var plane = GameObject.CreatePrimitive(PrimitiveType.Plane);
        plane.transform.position = new Vector3(0f, -3f, 0f);
        Assert.NotNull(cube.GetComponent<BoxCollider>());
        // The ray runs 4 units off centre in x and z, clear of the cube, so the plane's collider
        // must extend at least that far. From y = 5 down to -3 the distance is 8.
        Assert.True(Physics.Raycast(new Ray(new Vector3(4f, 5f, 4f), Vector3.down), out var hit));
        Assert.Same(plane, hit.collider.gameObject);
        Assert.Equal(8f, hit.distance, 4);
    }

    private sealed class PressLog : MonoBehaviour
    {
        public readonly List<string> Calls = new();

        protected override void OnMouseDown() => Calls.Add("Down");

        protected override void OnMouseDrag()
        {
            // Drag repeats while the button is held, so a run is stored once. This relies on Down
            // having been logged first, because Calls[^1] throws on an empty list.
            if (Calls[^1] != "Drag") Calls.Add("Drag");
        }

        protected override void OnMouseUp() => Calls.Add("Up");

        protected override void OnMouseUpAsButton() => Calls.Add("Click");
    }

    [Fact]
    public void PressDragAndReleaseOverAColliderReachItsScriptsThroughTheMainCamera()
    {
        var cameraObject = new GameObject("Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Wagmoor.Platform.Rendering.Camera>();
        var dog = Place<BoxCollider>("Dog", Vector3.zero);
        var log = dog.gameObject.AddComponent<PressLog>();
        // The camera looks along +z at the dog, so the ray through the middle of its picture hits
        // the box.
        var centre = new Vector2(camera.pixelWidth / 2f, camera.pixelHeight / 2f);

        Host.Click(centre);
        Host.Step();
        Assert.Equal(new[] { "Down", "Up", "Click" }, log.Calls);

        log.Calls.Clear();
        // The pointer ends one pixel short of the right edge, off the dog. The dog still gets Up
        // because the press began on it, but no Click, since the release was elsewhere.
        Host.Drag(centre, centre + new Vector2(camera.pixelWidth / 2f - 1f, 0f), frames: 5);
        Host.Step();
        Assert.Equal(new[] { "Down", "Drag", "Up" }, log.Calls);

        log.Calls.Clear();
        // A press near the bottom-left corner misses the box, so no message may arrive.
        Host.Click(new Vector2(1f, 1f));
        Host.Step();
        Assert.Empty(log.Calls);
    }
}
