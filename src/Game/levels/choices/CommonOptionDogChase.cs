/// <summary>The dog-chase level: no choice buttons, only the drag hint it creates for the chase.</summary>
public class CommonOptionDogChase : CommonOptionData
{
    protected override void OnEnable() => SetData();
}
