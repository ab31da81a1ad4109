using System.Globalization;
using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The liquid-mixing screen: the glass's fill bar, the instruction, the tutorial and one share label per bottle.</summary>
public class LiquidMixerGroup : GameElement
{
    /// <summary>How many labels have moved beside the glass.</summary>
    public int currentBottleSelectionCount;

    public Image liquidFillImage = null!;
    public Text liquidFillPercentage = null!;
    public Text liquidMixingInstruction = null!;
    public Transform liquidFillObj = null!;
    public GameObject liquidMixingMixingTutorial = null!;

    /// <summary>One label per bottle index.</summary>
    public List<BottlePercentage> bottlePercentages = new();

    /// <summary>The label slots beside the glass, in order of use.</summary>
    public List<Transform> liquidMixerParent = new();

    internal static string Percent(float value) => Mathf.RoundToInt(value).ToString(CultureInfo.InvariantCulture) + "%";
}

/// <summary>A bottle's share label: it slides in beside the glass the first time the bottle pours.</summary>
public class BottlePercentage : GameElement
{
    public bool hasMoved;
    public Transform originalPos = null!;
    public Transform targetPos = null!;
    public Transform content = null!;
    public Transform bottleObj = null!;
    public Transform bottleLeftPos = null!;
    public Transform bottleRightPos = null!;
    public Text percentageText = null!;

    /// <summary>Moves the label under the next free slot, alternating sides, and slides its content in.</summary>
    public void SetDestination(LiquidMixerGroup group)
    {
        if (hasMoved) return;
        hasMoved = true;
        int slot = group.currentBottleSelectionCount;
        if (slot < group.liquidMixerParent.Count && group.liquidMixerParent[slot] != null)
        {
            transform.SetParent(group.liquidMixerParent[slot], false);
            transform.localPosition = Vector3.zero;
        }

        bool right = slot % 2 == 1;
        if (originalPos != null) originalPos.localPosition = new Vector3(right ? 100f : -100f, 0f, 0f);
        var side = right ? bottleRightPos : bottleLeftPos;
        if (bottleObj != null && side != null)
        {
            bottleObj.position = side.position;
            bottleObj.rotation = side.rotation;
        }

        if (content != null && originalPos != null) content.position = originalPos.position;
        gameObject.SetActive(true);
        if (content != null && targetPos != null) content.TweenMove(targetPos.position, 0.2f).SetDelay(0.05f).SetEase(Ease.OutBack);
        group.currentBottleSelectionCount++;
    }

    public void SetPercentage(float percentage)
    {
        if (percentageText != null) percentageText.text = LiquidMixerGroup.Percent(percentage);
    }

    public void SetDefaultPos(float delay)
    {
        if (content == null || originalPos == null)
        {
            Reset();
            return;
        }

        content.TweenMove(originalPos.position, 0.2f).SetDelay(delay).SetEase(Ease.OutBack).OnComplete(Reset);
    }

    private void Reset()
    {
        hasMoved = false;
        if (percentageText != null) percentageText.text = "0%";
    }
}
