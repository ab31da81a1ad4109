/// <summary>The pose level: no buttons; its widgets are the swipe detector (0) and the swipe hint (1), which run the level.</summary>
public class CommonOptionPoseLevel : CommonOptionData
{
    protected override void OnEnable() => SetData();
}
