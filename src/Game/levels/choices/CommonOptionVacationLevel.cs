/// <summary>The vacation level's choice: it only makes the packing's widgets; the packing plays the level.</summary>
public class CommonOptionVacationLevel : CommonOptionData
{
    protected override void OnEnable() => SetData();
}
