using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.Engine.Core.PositionRelated;

/// <summary>
/// Reports its object's position under <see cref="objectName"/> to the position registry: once
/// when created, then in every frame in which it has moved by about 0.00001 units or more.
/// </summary>
public class PositionRecorder : GameElement
{
    internal const string ObjectNameKey = "objectName";
    internal const string PositionKey = "position";

    // A squared distance: movements of about 0.00001 units or more count.
    private const float MovementThreshold = 9.9999994e-11f;

    public string objectName = string.Empty;

    /// <summary>The last position recorded.</summary>
    public Vector3 position;

    /// <summary>Record the position relative to the parent instead of in the world.</summary>
    public bool storeLocalPosition;

    protected override void Awake() => RecordPosition();

    protected override void Update()
    {
        var current = CurrentPosition();
        if ((current - position).sqrMagnitude >= MovementThreshold) RecordPosition();
    }

    public void RecordPosition()
    {
        var current = CurrentPosition();
        var param = new NotificationParam(Mode.stringData | Mode.vector3Data);
        param.stringData![ObjectNameKey] = objectName;
        param.vector3Data![PositionKey] = current;
        position = current;
        var app = App;
        if (app != null) app.Notify((int)Notification.RecordPositionData, param);
    }

    private Vector3 CurrentPosition() => storeLocalPosition ? transform.localPosition : transform.position;
}
