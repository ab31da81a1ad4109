using Ostrel.Engine.Core.GameElementRelated;

/// <summary>
/// Follows a target with critically damped smoothing, after every frame: the park's target
/// indicator trails the walking group this way.
/// </summary>
public class TargetFollowScript : GameElement
{
    public Transform _target = null!;
    public float _cameraSmoothSpeed = 0.125f;
    public Vector3 _offset;
    public float SmoothTime = 0.3f;
    public Vector3 velocity = Vector3.zero;

    protected override void LateUpdate()
    {
        if (_target == null) return;
        transform.position = Vector3.SmoothDamp(transform.position, _target.position + _offset, ref velocity, SmoothTime, float.PositiveInfinity, Time.deltaTime);
    }
}
