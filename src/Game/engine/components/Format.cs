namespace Ostrel.Utilities.Scripts.Timer;

/// <summary>How <see cref="Timer.GetTimeInFormat"/> writes a span.</summary>
public enum Format
{
    ddhhmmss = 0,
    hhmmss = 1,
    mmss = 2,
    ss = 3,
}
