namespace Wagmoor.Platform.Timeline;

/// <summary>Which clock moves a director's time.</summary>
public enum DirectorUpdateMode
{
    /// <summary>Scaled game time: the time scale slows and stops it.</summary>
    GameTime = 0,
    /// <summary>Real time, whatever the time scale.</summary>
    UnscaledGameTime = 1,
    /// <summary>Only <see cref="PlayableDirector.Evaluate"/> and setting the time move it.</summary>
    Manual = 2,
}
