/*
 * Keeps a list of pending home-screen visits, each pairing a name with a test of whether the game
 * offers it now and an action that performs it. Plan fills the list and has to run before
 * VisitOne, which takes at most one offered entry per call. The visit then drives the game through
 * the shared GameRun and asserts on the level's state. Visits that leave the home screen wait
 * until Play is back before they return, and whatever was not offered stays readable through
 * NotVisited.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>
/// The home screen's features, each visited once where the game first offers it while Play waits
/// at the platform: a closet purchase, a kennel upgrade, the scrapbook with a map replay of an
/// earlier level, and run again. Everything is pressed by pointer; the waits answer only the
/// advertisements (and the consent dialog), so nothing else is pressed meanwhile.
/// </summary>
internal sealed class HomeVisits(GameRun run)
{
    /// <summary>
    /// The limit for a single wait, 1200 frames; the longer drives for a replayed level or a second
    /// run pass their own limits.
    /// </summary>
    private const int MaxFrames = 60 * 20;

    /// <summary>
    /// Order matters: when several entries are offered at once, the earliest one added is visited
    /// first.
    /// </summary>
    private readonly List<(string Name, Func<bool> Offered, Action Visit)> left = new();

    /// <summary>
    /// The conditions are stored as delegates and evaluated on each VisitOne, so nothing has to be
    /// on screen yet. A second call would add every visit again.
    /// </summary>
    public void Plan()
    {
        left.Add(("closet purchase", () => GameRun.Level.IsClosetUpgraded && Shown(GameRun.Ui.closetButton) && AffordableOutfit() != null, BuyOutfit));
        left.Add(("kennel upgrade", () => GameRun.Level.IsKennelUpgraded && Shown(GameRun.Ui.kennelButton), UpgradeKennel));
        left.Add(("scrapbook", () => GameRun.Level.CanMapAppear && Shown(GameRun.Ui.scrapBookButton), ReplayFromTheMap));
        left.Add(("run again", () => RunAgainButton() != null, RunAgain));
    }

    /// <summary>
    /// Evaluated when enumerated, so it reflects the list at that moment. A visit that started and
    /// then failed is no longer in it.
    /// </summary>
    public IEnumerable<string> NotVisited => left.Select(v => v.Name);

    /// <summary>
    /// The scale test rejects a button that is active but still growing in; a missing transform
    /// counts as not shown.
    /// </summary>
    private static bool Shown(Transform? t) => t != null && t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    /// <summary>With Play offered: one feature not yet visited, if the game offers one here.</summary>
    public void VisitOne()
    {
        // The HUD settles after Play comes in.
        run.Calm(60, "the home screen is quiet before a visit");
        int i = left.FindIndex(v => v.Offered());
        if (i < 0) return;
        var (name, _, visit) = left[i];
        // Removed before it runs, so each visit is tried once; its name reaches Features only if
        // it returns without throwing.
        left.RemoveAt(i);
        run.Journal.Add(Time.frameCount + ": visit " + name);
        visit();
        run.Features.Add(name);
    }

    /// <summary>
    /// Takes the first match in list order, not the cheapest; a price equal to the balance still
    /// qualifies, and null means nothing can be bought.
    /// </summary>
    private static Inventory? AffordableOutfit() =>
        GameRun.Ui.dressInventories.FirstOrDefault(o => o != null && !o.IsOwned && !o.isGemsRelated && !o.isWatchRvRelated && o.price <= GameRun.Level.Currency);

    private void BuyOutfit()
    {
        var ui = GameRun.Ui;
        var home = UiController.Instance!;
        run.Click(ui.closetButton, "closet");
        // The last outfit reaching full scale marks the closet as open. Indexing from the end is
        // valid because the visit is offered only when the list holds an affordable outfit.
        run.Wait(() => home.IsClosetOn && ui.dressInventories[^1].transform.localScale.x >= 0.999f, MaxFrames, "the closet opens");
        run.Host.Step(20);
        var outfit = AffordableOutfit();
        Assert.True(outfit != null, "an outfit the bones pay for");
        // Read before the click so the exact charge can be checked: 500 bones and a price of 200
        // must leave 300.
        long bones = GameRun.Level.Currency;
        run.Click(outfit!.transform, "closet: buy outfit " + outfit.index + " for " + outfit.price);
        Assert.True(GameRun.Level.DressPurchaseStatus[outfit.index], "the outfit is bought");
        Assert.Equal(bones - outfit.price, GameRun.Level.Currency);
        run.Host.Step(80);
        run.Click(ui.closetCloseButton, "closet: close");
        run.Wait(() => !home.IsClosetOn && Shown(ButtonController.Instance!.playButtonTransform), MaxFrames, "the closet closes and Play is back");
    }

    private void UpgradeKennel()
    {
        var ui = GameRun.Ui;
        var home = UiController.Instance!;
        var buttons = ButtonController.Instance!;
        run.Click(ui.kennelButton, "kennel");
        run.Wait(() => buttons._kennel != null && ui.fadeImage.color.a <= 0.001f && Shown(ui.homeUpgrade.transform), MaxFrames, "the kennel is shown");
        run.Host.Step(30);
        int before = GameRun.Level.CurrentKennelLevel;
        run.Click(ui.homeUpgrade.transform, "kennel: upgrade the room");
        run.Wait(() => GameRun.Level.CurrentKennelLevel > before, MaxFrames, "the room is upgraded");
        run.Host.Step(60);
        // Holds the kennel that is open now, so the wait below sees this very object destroyed,
        // whatever the field holds later.
        var kennel = buttons._kennel;
        run.Journal.Add(Time.frameCount + ": kennel: back key");
        run.Host.PressKey(KeyCode.Escape);
        run.Wait(() => kennel == null && home.IsHomeOn && Shown(ButtonController.Instance!.playButtonTransform), MaxFrames, "the park is back with Play");
    }

    private void ReplayFromTheMap()
    {
        var ui = GameRun.Ui;
        var level = GameRun.Level;
        // Bounds the slot search below and is compared again at the end, since a replay must not
        // move the player's progress.
        int stage = level.CurrentStage;
        run.Click(ui.scrapBookButton, "scrapbook");
        run.Wait(() => level.scrapbook != null && ui.scrapBookCloseButton.localScale == Vector3.one, MaxFrames, "the album is open");
        var album = level.scrapbook;
        run.Host.Step(120);
        // A slot of a level played on this run that the player can see and tap (the walking group
        // at the platform stands in front of part of the album).
        var camera = level.mainCam != null && level.mainCam.OutputCamera != null ? level.mainCam.OutputCamera : Camera.main!;
        var blocked = new List<string>();
        Vector3 at = default;
        SnapComponent? slot = null;
        // With stage 3 and ten slots, only slots 0 to 2 are tried, and the search stops at the
        // first one that can be tapped.
        for (int i = 0; i < Math.Min(stage, album.snapComponents.Count) && slot == null; i++)
        {
            var candidate = album.snapComponents[i];
            if (candidate == null || !candidate.gameObject.activeInHierarchy || candidate.isLocked) continue;
            var point = camera.WorldToScreenPoint(candidate.transform.position);
            // The ray must hit the slot itself or one of its children first; on a miss the
            // collider is null and the slot is noted as behind "nothing".
            if (Physics.Raycast(camera.ScreenPointToRay(point), out var hit) && hit.collider.transform.IsChildOf(candidate.transform))
            {
                slot = candidate;
                at = point;
            }
            else
            {
                blocked.Add("slot " + i + " behind " + (hit.collider != null ? hit.collider.name : "nothing"));
            }
        }

        Assert.True(slot != null, "no album slot can be tapped: " + string.Join(", ", blocked));

        Assert.True(slot != null, "a played level's album slot can be tapped: " + string.Join(", ", blocked));
        run.Journal.Add(Time.frameCount + ": scrapbook: replay the slot of stage " + slot!.index + " (" + string.Join(", ", blocked) + ")");
        run.Host.Click(new Vector2(at.x, at.y));
        run.Wait(() => album == null, MaxFrames, "the slot's replay closes the album");
        Assert.True(level.hasLevelSelectedFromMap, "the level is replayed from the map");
        // Taken before driving, so only a level end that comes after this point finishes the wait.
        int ends = run.LevelEnds;
        run.DriveUntil(() => run.LevelEnds > ends, 60 * 150, "the replayed level ends", () => MiniGames.Play(run));
        run.DriveUntil(() => !level.hasLevelSelectedFromMap && level.instantiatedPark != null && level.instantiatedPark.activeSelf
            && Shown(ButtonController.Instance!.playButtonTransform), 60 * 60, "the park is back after the replay");
        Assert.Equal(stage, level.CurrentStage);
        // VisitOne adds "scrapbook" afterwards, so this visit records two features.
        run.Features.Add("map replay");
    }

    private static Transform? RunAgainButton() => GameRun.Ui.runAgainButton.FirstOrDefault(Shown);

    private void RunAgain()
    {
        var level = GameRun.Level;
        int stage = level.CurrentStage;
        run.Click(RunAgainButton()!, "run again (for an advertisement)");
        run.Wait(() => level.isRunAgain, MaxFrames, "the run starts again");
        // Play being offered is not enough here; the path point must also be above zero.
        run.DriveUntil(() => GameRun.PlayOffered() && level.LastPathPont > 0, 60 * 90, "the run again reaches the platform");
        Assert.Equal(stage, level.CurrentStage);
    }
}
