/*
 * Packs the suitcase of the vacation level by dragging pieces across the screen, once with each
 * piece reaching its slot and once with a piece let go too early. StartPacking has to run first,
 * as it plays up to the second scene and waits until that has come in. World positions are
 * projected to pixels for the drags, and the results are read from the pieces and from the
 * handler's scene objects.
 */
using _Wagmoor._Scripts.Elements;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The vacation level: the news, the packing by drag and the flight to the level end.</summary>
public sealed class VacationLevelTests
{
    private const int Vacation = 13;

    private static VacationLevelHandler Handler => PlayThrough.Level.vacationLevelHandler;

    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    private static void StartPacking(PlayThrough play)
    {
        play.PlayToStart(Vacation);
        var title = PlayThrough.Level.currentScene.GetComponent<CommonOptionVacationLevel>()!.generatedMiscellaneousObjects[1].transform;
        // The objects can be active while the title is still growing, so both are awaited before a
        // drag begins.
        play.Host.RunUntil(() => Handler.secondSceneObjects.activeInHierarchy && title.localScale.x > 0.99f, PlayThrough.MaxFrames, "the packing comes in");
        Assert.False(Handler.firstSceneObjects.activeSelf);
        Assert.False(PlayThrough.Level.primaryInterior.activeSelf);
    }

    /// <summary>
    /// Both ends are projected once, before the finger moves. The grip is at the piece's present
    /// position, so a piece that went back or is already packed is picked up where it now lies.
    /// </summary>
    private static void DragOnto(PlayThrough play, LuggageElement piece, Vector3 to) =>
        play.Host.Drag(Screen(piece.transform.position), Screen(to), 12);

    [Fact]
    public void EveryPieceDraggedIntoItsSlotShutsTheSuitcaseAndTheFamilyFliesOff()
    {
        using var play = new PlayThrough();
        StartPacking(play);
        var hint = PlayThrough.Level.currentScene.GetComponent<CommonOptionVacationLevel>()!.generatedMiscellaneousObjects[0];
        Assert.True(hint.activeSelf);

        foreach (var piece in Handler.luggageElements)
        {
            DragOnto(play, piece, piece.targetPos.position);
            Assert.True(piece.isOccupied, piece.name + " is packed");
            // Checked after each piece, so the hint must go with the first drag and stay away for
            // the others.
            Assert.False(hint.activeSelf);
        }

        play.Host.RunUntil(() => Handler.thirdSceneObjects.activeInHierarchy, 120, "the flight comes in");
        // The lid stops on the first frame past shut: at most one frame's turn beyond.
        Assert.InRange(Handler.val, 0f, VacationLevelHandler.LidSpeed / 60f);
        Assert.All(Handler.luggageElements, p => Assert.False(p.gameObject.activeSelf));
        Assert.False(Handler.secondSceneObjects.activeSelf);
        play.RunToLevelComplete();
        Assert.False(PlayThrough.Level.isBadOption);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void APieceLetGoAwayFromItsSlotGoesBackAndAPackedPieceStaysPut()
    {
        using var play = new PlayThrough();
        StartPacking(play);
        var piece = Handler.luggageElements[0];
        // Uses the piece's own initialPos, the place a failed drop must bring it back to.
        var start = piece.initialPos.position;

        // Just short of the slot (the slot sits at the lifted height, where the piece is held).
        DragOnto(play, piece, piece.targetPos.position + new Vector3(0.45f, 0f, 0f));
        // A drop 0.45 units to the side of the slot must not pack the piece.
        Assert.False(piece.isOccupied);
        Assert.Equal(start, piece.transform.position);

        DragOnto(play, piece, piece.targetPos.position);
        Assert.True(piece.isOccupied);
        var packed = piece.transform.position;
        // Tries to carry the packed piece back to its start; its position must be exactly the same
        // afterwards.
        DragOnto(play, piece, start);
        Assert.Equal(packed, piece.transform.position);
        Assert.False(Handler.thirdSceneObjects.activeSelf);
    }
}
