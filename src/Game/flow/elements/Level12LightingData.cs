namespace _Wagmoor._Scripts.Data_Related;

/// <summary>The colours of the trilight preset some levels use.</summary>
[Serializable]
public class Level12LightingData
{
    public Color skyCol;
    public Color equatorCol;
    public Color groundCol;
    public Color fogCol;
}
