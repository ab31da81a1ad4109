namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>The switches of the whole-game run for what the game does not have yet.</summary>
internal static class StageSkips
{
    /// <summary>
    /// A stage whose level has no template is walked to its platform and then skipped: the level
    /// road's end is sent where the player would press Play. Once every level of the default order
    /// is built, set this to false: the run then plays every stage to the last, and a missing
    /// template fails it.
    /// </summary>
    public static readonly bool SkipStagesWithoutTemplate = false;

    /// <summary>
    /// The walking group at the platform stands between the camera and the album, and its collider
    /// takes every tap meant for an album slot, so no level can be replayed from the map yet. While
    /// this is true the scrapbook visit opens and closes the album only; once the group no longer
    /// blocks the slots set it to false and the run replays a level from the map.
    /// </summary>
    public static readonly bool MapReplayBlockedByTheWalkingGroup = true;
}
