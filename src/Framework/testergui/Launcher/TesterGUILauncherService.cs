using System.Globalization;
using Helvane.Unity;

namespace Helvane.TesterGUI;

/// <summary>
/// Opens the tester GUI on a hidden gesture: one continuous drag (the mouse with the primary button
/// held on the desktop, the first touch on a phone) through the screen's corner zones in the
/// configured order. Crossing the open middle between two corners does not break the sequence; a
/// corner out of order, or a new press, starts it again. The zones are recomputed one frame after
/// the screen's orientation or size changes.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(IMonoBehaviourHostService), typeof(ITesterGUIService))]
public class TesterGUILauncherService : CoreService
{
    private const string ServiceName = "TesterGUILauncherService";
    private const string SequenceTooShortFormat = "[{0}] Not starting, sequence too short";
    private const string CornersFailedFormat = "[TesterGUI] Failed to calculate screen corners: {0}";

    private ScreenCorner lastCorner = ScreenCorner.None;
    private ScreenOrientation orientation = ScreenOrientation.Unknown;
    private int screenWidth = -1;
    private int screenHeight = -1;
    private bool recalculatePending;
    private LauncherConfiguration? configuration;
    private Vector2 vTopLeft;
    private Vector2 vBottomLeft;
    private Vector2 vTopRight;
    private Vector2 vBottomRight;
    private int currentSequenceIndex;
    private ScreenCorner nextCorner = ScreenCorner.None;
    private IMonoBehaviourHostService? host;

    /// <summary>How many corners of the sequence the current drag has visited.</summary>
    public int CurrentSequenceIndex => currentSequenceIndex;

    /// <summary>Whether the gesture is being watched.</summary>
    public bool IsWatching => host != null;

    protected override void Initialize()
    {
        if (Core.IsInitialized) OnCoreInitialized();
        else Core.InitializationSucceeded += OnCoreInitialized;
    }

    protected override void Deinitialize()
    {
        Core.InitializationSucceeded -= OnCoreInitialized;
        if (host != null) host.Update -= OnUpdate;
        host = null;
    }

    public static void ShowTesterGUI()
    {
        if (Core.GetService<ITesterGUIService>() is { } service) service.Show();
    }

    public static void HideTesterGUI()
    {
        if (Core.GetService<ITesterGUIService>() is { } service) service.Hide();
    }

    private void OnCoreInitialized()
    {
        Core.InitializationSucceeded -= OnCoreInitialized;
        var node = Core.Config?.GetConfigNode<TesterGUIConfigNode>(TesterGUIConfigNode.Key) ?? new TesterGUIConfigNode();
        configuration = node.launcherConfiguration ?? new LauncherConfiguration();
        if (configuration.sequence == null || configuration.sequence.Count < 3)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, SequenceTooShortFormat, ServiceName));
            return;
        }

        if (node.generalConfiguration is { disableTesterGUI: true }) return;
        host = Core.GetService<IMonoBehaviourHostService>();
        if (host != null) host.Update += OnUpdate;
        nextCorner = configuration.sequence[0];
    }

    private void OnUpdate()
    {
        if (recalculatePending)
        {
            recalculatePending = false;
            RecalculateScreen();
        }

        if (Screen.orientation != orientation || Screen.width != screenWidth || Screen.height != screenHeight)
        {
            // The zones follow on the next frame, once the new size has settled.
            orientation = Screen.orientation;
            screenWidth = Screen.width;
            screenHeight = Screen.height;
            recalculatePending = true;
        }

        if (Application.isEditor || !Application.isMobilePlatform)
        {
            if (EngineInput.GetMouseButtonDown(0))
            {
                ResetTracking();
                return;
            }

            if (!EngineInput.GetMouseButton(0)) return;
            TrackTouch(EngineInput.mousePosition);
            return;
        }

        if (EngineInput.touchCount == 0) return;
        var touch = EngineInput.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                ResetTracking();
                return;
            case TouchPhase.Moved:
                TrackTouch(touch.position);
                return;
        }
    }

    private void RecalculateScreen()
    {
        try
        {
            float c = configuration!.cornerSize;
            float w = Screen.width;
            float h = Screen.height;
            vTopLeft = new Vector2(c * w, (1f - c) * h);
            vBottomLeft = new Vector2(c * w, c * h);
            vTopRight = new Vector2((1f - c) * w, (1f - c) * h);
            vBottomRight = new Vector2((1f - c) * w, c * h);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, CornersFailedFormat, e));
        }
    }

    /// <summary>The corner zone of a screen position (pixels, origin bottom-left), bounds included.</summary>
    public ScreenCorner GetCorner(Vector2 p)
    {
        if (p.x <= vTopLeft.x && p.y >= vTopLeft.y) return ScreenCorner.TopLeft;
        if (p.x <= vBottomLeft.x && p.y <= vBottomLeft.y) return ScreenCorner.BottomLeft;
        if (p.x >= vTopRight.x && p.y >= vTopRight.y) return ScreenCorner.TopRight;
        if (p.x >= vBottomRight.x && p.y <= vBottomRight.y) return ScreenCorner.BottomRight;
        return ScreenCorner.None;
    }

    private void TrackTouch(Vector2 position)
    {
        var sequence = configuration!.sequence;
        var corner = GetCorner(position);
        if (currentSequenceIndex >= sequence.Count || corner == lastCorner) return;
        lastCorner = corner;
        if (corner == nextCorner)
        {
            currentSequenceIndex++;
            if (currentSequenceIndex < sequence.Count)
            {
                nextCorner = sequence[currentSequenceIndex];
                return;
            }

            ShowTesterGUI();
            ResetTracking();
            return;
        }

        if (corner == ScreenCorner.None) return;
        ResetTracking();
    }

    private void ResetTracking()
    {
        currentSequenceIndex = 0;
        nextCorner = configuration!.sequence[0];
        lastCorner = ScreenCorner.None;
    }
}
