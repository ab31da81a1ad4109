using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>
/// Plays a drag-steered run as a player does: the finger goes down on the steering surface and
/// moves the way the dog should run on the screen, re-aimed every frame at what the player
/// watches (a bone, a person), until the run reaches what the test waits for.
/// </summary>
internal static class RunSteering
{
    /// <summary>How far from where it went down the finger is held, in screen pixels.</summary>
    public const float Reach = 120f;

    /// <summary>Clicks Play for the level of <paramref name="buttonId"/> and waits for its template.</summary>
    public static void Start(PlayThrough play, int buttonId)
    {
        play.OfferPlay(buttonId);
        play.DismissRatePopUp();
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 600, "the level template is placed");
    }

    /// <summary>The screen offset that runs <paramref name="dog"/> toward <paramref name="target"/> as the camera sees it.</summary>
    public static Vector2 Toward(RunningDog dog, Vector3 target)
    {
        var dir = target - dog.transform.position;
        dir.y = 0f;
        float yaw = PlayThrough.Level.mainCam.transform.eulerAngles.y;
        var local = Quaternion.Euler(0f, -yaw, 0f) * dir;
        var v = new Vector2(local.x, local.z);
        return v.sqrMagnitude > 1e-8f ? v.normalized * Reach : Vector2.zero;
    }

    /// <summary>Distance the finger moves to start a drag (past the drag threshold); the drag's start is where it then is.</summary>
    public const float DragStart = 16f;

    /// <summary>Presses at <paramref name="from"/> and moves the finger by <paramref name="toward"/>'s direction until the drag begins; returns where it began.</summary>
    public static Vector2 BeginDrag(PlayThrough play, Vector2 from, Vector2 toward)
    {
        play.Host.PointerDown(from);
        play.Host.Step();
        var begin = from + (toward.sqrMagnitude > 0f ? toward.normalized : Vector2.up) * DragStart;
        play.Host.PointerMove(begin);
        play.Host.Step();
        return begin;
    }

    /// <summary>
    /// Presses at <paramref name="from"/> and drags toward <paramref name="target"/> (re-read every
    /// frame) until <paramref name="done"/> holds; the finger lifts at the end.
    /// </summary>
    public static void Steer(PlayThrough play, Vector2 from, RunningDog dog, Func<Vector3> target, Func<bool> done, string what, int maxFrames = 60 * 12)
    {
        var host = play.Host;
        var begin = BeginDrag(play, from, Toward(dog, target()));
        var at = begin;
        host.RunUntil(() =>
        {
            if (done()) return true;
            at = begin + Toward(dog, target());
            host.PointerMove(at);
            return false;
        }, maxFrames, what);
        host.PointerUp(at);
        host.Step();
    }
}
