/*
 * Exercises the camera components in a host that the tests step frame by frame. A test builds a
 * scene, usually attaching the component to a camera through On so that its fields are filled
 * before it wakes, then changes targets, pointer, keys or notifications and steps the host to let
 * the component react. Expected values are worked out from the 1/64 s frame and the camera's own
 * aspect. Input, time and screen orientation are shared state reached through Host, Time and
 * Screen, so the order of input, step and check matters.
 */
using Ostrel.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Tools.OrientationManager;
using Ostrel.Utilities.Scripts.Camera;
using Ostrel.Utilities.Scripts.Components;
using Ostrel.Utilities.Scripts.Components.ZoomPanRelated;
using Camera = Wagmoor.Platform.Rendering.Camera;

namespace Wagmoor.Game.Tests.Engine.Cameras;

public class CameraUtilitiesTests : GameFixture
{
    // 1/64 s frames and physics steps keep the sums exact.
    public CameraUtilitiesTests() : base(1f / 64)
    {
        // xUnit constructs the class anew for each test, so this is in force before a test makes
        // its objects. With frame and physics step equal, 64 steps are one second for both.
        Time.fixedDeltaTime = 1f / 64;
    }

    /// <summary>
    /// The size is half the view's height, so the default 5 shows y from -5 to 5 around the camera.
    /// The depth of -10 differs from 0, which lets a test notice a component that overwrites z.
    /// </summary>
    private static Camera OrthographicCamera(string name, float size = 5f)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = size;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>
    /// AddComponent on an active object runs Awake and OnEnable at once, before any field could be
    /// filled. Switching the object off holds them back until setUp has run. The earlier active
    /// state is put back, so a camera that was inactive stays so.
    /// </summary>
    private static T On<T>(Camera camera, Action<T>? setUp = null) where T : Component
    {
        var go = camera.gameObject;
        bool active = go.activeSelf;
        go.SetActive(false);
        var component = go.AddComponent<T>();
        setUp?.Invoke(component);
        go.SetActive(active);
        return component;
    }

    /// <summary>
    /// The target's x of 10 plus the offset of 2 makes 12 the place to ease towards. The offsets of
    /// 5 in y and z must have no effect, which the exact 0 and -10 check. Sixty steps are just
    /// under a second, by which time at least half the way must be done.
    /// </summary>
    [Fact]
    public void TheFollowCameraEasesItsXOnNotificationsAndKeepsItsPlaceWhenStopped()
    {
        var camera = OrthographicCamera("Follow");
        var target = new GameObject("Target").transform;
        target.position = new Vector3(10f, 3f, 0f);
        var follow = On<CameraFollow>(camera, f => { f._target = target; f._offset = new Vector3(2f, 5f, 5f); f._cameraSmoothSpeed = 4f; });
        new GameObject("CameraData").AddComponent<CameraCommonData>().cameraZoomInMaxValue = 2f;
        var app = CreateApp();
        Host.Step();

        app.Notify(Notification.StartCameraScript);
        Host.Step(60);
        var position = camera.transform.position;
        Assert.InRange(position.x, 6f, 12f);
        Assert.Equal(0f, position.y);
        Assert.Equal(-10f, position.z);

        app.Notify(Notification.StopCameraScript);
        Host.Step(10);
        Assert.Equal(position, camera.transform.position);
        app.Notify(Notification.StartCameraScript);
        Host.Step();
        // Holds only while the ease is still short of 12 when it was stopped; a much higher smooth
        // speed would leave nothing to move here.
        Assert.True(camera.transform.position.x > position.x);

        // The zoom has no lower bound: 2 units per second for 4 seconds goes below 0.
        app.Notify(Notification.StartZoomingCamera);
        Host.Step(256);
        // 256 steps of 1/64 s at 2 units per second take 8 off the starting size: 5 - 8 = -3.
        Assert.Equal(-3f, camera.orthographicSize, 3);
        app.Notify(Notification.StopZoomingCamera);
        Host.Step(10);
        Assert.Equal(-3f, camera.orthographicSize, 3);
        // Following was started again and zooming stopped, so the two flags must change
        // independently of each other.
        Assert.True(follow.IsFollowing);
        Assert.False(follow.IsZooming);
    }

