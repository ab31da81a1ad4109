namespace Ostrel.Utilities.Scripts.Components;

/// <summary>Turns its object about one local axis at a constant rate, on real time, every physics step while spinning.</summary>
public class Spinner : MonoBehaviour
{
    /// <summary>Degrees per second.</summary>
    public float multiplier;
    public SpinningDirection direction = SpinningDirection.Anticlockwise;
    public Axis axis;
    public bool spinOnAwake;
    public bool canSpin;

    public bool IsSpinning => canSpin;

    public float Multiplier
    {
        get => multiplier;
        set => multiplier = value;
    }

    protected override void Start()
    {
        if (spinOnAwake) canSpin = true;
    }

    protected override void FixedUpdate()
    {
        if (!canSpin) return;
        transform.Rotate(AxisVector(axis), multiplier * Time.fixedUnscaledDeltaTime * (int)direction, Space.Self);
    }

    public void StartSpinning() => canSpin = true;

    public void StopSpin() => canSpin = false;

    /// <summary>Stops and puts the object back to no rotation.</summary>
    public void Reset()
    {
        canSpin = false;
        transform.rotation = Quaternion.identity;
    }

    public void ChangeDirection() =>
        direction = direction == SpinningDirection.Clockwise ? SpinningDirection.Anticlockwise : SpinningDirection.Clockwise;

    public SpinningDirection GetDirection() => direction;

    internal static Vector3 AxisVector(Axis axis) => axis switch
    {
        Axis.X => Vector3.right,
        Axis.Y => Vector3.up,
        _ => Vector3.forward,
    };
}
