namespace Wagmoor.Platform.Cameras;

/// <summary>
/// A camera axis: a <see cref="Value"/> in a range (wrapping or clamped), read, set and tweened by
/// code. <see cref="m_InputAxisValue"/> turns it at up to <see cref="m_MaxSpeed"/> units a second;
/// the axis reads no device input by itself.
/// </summary>
[Serializable]
public struct AxisState
{
    public float Value;

    public float m_MaxSpeed;

    public float m_AccelTime;

    public float m_DecelTime;

    /// <summary>Kept for authored content; the desktop build does not read input axes by name.</summary>
    public string m_InputAxisName;

    /// <summary>-1..1: how hard the axis is being turned this frame.</summary>
    public float m_InputAxisValue;

    public bool m_InvertInput;

    public float m_MinValue;

    public float m_MaxValue;

    public bool m_Wrap;

    private float currentSpeed;

    public AxisState(float minValue, float maxValue, bool wrap, bool rangeLocked, float maxSpeed, float accelTime, float decelTime, string name, bool invert)
    {
        Value = 0f;
        m_MinValue = minValue;
        m_MaxValue = maxValue;
        m_Wrap = wrap;
        m_MaxSpeed = maxSpeed;
        m_AccelTime = accelTime;
        m_DecelTime = decelTime;
        m_InputAxisName = name;
        m_InputAxisValue = 0f;
        m_InvertInput = invert;
        currentSpeed = 0f;
    }

    /// <summary>Turns the axis by the input for <paramref name="deltaTime"/> seconds and keeps it in range; true when it moved.</summary>
    public bool Update(float deltaTime)
    {
        float before = Value;
        if (deltaTime > 0f)
        {
            float input = m_InvertInput ? -m_InputAxisValue : m_InputAxisValue;
            float target = input * m_MaxSpeed;
            float time = MathF.Abs(target) > MathF.Abs(currentSpeed) ? m_AccelTime : m_DecelTime;
            currentSpeed = time > 0f ? Mathf.Lerp(currentSpeed, target, Mathf.Clamp01(deltaTime / time)) : target;
            Value += currentSpeed * deltaTime;
        }
        Clamp();
        return Value != before;
    }

    /// <summary>Puts <see cref="Value"/> back in range: wrapped round, or clamped.</summary>
    public void Clamp()
    {
        float range = m_MaxValue - m_MinValue;
        if (range <= 0f) return;
        if (m_Wrap)
        {
            if (Value < m_MinValue || Value > m_MaxValue) Value = m_MinValue + Mathf.Repeat(Value - m_MinValue, range);
        }
        else
        {
            Value = Mathf.Clamp(Value, m_MinValue, m_MaxValue);
        }
    }
}
