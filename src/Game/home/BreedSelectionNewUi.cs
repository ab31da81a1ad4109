using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The new breed-selection popup; its rows and choices come with breed selection.</summary>
public class BreedSelectionNewUi : GameElement
{
}