    /// <summary>
    /// With no active target there is nothing to average, so x and z become 0 while y keeps the
    /// camera's 7. A stands at x 100 and would pull the result aside if inactive targets counted.
    /// The second row shows _maxZoom as the upper limit: 6.5 is cut to 5.
    /// </summary>
    [Theory]
    [InlineData(10f, 6.5f)]
    [InlineData(5f, 5f)]
    public void WithEveryTargetInactiveTheViewCentresOnTheOriginAtItsMinimumSize(float maxZoom, float expected)
    {
        var camera = OrthographicCamera("Keep");
        camera.transform.position = new Vector3(3f, 7f, 4f);
        var targets = new[] { new GameObject("A"), new GameObject("B") };
        targets[0].transform.position = new Vector3(100f, 0f, 0f);
        foreach (var t in targets) t.SetActive(false);
        var keep = On<ZoomToKeepObjectsInView>(camera, k => { k.m_Targets = targets.Select(t => t.transform).ToArray(); k._maxZoom = maxZoom; });

        keep.FindAveragePosition();

        Assert.Equal(new Vector3(0f, 7f, 0f), keep.DesiredPosition);
        Assert.Equal(expected, keep.FindRequiredSize());
    }

    [Fact]
    public void TheViewGrowsToHoldItsActiveTargetsAndSettlesThereOnPhysicsSteps()
    {
        var camera = OrthographicCamera("Keep");
        // The component keeps the camera's y, so vertical reach is measured from 0 here and not
        // from the targets' middle at y 2.
        camera.transform.position = Vector3.zero;
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        a.position = new Vector3(-4f, 6f, 0f);
        b.position = new Vector3(4f, -2f, 0f);
        var keep = On<ZoomToKeepObjectsInView>(camera, k => { k.m_Targets = new[] { a, b }; k._maxZoom = 50f; });

        keep.SetStartPositionAndSize();
        // Around the average (0, 0): the half-width 4 over the portrait aspect beats the height 6.
        Assert.Equal(new Vector3(0f, 0f, 0f), camera.transform.position);
        // The size is the larger of the vertical reach and the horizontal reach divided by the
        // aspect, plus a margin of 4. 4 / aspect exceeds 6 only for an aspect below 2/3, so a
        // wider test screen would break this check.
        Assert.Equal(4f / camera.aspect + 4f, camera.orthographicSize, 4);

        b.position = new Vector3(4f, -12f, 0f);
        Host.Step(200);
        // Target b is now 12 below the kept y of 0, which outweighs the width: 12 + 4 = 16. Two
        // decimals are compared because the size only approaches its goal over the steps.
        Assert.Equal(16f, camera.orthographicSize, 2);
    }

    /// <summary>
    /// The camera's y is the point plus the size, -1 + 4 = 3 and later -1 + 6 = 5. A new size shows
    /// in the position only after a step.
    /// </summary>
    [Fact]
    public void TheBottomOfTheViewStaysOnItsPoint()
    {
        var camera = OrthographicCamera("Bottom", 4f);
        On<ZoomSuchThatBottomIsAlwaysOnPoint>(camera, z => z._point = -1f);
        Host.Step();

        Assert.Equal(3f, camera.transform.position.y, 4);
        camera.orthographicSize = 6f;
        Host.Step();
        Assert.Equal(5f, camera.transform.position.y, 4);
    }

    [Fact]
    public void TheProjectionKeepsItsStartUpAspect()
    {
        var camera = OrthographicCamera("Fixed", 5f);
        // Read before the component wakes, because the expected matrix must come from the aspect
        // at start-up.
        float aspect = camera.aspect;
        On<CameraZoomInOutPerAspectRatio>(camera);
        Host.Step();

        var expected = Matrix4x4.Ortho(-5f * aspect, 5f * aspect, -5f, 5f, camera.nearClipPlane, camera.farClipPlane);
        Assert.Equal(expected, camera.projectionMatrix);
    }

    /// <summary>
    /// The markers take the camera's y and z and lie one half-width, size times aspect, to each
    /// side of x 2. Height is a point and not a length: the camera's position raised by the full
    /// view height, 1 + 2 x 5 = 11. Width is a plain length.
    /// </summary>
    [Fact]
    public void TheLimitMarkersSitOnTheViewsEdges()
    {
        var camera = OrthographicCamera("Limits", 5f);
        var left = new GameObject("Left").transform;
        var right = new GameObject("Right").transform;
        var limits = On<OrthographicUtilities>(camera, l => { l.Left = left; l.Right = right; });
        camera.transform.position = new Vector3(2f, 1f, -10f);
        Host.Step();

        float halfWidth = 5f * camera.aspect;
        Assert.Equal(new Vector3(2f - halfWidth, 1f, -10f), left.position);
        Assert.Equal(new Vector3(2f + halfWidth, 1f, -10f), right.position);
        Assert.Equal(new Vector3(2f, 11f, -10f), limits.Height);
        Assert.Equal(2f * halfWidth, limits.Width, 4);
    }

