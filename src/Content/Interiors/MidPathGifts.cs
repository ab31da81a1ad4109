using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// Where the walk offers its gifts: four gift boxes (two rides, two dresses, from the age when
/// the dog can wear them) and four closet gifts that dress owner and dog alike. The gift records
/// come first, in stage order, because a stage's place among them picks its record.
/// </summary>
public static class MidPathGifts
{
    private static readonly (int Stage, MidPathRvType Type, int Item)[] Boxes =
    {
        (8, MidPathRvType.Outfit, 9),
        (12, MidPathRvType.Wheel, 3),
        (17, MidPathRvType.Outfit, 15),
        (21, MidPathRvType.Wheel, 5),
    };

    private static readonly int[] ClosetStages = { 10, 15, 19, 24 };

    public static List<MidPathRvData> Records()
    {
        var records = Boxes.Select(static b => new MidPathRvData { isGiftRelated = true, levelIndex = b.Stage, giftIndex = b.Item, midPathRvType = b.Type }).ToList();
        for (int i = 0; i < ClosetStages.Length; i++)
        {
            records.Add(new MidPathRvData { levelIndex = ClosetStages[i], commonClothIndex = new Vector2Int(i, CharacterBuilder.CommonDogOutfit(i)) });
        }

        return records;
    }
}
