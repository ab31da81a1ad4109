using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.UIPresets;

namespace Ostrel.UIPresets.StageViewRelated;

/// <summary>
/// A stage's progress: one mark per level and a fill that grows by a level's share per
/// finished level and by a point's share inside the current one.
/// </summary>
public class StageView : GameElement
{
    public Image fillImage = null!;
    public ToggleSwitch[] levels = Array.Empty<ToggleSwitch>();
    public float incrementPerLevel;
    public float levelIncrement;
    public float currentIncrement;

    public override void Init() => incrementPerLevel = 1f / levels.Length;

    /// <summary>Marks the first <paramref name="currentLevelIndex"/> levels done and fills their share; nothing past the last level.</summary>
    public void SetUpLevelView(int currentLevelIndex, int pointsOfIncrement)
    {
        if (currentLevelIndex > levels.Length) return;
        // A view shown and set up in the same frame has not had its first frame yet.
        if (incrementPerLevel == 0f && levels.Length > 0) Init();
        foreach (var level in levels) level.SetOff(true);
        float fill = 0f;
        levelIncrement = incrementPerLevel / pointsOfIncrement;
        for (int i = 0; i < currentLevelIndex; i++)
        {
            levels[i].SetOn(true);
            fill += incrementPerLevel;
        }
        SetFill(fill);
        currentIncrement = 0f;
    }

    /// <summary>One point of progress inside the current level; the level's last share comes with the next level.</summary>
    public void IncreaseProgressionInLevel()
    {
        currentIncrement += levelIncrement;
        if (currentIncrement < incrementPerLevel) SetFill(Fill + levelIncrement);
    }

    public void SetUpLevelIncrement(int numberOfPointsOfIncrement) => levelIncrement = incrementPerLevel / numberOfPointsOfIncrement;

    public int GetLevelsCount() => levels.Length;

    internal float Fill => fillImage != null ? fillImage.fillAmount : 0f;

    private void SetFill(float value)
    {
        if (fillImage != null) fillImage.fillAmount = value;
    }
}
