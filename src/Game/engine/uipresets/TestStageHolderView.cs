using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.UIPresets.StageViewRelated;

/// <summary>Drives a <see cref="StageHolderView"/> from scene buttons, for trying stage layouts.</summary>
public class TestStageHolderView : GameElement
{
    public StageHolderView stageHolder = null!;

    public void SetStageView(int numberOfLevels, int currentLevel, int pointsOfProgression) =>
        stageHolder.SetUpStages(numberOfLevels, currentLevel, pointsOfProgression);

    /// <summary>As the three-value form, with 10 points per level.</summary>
    public void SetStageView(int numberOfLevels, int currentLevel) => SetStageView(numberOfLevels, currentLevel, 10);

    public void IncreaseProgression() => stageHolder.IncreaseProgressionInStage();
}
