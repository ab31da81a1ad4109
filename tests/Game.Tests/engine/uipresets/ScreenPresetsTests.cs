/*
 * Runs the screen-level UI through whole show and hide sequences: staged screens and their
 * handler, pop-ups, a move-and-scale effect, flying graphics and the settings panel. Handlers and
 * controllers are created before the app, then requests go in as notifications or direct calls and
 * frames are stepped until the waits are over. Screen tests share the journal, filled by the
 * recorder from CreateBus, to check the order of pause, completion and resume. Frames last 1/64 s,
 * so 20 frames (0.3125 s) outlast the 0.25 s animations used here.
 */
using Ostrel.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Engine.Engine.UIPresets.CommonSettings.Scripts;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.UIPresets;
using Ostrel.UIPresets;

namespace Wagmoor.Game.Tests.Engine.UiPresets;

public class ScreenPresetsTests : GameFixture
{
    // 1/64 s frames keep the waits exact.
    public ScreenPresetsTests() : base(1f / 64)
    {
    }

    /// <summary>
    /// Holds the notification id with the screen type it carried, or -1 when it carried none, in
    /// the order the recorder received them.
    /// </summary>
    private readonly List<(int Id, int Type)> journal = new();

    /// <summary>
    /// Call it after creating a handler that must come before the recorder on the bus: the position
    /// decides which of the two hears a completion first, and so the order of the journal.
    /// </summary>
    private App CreateBus()
    {
        var recorder = new GameObject("Recorder").AddComponent<RecordingController>();
        recorder.onReceived = (id, param) =>
        {
            // Other notifications are left out, so tests can compare the whole journal or demand a
            // single entry.
            if (id is (int)Notification.TransitionComplete or (int)Notification.PauseGame or (int)Notification.ResumeGame)
                journal.Add((id, param != null && param.intData.TryGetValue("screenType", out var t) ? t : -1));
        };
        return CreateApp();
    }

    /// <summary>
    /// Showing and hiding use the same stage, so both take equally long. At 64 frames a second the
    /// waits are 8 frames before, 4 after each element and 16 at the end.
    /// </summary>
    private static UiScreen Screen(ScreenType type, bool isPopUp = false, params GameObject[] elements)
    {
        var screen = new GameObject(type + " screen").AddComponent<UiScreen>();
        screen.screenType = type;
        screen.isPopUp = isPopUp;
        var stage = new UiElement { waitBefore = 0.125f, waitInBetween = 0.0625f, waitAfter = 0.25f, elements = elements };
        screen.showOrderElements = new[] { new UiScreenElements { elements = new[] { stage } } };
        screen.hideOrderElements = new[] { new UiScreenElements { elements = new[] { stage } } };
        return screen;
    }

    private static ShowHideMarks Marks(int count)
    {
        var marks = Enumerable.Range(0, count).Select(i => new GameObject("Mark " + i)).ToArray();
        // The marks start hidden, so an active one proves that a screen showed it. A test that
        // begins with an open screen has to switch its mark on itself.
        foreach (var m in marks) m.SetActive(false);
        return new ShowHideMarks(marks);
    }

    private sealed record ShowHideMarks(GameObject[] Objects);

    /// <summary>
    /// Counted afresh on each read, so it can serve as the condition of a RunUntil.
    /// </summary>
    private int Complete => journal.Count(j => j.Id == (int)Notification.TransitionComplete);

    [Fact]
    public void AStagedScreenShowsItsObjectsInTurnAndReportsOnceAfterTheLastWait()
    {
        CreateBus();
        var marks = Marks(3).Objects;
        var screen = Screen(ScreenType.Shop, false, marks);
        Host.Step();

        screen.OpenScreen();
        // 0.125 s before, then 0.0625 s after each of three objects, then 0.25 s after: 0.5625 s.
        Host.Step(8);
        // After 8 frames the first wait is over and the first object is on; the second is due 4
        // frames later.
        Assert.True(marks[0].activeSelf);
        Assert.False(marks[1].activeSelf);
        int frames = Host.RunUntil(() => Complete > 0, 100, "the transition completes");

        Assert.All(marks, m => Assert.True(m.activeSelf));
        // 0.5625 s are 36 frames. The two frames of slack allow for waits that resume a frame
        // late.
        Assert.InRange(8 + frames, 36, 38);
        Assert.Equal(((int)Notification.TransitionComplete, (int)ScreenType.Shop), journal.Single());
        Host.Step(60);
        // Sixty further frames would have exposed a second report from the same opening.
        Assert.Equal(1, Complete);

        // The time scale does not slow the stages.
        Time.timeScale = 0f;
        screen.CloseScreen();
        Host.RunUntil(() => Complete > 1, 100, "the hide completes");
        Assert.All(marks, m => Assert.False(m.activeSelf));
    }

