using System.Reflection;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The level's speech bubble, placed at each speaker's spot as the levels place it: it stays on the screen and its tail under the speaker.</summary>
public sealed class SpeechBubbleTests : IDisposable
{
    private readonly GameBoot game = new();

    public SpeechBubbleTests() => game.Start();

    private static UiData Ui => App.Instance!.GetData<UiData>();

    // Every speaker's spot the home canvas gives the levels, by name.
    private static IEnumerable<(string Name, Transform Spot)> Spots()
    {
        foreach (var field in typeof(UiData).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.Name.Contains("Speech", StringComparison.Ordinal)))
        {
            if (field.GetValue(Ui) is Transform one && one != null) yield return (field.Name, one);
            else if (field.GetValue(Ui) is Transform[] many)
            {
                for (int i = 0; i < many.Length; i++) yield return (field.Name + "[" + i + "]", many[i]);
            }
        }
    }

    [Fact]
    public void AtEverySpeakersSpotTheBubbleStaysOnTheScreenAndItsTailPointsAtTheSpot()
    {
        var bubble = (RectTransform)Ui.speechBubble;
        var tail = (RectTransform)bubble.Find("Tail")!;
        var spots = Spots().ToList();
        Assert.True(spots.Count > 20, spots.Count + " spots");
        var corners = new Vector3[4];
        var wrong = new List<string>();
        foreach (var (name, spot) in spots)
        {
            // As a level does it: the bubble goes to the speaker's spot and grows in.
            bubble.position = spot.position;
            bubble.localScale = Vector3.one;
            game.Host.Step(2);

            bubble.GetWorldCorners(corners);
            bool inside = corners[0].x >= 0f && corners[0].y >= 0f && corners[2].x <= Screen.width && corners[2].y <= Screen.height;
            tail.GetWorldCorners(corners);
            float tip = (corners[0].x + corners[2].x) * 0.5f;
            bool pointing = System.Math.Abs(tip - spot.position.x) < 1f;
            if (!inside || !pointing) wrong.Add($"{name}: inside {inside}, tail at {tip:0} for the speaker at {spot.position.x:0}");
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    public void Dispose() => game.Dispose();
}
