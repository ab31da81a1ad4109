/// <summary>
/// The fetch-the-bone level: no option buttons. Its widgets run the run: 0 the fetch title and
/// 1 the drag hint (both shown when the bone lands), 2 the drag surface with the fetch input,
/// 3 the hint to bring the bone back.
/// </summary>
public class CommonOptionFetchTheBone : CommonOptionData
{
    protected override void OnEnable() => SetData();
}
