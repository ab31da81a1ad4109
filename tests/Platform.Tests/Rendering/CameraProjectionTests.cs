/*
 * Checks how a camera turns world points into screen pixels and back, for perspective and
 * orthographic views, partial viewports and texture targets, and which camera counts as the main
 * one. The Camera helper makes a tagged camera with a given pose, and each test projects points
 * whose pixels can be worked out from the view's size. Screen x and y are pixels, while z is the
 * depth along the camera's forward direction. Tolerances differ because some results are in pixels
 * and others in world units.
 */
using Wagmoor.Platform.Tests.Math;

namespace Wagmoor.Platform.Tests.Rendering;

/// <summary>The headless screen is 1080 x 1920; screen points are pixels from the bottom-left.</summary>
public sealed class CameraProjectionTests : HostFixture
{
    /// <summary>
    /// Half the height visible 10 units away with a vertical view of 60 degrees: 10 * tan(30°),
    /// about 5.77.
    /// </summary>
    private static readonly float HalfHeightAt10 = 10f * MathF.Tan(30f * Mathf.Deg2Rad);

    [Fact]
    public void WorldPointsMapToScreenPixelsWithTheirDistanceInFront()
    {
        var camera = Camera(new Vector3(0, 0, -10));

        MathAssert.Near(new Vector3(540, 960, 10), camera.WorldToScreenPoint(Vector3.zero), 1e-3f);
        MathAssert.Near(new Vector3(540, 1920, 10), camera.WorldToScreenPoint(new Vector3(0, HalfHeightAt10, 0)), 1e-2f);
        // Width follows height by the screen's aspect: 5.77 * 0.5625 is about 3.25, which must
        // land on pixel column 0.
        float halfWidth = HalfHeightAt10 * 1080f / 1920f;
        MathAssert.Near(new Vector3(0, 960, 10), camera.WorldToScreenPoint(new Vector3(-halfWidth, 0, 0)), 1e-2f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -20)).z < 0f, "a point behind the camera has a negative depth");
        MathAssert.Near(new Vector3(0.5f, 0.5f, 10), camera.WorldToViewportPoint(Vector3.zero), 1e-4f);
    }

    [Theory]
    [InlineData(540f, 960f, 10f)]
    [InlineData(100f, 1800f, 3f)]
    [InlineData(1000f, 20f, 250f)]
    public void ScreenToWorldAtADepthReversesWorldToScreen(float x, float y, float depth)
    {
        // The camera is shifted and turned about two axes, so that swapped axes or a lost sign
        // cannot cancel out in the round trip.
        var camera = Camera(new Vector3(2, 3, -10), Quaternion.Euler(20, -30, 0));
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));

        MathAssert.Near(new Vector3(x, y, depth), camera.WorldToScreenPoint(world), 0.02f);
        // Depth is the distance along forward, not the straight line to the point, which is longer
        // for points off the centre.
        MathAssert.Near(depth, Vector3.Dot(world - camera.transform.position, camera.transform.forward), 1e-3f);
    }

    [Fact]
    public void ARayThroughAScreenPointStartsOnTheNearPlaneAndPassesThroughTheWorldPointThere()
    {
        var camera = Camera(new Vector3(0, 5, -10), Quaternion.Euler(30, 0, 0));
        var centre = camera.ScreenPointToRay(new Vector3(540, 960, 0));
        MathAssert.Near(camera.transform.forward, centre.direction);
        MathAssert.Near(camera.transform.position + camera.transform.forward * camera.nearClipPlane, centre.origin, 1e-3f);

        var screen = new Vector3(200, 300, 0);
        var ray = camera.ScreenPointToRay(screen);
        // A point at depth 40 behind the same pixel must lie on the ray, so the direction from the
        // ray's origin to it equals the ray's own.
        var far = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 40f));
        MathAssert.Near((far - ray.origin).normalized, ray.direction, 1e-4f);
    }

    [Fact]
    public void AnOrthographicCameraShowsTwiceItsSizeTopToBottom()
    {
        var camera = Camera(new Vector3(0, 0, -10));
        camera.orthographic = true;
        // The size is half the visible height, so y = 5 lands on the top row and y = -5 on the
        // bottom one.
        camera.orthographicSize = 5f;

        MathAssert.Near(new Vector3(540, 1920, 10), camera.WorldToScreenPoint(new Vector3(0, 5, 0)), 1e-2f);
        // This point is only 4 units away and still lands on the edge, because depth does not
        // change the scale here.
        MathAssert.Near(new Vector3(540, 0, 4), camera.WorldToScreenPoint(new Vector3(0, -5, -6)), 1e-2f);
        var ray = camera.ScreenPointToRay(new Vector3(0, 960, 0));
        MathAssert.Near(Vector3.forward, ray.direction);
        // Rays run parallel, so the left edge shows in the origin: -5 * 0.5625 = -2.81.
        MathAssert.Near(-5f * 1080f / 1920f, ray.origin.x, 1e-3f);
    }

    [Fact]
    public void AViewportRectPlacesTheViewOnPartOfTheScreenAndATargetTextureSetsTheAspect()
    {
        var camera = Camera(new Vector3(0, 0, -10));
        camera.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        // The right half starts at pixel 540 and is 540 wide, so its middle is 540 + 270 = 810.
        MathAssert.Near(new Vector3(810, 960, 10), camera.WorldToScreenPoint(Vector3.zero), 1e-2f);
        Assert.Equal(540, camera.pixelWidth);

        // The full rect is restored so that the next results depend on the texture alone: aspect
        // 396 / 330 = 1.2 and centre (198, 165).
        camera.rect = new Rect(0, 0, 1, 1);
        camera.targetTexture = new RenderTexture(396, 330, 24);
        MathAssert.Near(396f / 330f, camera.aspect);
        MathAssert.Near(new Vector3(198, 165, 10), camera.WorldToScreenPoint(Vector3.zero), 1e-2f);
    }

    [Fact]
    public void TheMainCameraIsTheOldestEnabledCameraTaggedMainCamera()
    {
        Camera(Vector3.zero, tag: GameObject.Untagged);
        Assert.Null(Platform.Rendering.Camera.main);

        var first = Camera(Vector3.zero);
        var second = Camera(Vector3.zero);
        Assert.Same(first, Platform.Rendering.Camera.main);

        first.enabled = false;
        Assert.Same(second, Platform.Rendering.Camera.main);
        second.gameObject.SetActive(false);
        Assert.Null(Platform.Rendering.Camera.main);
        first.enabled = true;
        Assert.Same(first, Platform.Rendering.Camera.main);
        // The untagged camera and the first one count; the second is left out because its object
        // is inactive.
        Assert.Equal(2, Platform.Rendering.Camera.allCamerasCount);
    }

    /// <summary>
    /// The method shares its name with the type, so in an expression the plain name means the
    /// method. That is why static members are reached through Platform.Rendering.Camera.
    /// </summary>
    private static Camera Camera(Vector3 position, Quaternion? rotation = null, string tag = Platform.Rendering.Camera.MainCameraTag)
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.SetPositionAndRotation(position, rotation ?? Quaternion.identity);
        return go.AddComponent<Camera>();
    }
}
