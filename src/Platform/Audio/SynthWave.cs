namespace Wagmoor.Platform.Audio;

/// <summary>The shape of a synthesised tone: a pure sine, or brighter waves with more overtones.</summary>
public enum SynthWave
{
    Sine = 0,
    Triangle = 1,
    Square = 2,
    Saw = 3,
}