    [Fact]
    public void AScreenWithoutStagesReportsAtOnce()
    {
        CreateBus();
        var screen = new GameObject("Empty").AddComponent<UiScreen>();
        screen.screenType = ScreenType.Settings;

        screen.OpenScreen();

        // No frame is stepped, so with nothing to wait for, the completion has to be sent from
        // inside OpenScreen.
        Assert.Equal(((int)Notification.TransitionComplete, (int)ScreenType.Settings), journal.Single());
    }

    [Fact]
    public void SwitchingScreensPausesUntilTheShownScreenIsInAfterTheOldOneClosed()
    {
        var handler = new GameObject("Screens").AddComponent<UiScreenHandler>();
        var menuMark = Marks(1).Objects[0];
        var shopMark = Marks(1).Objects[0];
        var menu = Screen(ScreenType.MainMenu, false, menuMark);
        var shop = Screen(ScreenType.Shop, false, shopMark);
        // The menu stays active and the shop does not, which makes the menu the screen that has to
        // be closed first.
        shop.gameObject.SetActive(false);
        handler.screens = new[] { menu, shop };
        handler.popUpPanel = new GameObject("Panel");
        var app = CreateBus();
        Host.Step();
        // Marks hands out hidden objects, so the menu's mark is switched on here; otherwise its
        // being off at the end would prove nothing.
        menuMark.SetActive(true);

        app.Notify(Notification.ShowScreen, ScreenParam(ScreenType.Shop));
        // The pause is in force as soon as Notify returns, before any frame of the closing has
        // run.
        Assert.True(app.IsGamePaused());
        Host.RunUntil(() => journal.Any(j => j.Id == (int)Notification.ResumeGame), 200, "the game resumes");

        Assert.False(menuMark.activeSelf);
        Assert.True(shopMark.activeSelf && shop.gameObject.activeSelf);
        Assert.False(app.IsGamePaused());
        // Pause, the menu closed, then the shop shown: the handler, ahead of the recorder on the
        // bus, resumes from inside the delivery of the shop's completion.
        Assert.Equal(new[] { (2, -1), (139, 1), (3, -1), (139, 5) }, journal);
        // Both slots are back at None after the switch, so no request is left pending in the
        // handler.
        Assert.Equal((ScreenType.None, ScreenType.None), (handler.screenToShow, handler.screenToClose));
    }

    [Fact]
    public void APopUpScreenOpensOverThePanelAndItsCloseHidesBothAndResumes()
    {
        var handler = new GameObject("Screens").AddComponent<UiScreenHandler>();
        var mark = Marks(1).Objects[0];
        var settings = Screen(ScreenType.Settings, true, mark);
        settings.gameObject.SetActive(false);
        handler.screens = new[] { settings };
        handler.popUpPanel = new GameObject("Panel");
        handler.popUpPanel.SetActive(false);
        var app = CreateBus();
        Host.Step();

        app.Notify(Notification.ShowScreen, ScreenParam(ScreenType.Settings));
        // The game is paused while the pop-up opens and runs again once it is shown, so the end of
        // the pause marks the end of the opening.
        Host.RunUntil(() => !app.IsGamePaused(), 200, "the popup is shown");
        Assert.True(handler.popUpPanel.activeSelf && mark.activeSelf);
        Assert.Equal(ScreenType.Settings, handler.currentOpenedPopUp);

        // The notification names no screen; the handler has to find the one to close from its own
        // currentOpenedPopUp.
        app.Notify(Notification.HidePopUpScreen);
        Assert.True(app.IsGamePaused());
        Host.RunUntil(() => !app.IsGamePaused(), 200, "the popup is closed");
        Assert.False(handler.popUpPanel.activeSelf || settings.gameObject.activeSelf);
        Assert.Equal(ScreenType.None, handler.currentOpenedPopUp);
        Assert.False(handler.isPopUpScreen);
    }

