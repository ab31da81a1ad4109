using Ostrel.Engine.Engine.Editable.DataRelated;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The breeds the player does not own yet, standing on the path for the breed-choice stop: up to
/// three of them, shuffled, each with its button on the home screen's breed panel.
/// </summary>
public class BreedCollection : GameElement
{
    /// <summary>The stands, at least three.</summary>
    public List<Transform> breedPlacedPos = new();

    /// <summary>The breed objects, in the order of the saved breed flags.</summary>
    public List<GameObject> breeds = new();

    public List<GameObject> temporaryBreeds = new();
    public List<int> breedIndex = new();
    public List<GameObject> shuffledBreeds = new();

    public void SetPosition()
    {
        var owned = App.GetLevelData().BreedSelectionStatus;
        temporaryBreeds.Clear();
        shuffledBreeds.Clear();
        breedIndex.Clear();
        for (int i = 0; i < breeds.Count; i++)
        {
            if (breeds[i] != null) breeds[i].SetActive(false);
            if (i < owned.Count && !owned[i])
            {
                temporaryBreeds.Add(breeds[i]);
                breedIndex.Add(i);
            }
        }
        breedIndex.Shuffle();
        Timing.CallDelayed(Time.deltaTime, PlaceBreeds, gameObject);
    }

    private void PlaceBreeds()
    {
        foreach (int k in breedIndex) shuffledBreeds.Add(breeds[k]);
        if (temporaryBreeds.Count == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        var ui = App.FindData<UiData>();
        var buttons = ui != null ? ui.breedSelectionButtons : Array.Empty<BreedSelectionButton>();
        foreach (var b in buttons)
        {
            if (b != null) b.gameObject.SetActive(false);
        }
        int shown = Math.Min(3, shuffledBreeds.Count);
        for (int j = 0; j < shown; j++)
        {
            int breed = breedIndex[j];
            if ((uint)breed < (uint)buttons.Length && buttons[breed] != null) buttons[breed].gameObject.SetActive(true);
            var dog = shuffledBreeds[j];
            if (dog == null) continue;
            if (j < breedPlacedPos.Count && breedPlacedPos[j] != null) dog.transform.position = breedPlacedPos[j].position;
            dog.SetActive(true);
        }
    }
}
