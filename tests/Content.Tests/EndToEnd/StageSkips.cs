namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>
/// The whole-game run stops at the first stage of the default order whose level has no template
/// yet. Once every level of the order is built, set this to false: the run then plays every stage
/// to the last, and a missing template fails it.
/// </summary>
internal static class StageSkips
{
    public const bool SkipStagesWithoutTemplate = true;
}
