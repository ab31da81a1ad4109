namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Operations on the tweens of one engine object: <c>transform.TweenKill()</c>,
/// <c>image.TweenComplete()</c>, <c>gameObject.TweenRestartById("popUpShow")</c>. They act on the free
/// tweens and sequences whose target is this very object (a transform's tweens target the
/// transform, authored tweens target their game object) and return how many they acted on.
/// </summary>
public static class TweenShortcutExtensions
{
    /// <summary>Kills this object's tweens where they are; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int TweenKill(this Object target, bool complete = false) => Tweens.Kill(target, complete);

    /// <summary>Makes this object's tweens jump to their end; OnComplete runs only with <paramref name="withCallbacks"/>.</summary>
    public static int TweenComplete(this Object target, bool withCallbacks = false) => Tweens.Complete(target, withCallbacks);

    public static int TweenPause(this Object target) => Tweens.Pause(target);

    public static int TweenPlay(this Object target) => Tweens.Play(target);

    public static int TweenTogglePause(this Object target) => Tweens.TogglePause(target);

    /// <summary>Restarts this object's tweens from their beginning, with their delays unless told otherwise.</summary>
    public static int TweenRestart(this Object target, bool includeDelay = true) => Tweens.Restart(target, includeDelay);

    public static int TweenRewind(this Object target) => Tweens.Rewind(target);

    /// <summary>
    /// Restarts, from their beginning and with their delays, this object's tweens that carry
    /// <paramref name="id"/>. A kept authored tween (<see cref="TweenAnimation"/>) targets its game
    /// object, so <c>gameObject.TweenRestartById(id)</c> replays the authored tweens of that id.
    /// </summary>
    public static int TweenRestartById(this Object target, string id) => Tweens.Restart(target, id);

    /// <summary>Plays this object's paused tweens that carry <paramref name="id"/>.</summary>
    public static int TweenPlayById(this Object target, string id) => Tweens.Play(target, id);

    /// <summary>Kills this object's tweens that carry <paramref name="id"/>.</summary>
    public static int TweenKillById(this Object target, string id, bool complete = false) => Tweens.Kill(target, id, complete);
}
