namespace Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>One gift or closet appearance along the path, set in the scene.</summary>
[Serializable]
public class MidPathRvData
{
    public bool isGiftRelated;
    public int levelIndex;
    public int giftIndex;
    public Vector2Int commonClothIndex;
    public MidPathRvType midPathRvType;
}
