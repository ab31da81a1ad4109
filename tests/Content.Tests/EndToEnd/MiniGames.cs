using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>
/// How a player plays the levels whose input is not (only) the option buttons, keyed by template
/// name. Each entry looks at the level once a frame and presses what the player would press
/// there (returning true when it pressed, or when the level is still busy and nothing else should
/// be pressed). A level without an entry is played by the option buttons alone, which the run
/// presses for every level.
/// </summary>
internal static class MiniGames
{
    /// <summary>Where the pose level is swiped (as in its own tests).</summary>
    private static readonly Vector2 SwipeAt = new(270f, 420f);

    private static readonly Dictionary<string, Func<GameRun, bool>> Table = new(StringComparer.Ordinal)
    {
        [FamilySelection.Name] = FamilyCards,
        [NewFamilySelectionScene.Name] = FamilyCards,
        [BarkLevel.Name] = Punches,
        [DogPose.Name] = PoseSwipes,
        [CupShuffleLevel.Name] = Cups,
    };

    /// <summary>The templates with their own way of playing.</summary>
    public static IEnumerable<string> Templates => Table.Keys;

    public static bool Play(GameRun run)
    {
        var scene = GameRun.Level.currentScene;
        if (scene == null) return false;
        string name = scene.gameObject.name.Replace("(Clone)", "", StringComparison.Ordinal);
        return Table.TryGetValue(name, out var play) && play(run);
    }

    private static bool Ready(Transform t) => t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    // The first level: a family card, then the dog's name typed into the field and confirmed.
    private static int familyCardFrame = -1;

    private static bool FamilyCards(GameRun run)
    {
        var level = GameRun.Level;
        var ui = GameRun.Ui;
        var choice = level.currentScene.GetComponent<CommonOptionFamilySelection>();
        if (choice != null && level.canOptionButtonPressed && choice.generatedMiscellaneousObjects.Count == 3
            && choice.generatedMiscellaneousObjects[2].transform.localScale.x > 0.99f)
        {
            // The cards settle before they are pressed.
            if (familyCardFrame < 0) familyCardFrame = Time.frameCount + 30;
            if (Time.frameCount < familyCardFrame) return true;
            familyCardFrame = -1;
            bool timeline = level.currentScene.GetComponent<NewFamilySelection>() != null;
            var card = choice.generatedMiscellaneousObjects[2].transform;
            run.Click(timeline ? card.GetChild(CommonOptionFamilySelection.TimelineButtonChild) : card, "family card 1");
            return true;
        }

        if (Ready(ui.dogNameInputFieldT) && ui.dogNameInputFieldT.Find("Confirm") is { } confirm)
        {
            run.Click(ui.dogNameInputField.transform, "the name field");
            run.Host.Type("Biscuit");
            run.Host.Step(2);
            run.Click(confirm, "the name: confirm");
            run.Host.Step(30);
            return true;
        }

        return false;
    }

    // The bark level's defence: the punch button is tapped until the bully is out.
    private static bool Punches(GameRun run)
    {
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionBarkLevel>();
        if (choice == null || choice.generatedMiscellaneousObjects.Count == 0) return false;
        var punch = choice.generatedMiscellaneousObjects[0];
        if (!punch.activeInHierarchy) return false;
        run.Click(punch.transform, "punch");
        run.Host.Step(5);
        return true;
    }

    // The pose level: each pose is swiped when its hint shows (side, up, down).
    private static bool PoseSwipes(GameRun run)
    {
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionPoseLevel>();
        if (choice == null || choice.generatedMiscellaneousObjects.Count < 2 || !choice.generatedMiscellaneousObjects[1].activeSelf) return false;
        int asked = GameRun.App.GetData<GameCommonData>().poseAnimIndex;
        var swipe = asked switch
        {
            1 => new Vector2(-120f, 0f),
            3 => new Vector2(0f, 120f),
            4 => new Vector2(0f, -120f),
            _ => Vector2.zero,
        };
        if (swipe == Vector2.zero) return false;
        run.Journal.Add(Time.frameCount + ": pose swipe " + swipe);
        run.Host.Drag(SwipeAt, SwipeAt + swipe);
        run.Host.Step(10);
        return true;
    }

    // The cup level: once the cups stop, one is picked.
    private static bool Cups(GameRun run)
    {
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionGlassSelection>();
        if (choice == null || choice.generatedMiscellaneousObjects.Count < 3) return false;
        var cup = choice.generatedMiscellaneousObjects[1];
        if (!cup.activeInHierarchy || cup.transform.localScale.x < 0.99f) return false;
        run.Host.Step(30);
        if (!cup.activeInHierarchy) return false;
        run.Click(cup.transform, "the middle cup");
        return true;
    }
}
