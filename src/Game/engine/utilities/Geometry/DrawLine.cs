using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.Rendering;

namespace Ostrel.Utilities.Scripts.DrawLineRelated;

/// <summary>Keeps the two-point line of this object stretched between two scene objects while drawing is on.</summary>
public class DrawLine : GameElement
{
    private const string PointsMissingLog = "Points are null. Please check";

    private LineRenderer? _line;
    public GameObject? point1;
    public GameObject? point2;
    private bool _canDrawLine;

    /// <summary>True while the line follows its two points.</summary>
    internal bool IsDrawing => _canDrawLine;

    protected override void Awake()
    {
        _line = GetComponent<LineRenderer>();
    }

    protected override void Update()
    {
        if (!_canDrawLine || point1 == null || point2 == null || _line == null) return;
        _line.SetPosition(0, point1.transform.position);
        _line.SetPosition(1, point2.transform.position);
    }

    public void StartDrawingLine(GameObject p1, GameObject p2)
    {
        point1 = p1;
        point2 = p2;
        _canDrawLine = true;
    }

    public void StopDrawing()
    {
        _canDrawLine = false;
        if (_line == null) return;
        _line.SetPosition(0, Vector3.zero);
        _line.SetPosition(1, Vector3.zero);
    }

    /// <summary>Starts drawing between the points set in the scene; logs an error and stays off when either is missing.</summary>
    public void StartDrawingExternal()
    {
        if (point1 == null || point2 == null)
        {
            Debug.LogError(PointsMissingLog);
            return;
        }
        _canDrawLine = true;
    }

    public void StopDrawingExternal() => StopDrawing();
}