    [Fact]
    public void AScreenTypeWithoutAScreenIsReportedAndDoesNotLeaveTheGamePaused()
    {
        // The handler gets no screens, so neither request can lead to a completion. A pause taken
        // for them would have nothing to end it, which is why the game must still be running
        // afterwards.
        var handler = new GameObject("Screens").AddComponent<UiScreenHandler>();
        handler.popUpPanel = new GameObject("Panel");
        var app = CreateBus();

        app.Notify(Notification.ShowScreen, ScreenParam(ScreenType.LevelFail));
        app.Notify(Notification.HidePopUpScreen);

        Assert.False(app.IsGamePaused());
        Logs.AssertLogged(LogType.Warning, "no screen of type LevelFail");
    }

    [Fact]
    public void OpeningAPopUpHidesTheOthersAndClosingHidesThePanel()
    {
        var controller = new GameObject("PopUps").AddComponent<PopUpController>();
        controller.bgPanel = new GameObject("Background");
        controller.bgPanel.SetActive(false);
        var settings = new GameObject("Settings popup");
        var other = new GameObject("Other popup");
        controller.popUps = new[] { new PopUp { type = (PopUpType)1, popUp = other }, new PopUp { type = PopUpType.Settings, popUp = settings } };
        var app = CreateApp();

        // No entry has this type. Both pop-ups start active, so finding them off shows that
        // opening hides the others before a match is known, and the panel stays off without a
        // match.
        app.Notify(Notification.OpenPopUp, PopUpParam((PopUpType)3));
        Assert.False(settings.activeSelf || other.activeSelf || controller.bgPanel.activeSelf);

        app.Notify(Notification.OpenPopUp, PopUpParam(PopUpType.Settings));
        Assert.True(settings.activeSelf && controller.bgPanel.activeSelf);
        Assert.False(other.activeSelf);

        app.Notify(Notification.ClosePopUp);
        Assert.False(settings.activeSelf || controller.bgPanel.activeSelf);
        // Closing leaves the pop-up at scale zero as well as inactive, so whatever opens it again
        // has to bring the scale back.
        Assert.Equal(Vector3.zero, settings.transform.localScale);

        // Even without a current pop-up, a close request must take the panel away.
        controller.currentPopUp = null;
        controller.bgPanel.SetActive(true);
        app.Notify(Notification.ClosePopUp);
        Assert.False(controller.bgPanel.activeSelf);
    }

    [Fact]
    public void OpeningAPopUpReplaysItsShowTweens()
    {
        var controller = new GameObject("PopUps").AddComponent<PopUpController>();
        controller.bgPanel = new GameObject("Background");
        var popUp = new GameObject("Settings popup");
        popUp.SetActive(false);
        var grow = popUp.AddComponent<TweenAnimation>();
        grow.animationType = TweenAnimationType.Scale;
        grow.endValueV3 = Vector3.one;
        grow.duration = 0.25f;
        grow.id = "popUpShow";
        // With autoPlay off, activating the object does not start the tween, so the growth must
        // come from the controller replaying it on opening.
        grow.autoPlay = false;
        controller.popUps = new[] { new PopUp { type = PopUpType.Settings, popUp = popUp } };
        var app = CreateApp();
        // Starting from zero makes the final scale of one proof that the tween ran.
        popUp.transform.localScale = Vector3.zero;

        app.Notify(Notification.OpenPopUp, PopUpParam(PopUpType.Settings));
        Host.Step(20);

        Assert.Equal(Vector3.one, popUp.transform.localScale);
    }

    /// <summary>
    /// The callback needs both the flag and the wait: the move takes 0.25 s and waitAfterComplete
    /// another 0.25 s. After 20 frames (0.3125 s) the element has arrived but nothing is called;
    /// after 40 (0.625 s) the listener has run once, or not at all when invokeEvents is false.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AMoveAndScaleReachesItsGoalAndCallsBackOnlyWhenAsked(bool invokeEvents, int calls)
    {
        var start = new GameObject("Start").transform;
        var goal = new GameObject("Goal").transform;
        goal.localPosition = new Vector3(4f, 2f, 0f);
        var element = new GameObject("Element").AddComponent<MoveAndScaleToPosition>();
        element.initialTransform = start;
        element.gotoTransform = goal;
        element.initialScale = Vector3.one;
        element.goToScale = new Vector3(2f, 2f, 2f);
        var handler = new GameObject("Handler").AddComponent<MoveAndScaleHandler>();
        handler.uiToAffect = element;
        handler.time = 0.25f;
        handler.waitAfterComplete = 0.25f;
        var recorder = new GameObject("Callbacks").AddComponent<CallRecorder>();
        handler.events!.AddPersistentListener(recorder.Call);

        handler.InvokeMovement(invokeEvents);
        Host.Step(20);
        Assert.Equal(goal.localPosition, element.transform.localPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), element.transform.localScale);
        Assert.Equal(0, recorder.calls);
        Host.Step(20);
        Assert.Equal(calls, recorder.calls);

