namespace _Wagmoor._Scripts.Controllers;

// The mid-path rewards (gift boxes, closet gifts, the good-dog and bad-dog meters and their
// claims, auto-run and the returns from path stops) hang on these steps. The park walk calls
// them where the road of a level does; they do nothing until the rewards are built.
public partial class GameplayController
{
    private void OnInitializeGameplayLogic() => isGameplayInitialized = true;

    private void AppearMidPathRv(int stage, int pathIndex)
    {
    }

    private void GrowMeters()
    {
    }

    private void GrowReplayMeters()
    {
    }

    private void EndAutoRun() => Level.IsAutoRunOn = false;

    private void OnReturnFromBreedSelection()
    {
    }

    private void OnReturnFromTrivia()
    {
    }
}
