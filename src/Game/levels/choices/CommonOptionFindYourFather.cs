/// <summary>
/// The find-your-father level: no option buttons. Its widgets run the search: 0 the drag surface
/// with the find-father input, 1 the intro hint, 2 the drag hint.
/// </summary>
public class CommonOptionFindYourFather : CommonOptionData
{
    protected override void OnEnable() => SetData();
}
