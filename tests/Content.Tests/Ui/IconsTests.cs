/*
 * Compares icon pixels painted in advance on a worker thread with those painted on demand, and
 * checks that the closet's outfit pictures differ from one another. Icons are found by reflection
 * and read inside an ArtHost; whole textures are compared, either as colours or as one text key.
 */
using System.Reflection;
using Wagmoor.Content.Tests.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Tests.Ui;

public class IconsTests
{
    /// <summary>
    /// Reflection picks up each public static Sprite property, so an icon added to Icons is covered
    /// without a change here.
    /// </summary>
    private static readonly PropertyInfo[] IconProperties = typeof(Icons)
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType == typeof(Sprite))
        .ToArray();

    [Fact]
    public void Icons_painted_ahead_on_another_thread_are_the_ones_painted_on_demand()
    {
        Dictionary<string, Color[]> fresh;
        using (new ArtHost()) fresh = IconProperties.ToDictionary(p => p.Name, Pixels);

        var worker = new Thread(Icons.PrepareAll);
        worker.Start();
        worker.Join();

        // Twice: the second host paints afresh what the first took from the prepared pixels.
        for (int round = 0; round < 2; round++)
        {
            using var art = new ArtHost();
            foreach (var property in IconProperties) Assert.Equal(fresh[property.Name], Pixels(property));
        }
    }

    // The closet shows every outfit by its own picture: no two alike, none the plain shirt.
    [Fact]
    public void Every_outfit_of_the_closet_has_a_picture_of_its_own()
    {
        using var art = new ArtHost();
        // Range takes a start and a count, so an OutfitCount of 20 would give 1 to 19; index 0 is
        // left out.
        var pictures = Enumerable.Range(1, Wagmoor.Content.Art.DogModel.OutfitCount - 1).Where(OutfitIcons.HasPicture)
            .Select(i => Key(OutfitIcons.Of(i)))
            .ToList();

        Assert.True(pictures.Count >= 17, pictures.Count + " outfits with a picture");
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.DoesNotContain(Key(Icons.Shirt), pictures);
    }

    /// <summary>
    /// Equal keys mean equal pixels at eight bits a channel, which lets Distinct() find two outfits
    /// drawn alike.
    /// </summary>
    private static string Key(Sprite sprite) =>
        string.Concat(sprite.texture.GetPixels().Select(c => (Color32)c).Select(c => $"{c.r},{c.g},{c.b},{c.a};"));

    private static Color[] Pixels(PropertyInfo icon)
    {
        var sprite = (Sprite)icon.GetValue(null)!;
        // A second read must hand back the same sprite and not paint another.
        Assert.Same(sprite, icon.GetValue(null));
        return sprite.texture.GetPixels();
    }
}
