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
}
