namespace Wagmoor.Platform.Cameras;

/// <summary>A blend in progress from <see cref="CamA"/> to <see cref="CamB"/>; both keep moving while it runs.</summary>
public sealed class CameraBlend
{
    public CameraBlend(IVirtualCamera a, IVirtualCamera b, CameraBlendDefinition definition, float duration, float t)
    {
        CamA = a;
        CamB = b;
        Definition = definition;
        Duration = duration;
        TimeInBlend = t;
    }

    // Makes a finished blend a new one (the brain keeps the blends it dropped, to use again).
    internal void Restart(IVirtualCamera a, IVirtualCamera b, CameraBlendDefinition definition, float duration, float t)
    {
        CamA = a;
        CamB = b;
        Definition = definition;
        Duration = duration;
        TimeInBlend = t;
    }

    /// <summary>The camera blended from (a wrapped blend, when a blend was cut short by a new one).</summary>
    public IVirtualCamera CamA { get; set; }

    public IVirtualCamera CamB { get; set; }

    public CameraBlendDefinition Definition { get; private set; }

    public float Duration { get; set; }

    /// <summary>Seconds since the blend started.</summary>
    public float TimeInBlend { get; set; }

    /// <summary>How far towards <see cref="CamB"/>: 0 at the start, 1 at the end, along the blend's curve.</summary>
    public float BlendWeight => Duration <= 0f ? 1f : Definition.Evaluate(TimeInBlend / Duration);

    public bool IsComplete => TimeInBlend >= Duration;

    public bool IsValid => CamA.IsValid || CamB.IsValid;

    public CameraState State => CameraState.Lerp(CamA.State, CamB.State, BlendWeight);

    public string Description => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{CamA.Name} -> {CamB.Name} ({BlendWeight * 100f:0}%)");

    /// <summary>True when <paramref name="cam"/> takes part in this blend, directly or in a blend it starts from.</summary>
    public bool Uses(IVirtualCamera cam)
    {
        if (ReferenceEquals(cam, CamA) || ReferenceEquals(cam, CamB)) return true;
        return CamA is BlendSourceVirtualCamera source && source.Blend.Uses(cam);
    }

    /// <summary>Moves the blend (and any blend it starts from) on by <paramref name="deltaTime"/>.</summary>
    internal void Advance(float deltaTime)
    {
        TimeInBlend += deltaTime;
        if (CamA is BlendSourceVirtualCamera source) source.Blend.Advance(deltaTime);
    }
}
