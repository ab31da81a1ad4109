namespace Wagmoor.Sdks.Haptics;

/// <summary>The preset vibration patterns of the haptics library.</summary>
public enum HapticPattern
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
