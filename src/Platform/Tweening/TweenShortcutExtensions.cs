namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Operations on the tweens of one engine object: <c>transform.DOKill()</c>,
/// <c>image.DOComplete()</c>, <c>gameObject.DORestartById("popUpShow")</c>. They act on the free
/// tweens and sequences whose target is this very object (a transform's tweens target the
/// transform, authored tweens target their game object) and return how many they acted on.
/// </summary>
public static class TweenShortcutExtensions
{
    /// <summary>Kills this object's tweens where they are; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int DOKill(this Object target, bool complete = false) => DOTween.Kill(target, complete);

    /// <summary>Makes this object's tweens jump to their end; OnComplete runs only with <paramref name="withCallbacks"/>.</summary>
    public static int DOComplete(this Object target, bool withCallbacks = false) => DOTween.Complete(target, withCallbacks);

    public static int DOPause(this Object target) => DOTween.Pause(target);

    public static int DOPlay(this Object target) => DOTween.Play(target);

    public static int DOTogglePause(this Object target) => DOTween.TogglePause(target);

    /// <summary>Restarts this object's tweens from their beginning, with their delays unless told otherwise.</summary>
    public static int DORestart(this Object target, bool includeDelay = true) => DOTween.Restart(target, includeDelay);

    public static int DORewind(this Object target) => DOTween.Rewind(target);

    /// <summary>
    /// Restarts, from their beginning and with their delays, this object's tweens that carry
    /// <paramref name="id"/>. A kept authored tween (<see cref="DOTweenAnimation"/>) targets its game
    /// object, so <c>gameObject.DORestartById(id)</c> replays the authored tweens of that id.
    /// </summary>
    public static int DORestartById(this Object target, string id) => DOTween.Restart(target, id);

    /// <summary>Plays this object's paused tweens that carry <paramref name="id"/>.</summary>
    public static int DOPlayById(this Object target, string id) => DOTween.Play(target, id);

    /// <summary>Kills this object's tweens that carry <paramref name="id"/>.</summary>
    public static int DOKillById(this Object target, string id, bool complete = false) => DOTween.Kill(target, id, complete);
}