        element.ReturnToOriginalPosition();
        // The way back is immediate, with no frame stepped, and restores the position of
        // initialTransform and initialScale.
        Assert.Equal((Vector3.zero, Vector3.one), (element.transform.localPosition, element.transform.localScale));
    }

    [Fact]
    public void FlightsCopyTheirGraphicAndLandWhateverTheTimeScale()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var holder = new GameObject("Holder", typeof(RectTransform)).transform;
        holder.SetParent(canvas.transform, false);
        var graphic = new GameObject("Bone", typeof(RectTransform)).AddComponent<Text>();
        graphic.transform.SetParent(canvas.transform, false);
        // The template is inactive, so the copies must be activated on their own while the
        // template stays hidden.
        graphic.gameObject.SetActive(false);
        var from = new GameObject("From").transform;
        var to = new GameObject("To").transform;
        to.position = new Vector3(300f, 500f, 0f);
        var fly = new GameObject("Fly").AddComponent<FlyEffectGraphic>();
        fly.holderTransform = holder;
        // The same graphic flies in opposite directions, so the two copies must end at different
        // places. They are children of the holder in the order of this array.
        fly.objects = new[] { new FlyObject { flyObject = graphic, startPosition = from, endPosition = to, durationOfFlight = 0.25f }, new FlyObject { flyObject = graphic, startPosition = to, endPosition = from, durationOfFlight = 0.25f } };
        Time.timeScale = 0f;

        fly.StartObjectsToFly();
        Host.Step(20);

        Assert.Equal(2, holder.childCount);
        Assert.True(holder.GetChild(0).gameObject.activeSelf);
        Assert.Equal(to.position, holder.GetChild(0).position);
        Assert.Equal(from.position, holder.GetChild(1).position);
        Assert.False(graphic.gameObject.activeSelf);
    }

    [Fact]
    public void TheSettingsPanelClosesOnlyOnceFullyOpen()
    {
        var view = new GameObject("Settings view").AddComponent<SettingsView>();
        view.settingsClose = new GameObject("Close");
        view.bgShow = new GameObject("Background");
        view.panel = new GameObject("Panel");
        view.durationOfShow = 0.25f;
        view.durationOfHide = 0.25f;
        view.animateOnClose = true;
        var recorder = new GameObject("Recorder").AddComponent<RecordingController>();
        CreateApp();
        // The background starts flat, with a y scale of 0; showing stretches it to 1 and hiding
        // flattens it again.
        view.bgShow.transform.localScale = new Vector3(1f, 0f, 1f);

        view.ShowSettings();
        // This call comes in the same frame as the opening and is refused: the panel stays, and
        // the recorder holds a single pair of notifications for the two calls.
        view.HideSettings();
        Assert.True(view.panel.activeSelf);
        Assert.Equal(new[] { (int)Notification.ButtonPressed, (int)Notification.HapticMild }, recorder.received);

        Host.Step(20);
        Assert.True(view.canCloseSettings);
        Assert.Equal(Vector3.one, view.bgShow.transform.localScale);
        view.HideSettings();
        // The flag drops as soon as an accepted close begins, while the panel itself stays until
        // the hide animation is over.
        Assert.False(view.canCloseSettings);
        Host.Step(20);
        Assert.False(view.panel.activeSelf || view.settingsClose.activeSelf);
        Assert.Equal(new Vector3(1f, 0f, 1f), view.bgShow.transform.localScale);

        // Without the closing animation the panel is gone when HideSettings returns, and
        // canCloseSettings stays true instead of dropping.
        view.animateOnClose = false;
        view.ShowSettings();
        Host.Step(20);
        view.HideSettings();
        Assert.False(view.panel.activeSelf);
        Assert.True(view.canCloseSettings);
    }

    /// <summary>
    /// The type travels as an int under the "screenType" key, the same key the journal's recorder
    /// reads.
    /// </summary>
    private static NotificationParam ScreenParam(ScreenType type)
    {
        var param = new NotificationParam(Mode.intData);
        param.intData["screenType"] = (int)type;
        return param;
    }

    /// <summary>
    /// Takes casted numbers as well as named types, which lets a test ask for a pop-up that has no
    /// entry.
    /// </summary>
    private static NotificationParam PopUpParam(PopUpType type)
    {
        var param = new NotificationParam(Mode.intData);
        param.intData["popUpType"] = (int)type;
        return param;
    }
}
