using Wagmoor.Platform.Logging;
using Wagmoor.Platform.Objects;

namespace Wagmoor.Platform.Core;

/// <summary>
/// Loads resources ahead while a scene has little to do (a loading screen waiting), so that the
/// scene after it finds them built: each path is loaded and cached as <see cref="Resources.Load(string)"/>
/// does, <see cref="perFrame"/> a frame, once <see cref="startDelay"/> seconds of game time have
/// passed (the first frames of a scene are usually its busiest, and answers the scene waits for
/// arrive in them). The count per frame is fixed, not timed, so a seeded run stays the same from
/// run to run. A path with no resource is logged as a warning and skipped; the behaviour
/// disables itself when all are loaded. If its object goes away first, what is left simply
/// loads on demand.
/// </summary>
public sealed class ResourcePreloader : MonoBehaviour
{
    internal const string MissingMessage = "Preloading: there is no resource at '{0}'.";

    /// <summary>The resources to load, in order.</summary>
    public List<string> paths = new();

    /// <summary>How many resources one frame loads (at least one).</summary>
    public int perFrame = 1;

    /// <summary>Seconds of game time, from the behaviour's first frame, before the first load.</summary>
    public float startDelay = 0.5f;

    private int next;
    private float waited = -1f;

    /// <summary>True once every path has been loaded.</summary>
    public bool IsDone => next >= paths.Count;

    protected override void Update()
    {
        // The first frame only starts the clock: its own time is the scene's start.
        waited = waited < 0f ? 0f : waited + Time.deltaTime;
        if (waited < startDelay) return;
        for (int i = 0; i < System.Math.Max(1, perFrame) && next < paths.Count; i++)
        {
            string path = paths[next++];
            if (Resources.Load(path) == null) Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingMessage, path));
        }
        if (IsDone) enabled = false;
    }
}
