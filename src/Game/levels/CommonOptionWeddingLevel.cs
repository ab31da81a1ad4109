/// <summary>The wedding level's choice component: it has no choice buttons of its own, only its widgets.</summary>
public class CommonOptionWeddingLevel : CommonOptionData
{
    protected override void OnEnable() => SetData();
}