    /// <summary>
    /// A speed of 64 over a 1/64 s frame moves exactly 1 unit. The pointer is 5 px from the top and
    /// right edges, inside the 20 px padding, so one step moves both axes from 0 to 1.
    /// </summary>
    [Fact]
    public void ThePointerInTheTopRightCornerPansUpAndRightInTheSameFrame()
    {
        var camera = OrthographicCamera("Edge", 2f);
        var edge = On<CameraPanZoomEdge>(camera, e =>
        {
            e.PanSpeed = 64f;
            e.ScreenPadding = 20f;
            e.MinMaxX = new Vector2(-100f, 100f);
            e.MinMaxY = new Vector2(1f, 10f);
            e.MinMaxZ = new Vector2(-100f, 100f);
            e.MinMaxExtentsX = new Vector2(-100f, 100f);
            e.MinMaxExtentsY = new Vector2(-100f, 100f);
            e.ShouldMove = true;
        });
        Host.PointerMove(new Vector2(Screen.width - 5, Screen.height - 5));
        Host.Step();

        Assert.Equal(new Vector3(1f, 1f, -10f), camera.transform.localPosition);
        // The screen's centre is outside the padding, so only the A key moves the view: x goes
        // from 1 back to 0 and y stays.
        Host.PointerMove(new Vector2(Screen.width / 2f, Screen.height / 2f));
        Host.KeyDown(KeyCode.A);
        Host.Step();
        Assert.Equal(new Vector3(0f, 1f, -10f), camera.transform.localPosition);

        // Outside its bounds the view is moved back in, also while it may not move itself.
        Host.KeyUp(KeyCode.A);
        edge.ShouldMove = false;
        edge.MinMaxExtentsX = new Vector2(5f, 20f);
        Host.Step();
        // The view's left edge may not lie below 5. Its half-width is 2 x aspect, so the centre is
        // pushed from 0 to 5 plus that.
        Assert.Equal(5f + 2f * camera.aspect, camera.transform.localPosition.x, 4);
    }

    [Fact]
    public void ADragKeepsTheGrabbedPointUnderThePointerWithinTheBounds()
    {
        var camera = OrthographicCamera("Pan", 5f);
        var pan = On<CameraPanZoom>(camera, p =>
        {
            p.MinMaxExtentsX = new Vector2(-50f, 50f);
            p.MinMaxExtentsY = new Vector2(-50f, 50f);
            p.minZoomLevel = 1f;
            p.maxZoomLevel = 20f;
        });
        var start = new Vector2(540f, 960f);
        Host.PointerDown(start);
        Host.Step();
        // Taken after the press frame and before the pointer moves. The same world point must lie
        // under the new pointer position after the next step, so the camera has to travel against
        // the drag by its exact length in world units.
        var grabbed = camera.ScreenToWorldPoint(new Vector3(start.x, start.y, 0f));
        Host.PointerMove(start + new Vector2(-108f, 0f));
        Host.Step();

        var under = camera.ScreenToWorldPoint(new Vector3(start.x - 108f, start.y, 0f));
        Assert.Equal(grabbed.x, under.x, 3);
        Assert.Equal(grabbed.y, under.y, 3);
        // The drag has to end here, so that the position set by hand below is not mixed with
        // pointer movement.
        Host.PointerUp(start);
        Host.Step();

        camera.transform.position = new Vector3(-49f, 0f, -10f);
        pan.CheckIfCameraIsWithinBounds();
        Assert.Equal(-50f + 5f * camera.aspect, camera.transform.position.x, 4);
        // The edges are those the view had before it was moved back.
        Assert.Equal(-49f - 5f * camera.aspect, pan.Extents.x, 4);
    }

