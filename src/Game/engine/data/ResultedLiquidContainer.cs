namespace Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>One result container of the liquid mixing: the breed it stands for and how much was poured into it.</summary>
[Serializable]
public class ResultedLiquidContainer
{
    public int breedIndex;
    public string resultedBreedName = string.Empty;
    public float pourableChoiceValue;
}
