using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;

/// <summary>The kennel interior opened for choosing a breed: its cameras and the breed collection's scroller.</summary>
public class Kennel : GameElement
{
    public GameObject kennelDefaultCamera = null!;
    public GameObject breedSelectionCamera = null!;
    public Transform breedCollectionScroller = null!;

    /// <summary>The breed index shown.</summary>
    public int selectedBreedScrollValue;

    /// <summary>Spacing between the breeds along the scroller.</summary>
    public float threshold = 0.605f;

    /// <summary>Switches to the breed camera and scrolls the collection to the current breed.</summary>
    public void OnInitializeBreedSelectionLogic()
    {
        if (kennelDefaultCamera != null) kennelDefaultCamera.SetActive(false);
        if (breedSelectionCamera != null) breedSelectionCamera.SetActive(true);
        int breed = App.GetLevelData().CurrentDogBreedIndex;
        selectedBreedScrollValue = breed;
        if (breedCollectionScroller == null) return;
        breedCollectionScroller.gameObject.SetActive(true);
        breedCollectionScroller.position = new Vector3(threshold * breed, 0f, -threshold * breed);
    }

    /// <summary>Behind a black fade, removes the interior, then clears the fade.</summary>
    public void SetDefault()
    {
        var fade = App.GetData<UiData>().fadeImage;
        var interior = gameObject;
        if (fade == null)
        {
            Destroy(interior);
            return;
        }

        fade.gameObject.SetActive(true);
        fade.TweenFade(1f, 0.2f).SetDelay(1f).OnComplete(() =>
        {
            if (interior != null) Destroy(interior);
            fade.TweenFade(0f, 0.1f).SetDelay(2.5f);
        });
    }
}
