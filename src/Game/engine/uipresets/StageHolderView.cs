using System.Globalization;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;

namespace Ostrel.UIPresets.StageViewRelated;

/// <summary>Shows the stage view made for a stage's number of levels and forwards its progress.</summary>
public class StageHolderView : GameElement
{
    internal const string NoStageWarning = "StageHolderView: no stage view has {0} levels";

    public StageView[] stages = Array.Empty<StageView>();
    public StageView? currentStageView;

    /// <summary>Shows only the view of <paramref name="levelCount"/> levels and sets it up; without one, the current view is set up again.</summary>
    public void SetUpStages(int levelCount, int currentLevel, int pointsOfProgression)
    {
        foreach (var stage in stages) stage.gameObject.Hide();
        foreach (var stage in stages)
        {
            if (stage.GetLevelsCount() != levelCount) continue;
            stage.gameObject.Show();
            currentStageView = stage;
            break;
        }
        if (currentStageView == null)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, NoStageWarning, levelCount));
            return;
        }
        currentStageView.SetUpLevelView(currentLevel, pointsOfProgression);
    }

    public void AdvanceStage(int currentLevel, int pointsOfProgression)
    {
        if (currentStageView != null) currentStageView.SetUpLevelView(currentLevel, pointsOfProgression);
    }

    public void IncreaseProgressionInStage()
    {
        if (currentStageView != null) currentStageView.IncreaseProgressionInLevel();
    }
}