    [Fact]
    public void SpreadingTwoFingersZoomsInWithinTheLevels()
    {
        var camera = OrthographicCamera("Pinch", 5f);
        var pan = On<CameraPanZoom>(camera, p => { p.minZoomLevel = 2f; p.maxZoomLevel = 8f; p.zoomSpeed = 1f; });
        Host.Step();
        var a = new Touch { position = new Vector2(500f, 960f), phase = TouchPhase.Began };
        var b = new Touch { position = new Vector2(580f, 960f), phase = TouchPhase.Began };
        // The Began touches set the distance that the next call measures against: 580 - 500 = 80
        // px.
        pan.Pinch(a, b);
        Assert.True(pan.IsZooming);

        a.position = new Vector2(400f, 960f);
        a.phase = TouchPhase.Moved;
        b.phase = TouchPhase.Stationary;
        pan.Pinch(a, b);
        // 80 px grew to 180 px: the size shrinks by 100 x the frame time.
        Assert.Equal(5f - 100f / 64, camera.orthographicSize, 4);
        for (int i = 0; i < 10; i++)
        {
            a.position -= new Vector2(200f, 0f);
            pan.Pinch(a, b);
        }
        // The first pinch left 3.4375. Another 200 px takes 3.125 off, which would give 0.3125, so
        // the first pass already meets the minimum of 2 and the others must stay on it.
        Assert.Equal(2f, camera.orthographicSize);
    }

    /// <summary>
    /// The new field of view is 30 minus the increment, held between 8 and 80: 30 - 100 is raised
    /// to 8, 30 + 100 is cut to 80, and 30 - 10 = 20 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(100f, 8f)]
    [InlineData(-100f, 80f)]
    [InlineData(10f, 20f)]
    public void TheViewersZoomStaysWithinItsBounds(float increment, float expected)
    {
        var camera = new GameObject("Viewer").AddComponent<Camera>();
        var viewer = new GameObject("PanZoom").AddComponent<PanZoomScript>();
        viewer.zoomCamera = camera;
        viewer.Initialize();
        Assert.Equal(30f, camera.fieldOfView);

        viewer.Zoom(increment);

        Assert.Equal(expected, camera.fieldOfView);
    }

    [Fact]
    public void DraggingTheViewerTurnsTheSpinnerAndTheDragsSideSetsItsSpin()
    {
        var camera = new GameObject("Viewer").AddComponent<Camera>();
        var spinner = new GameObject("Model").AddComponent<Spinner>();
        spinner.direction = SpinningDirection.Anticlockwise;
        spinner.canSpin = true;
        var viewer = new GameObject("PanZoom").AddComponent<PanZoomScript>();
        viewer.zoomCamera = camera;
        viewer.spinnerObject = spinner;
        var area = new GameObject("Area").AddComponent<ZoomPanButton>();
        area.spinner = spinner;
        area.panZoomScript = viewer;
        area.isSpinnerSpinning = true;
        Host.Step();

        // The press suspends the spinner's own spin, so the angle checked below comes from the
        // drag.
        area.OnPointerDown(new PointerEventData(null));
        Assert.False(spinner.canSpin);
        var start = new Vector2(500f, 900f);
        Host.PointerDown(start);
        Host.Step();
        Host.PointerMove(start + new Vector2(40f, 0f));
        Host.Step();
        Host.PointerMove(start + new Vector2(80f, 0f));
        Host.Step();
        // The press frame only records the pointer; the two moves of 40 px turn half a degree per pixel.
        Assert.Equal(40f, spinner.transform.eulerAngles.y, 3);

        Host.PointerUp(start + new Vector2(80f, 0f));
        Host.Step();
        // The release is 80 px to the right of the press, which turns the Anticlockwise set above
        // into Clockwise.
        Assert.Equal(SpinningDirection.Clockwise, spinner.direction);
        area.OnPointerUp(new PointerEventData(null));
        Assert.False(viewer.IsInput);
        Assert.True(spinner.canSpin);
    }

    [Fact]
    public void OrientationChangesAreReportedOnlyWhenTheyHappen()
    {
        var reported = new List<OrientationManager.Orientation>();
        Screen.orientation = ScreenOrientation.LandscapeLeft;
        var go = new GameObject("Orientation");
        go.SetActive(false);
        var manager = go.AddComponent<OrientationManager>();
        // Added while the object is inactive, so that a report made on activation is heard too.
        manager.onOrientationChange.AddListener(reported.Add);
        go.SetActive(true);
        manager.CheckDeviceOrientation();
        go.SetActive(false);
        go.SetActive(true);

        // Two activations and a direct check, all in landscape, add up to a single report.
        Assert.Equal(new[] { OrientationManager.Orientation.Landscape }, reported);
        Screen.orientation = ScreenOrientation.Portrait;
        manager.CheckDeviceOrientation();
        manager.CheckDeviceOrientation();
        Assert.Equal(OrientationManager.Orientation.Portrait, manager.CurrentOrientation);
        // The second portrait check finds nothing new, so the count is one landscape and one
        // portrait.
        Assert.Equal(2, reported.Count);
    }
}
