/*
 * Drives the real game through a timed sequence of home screens by pressing its buttons and
 * sending its notifications from code. Build only creates a driver object; the driver then loads
 * scene 0 and waits in Update until the application, its UI data and both controllers exist. From
 * that moment a clock and a step counter decide what happens: each branch needs its own step
 * number and a minimum time, acts once and moves the counter on. The steps build on each other, so
 * their order matters: the closet has to be open before its page is switched or closed.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The game started as usual, then walked through the home features a few seconds each so a
/// window capture at a chosen frame shows one of them: the closet's outfit page (from 3 s), its
/// vehicle page (6 s), a rented item's badge (9 s), the trivia popup (13 s) and the claim popup
/// (17 s). Answer the consent question in advance in the data folder.
/// </summary>
public static class HomeFeaturesDemo
{
    public const string SceneName = "DemoHomeFeatures";

    public static void Build(Scene scene)
    {
        var driver = new GameObject("Home Features Driver");
        // The driver starts a scene load itself, and without this it would be destroyed along with
        // the scene it was built in.
        Object.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>();
    }

    private sealed class Driver : MonoBehaviour
    {
        /// <summary>
        /// Negative means not ready yet; unscaled time is never below zero, so the first ready
        /// frame sets it exactly once.
        /// </summary>
        private float readyAt = -1f;
        /// <summary>
        /// Number of the next action to run. After the last one it is 6, which matches no branch,
        /// so the driver then does nothing more.
        /// </summary>
        private int step;

        protected override void Start() => SceneManager.LoadScene(0);

        protected override void Update()
        {
            var app = App.Instance;
            if (app == null || UiController.Instance == null || app.FindData<UiData>() == null || ButtonController.Instance == null) return;
            if (readyAt < 0f) readyAt = Time.unscaledTime;
            // Unscaled, so the walk goes on even if the game sets its time scale to zero. Times
            // count from readiness, not from the previous step: ready at 4 s, step 0 runs on the
            // first frame after 5 s and step 1 after 6 s. After a long stall, overdue steps run
            // one per frame.
            float t = Time.unscaledTime - readyAt;
            var ui = app.GetData<UiData>();
            var level = app.GetLevelData();
            var home = UiController.Instance;
            var buttons = ButtonController.Instance;
            if (step == 0 && t > 1f)
            {
                level.CurrentStage = 4;
                level.IsClosetUpgraded = level.IsWheelUpgraded = level.IsKennelUpgraded = true;
                level.Currency = 1200;
                level.Gems = 12;
                app.Notify(Notification.ShowPlayButton, new NotificationParam { boolData = new() { ["IsFirst"] = true } });
                home.OnInitialAnimationPlay();
                step = 1;
            }
            else if (step == 1 && t > 2f)
            {
                buttons.OnPressedClosetButton();
                step = 2;
            }
            else if (step == 2 && t > 5f)
            {
                buttons.OnButtonPressed(Ostrel.Engine.Editable.ButtonRelated.ButtonType.WheelButton);
                step = 3;
            }
            else if (step == 3 && t > 8f)
            {
                buttons.ClosetBack();
                // Both fields are set before each notification, so two requests go out in the same
                // frame: first 0 and 0, then 1 and 2.
                home.type = 0;
                home.giftPackId = 0;
                app.Notify(Notification.AppearTimer);
                home.type = 1;
                home.giftPackId = 2;
                app.Notify(Notification.AppearTimer);
                step = 4;
            }
            else if (step == 4 && t > 12f)
            {
                // The true argument includes inactive objects in the search.
                var trivia = Object.FindObjectOfType<TriviaData>(true);
                // Questions already loaded are kept; the sample only fills an empty list.
                if (trivia != null && trivia.trivia.Count == 0) trivia.trivia = SampleQuestions();
                if (trivia != null)
                {
                    trivia.defaultColor = new Color(1f, 1f, 1f, 1f);
                    trivia.correctColor = new Color(0.36f, 0.66f, 0.45f, 1f);
                    trivia.wrongColor = new Color(0.86f, 0.38f, 0.42f, 1f);
                }

                app.Notify(Notification.AppearTrivia);
                step = 5;
            }
            else if (step == 5 && t > 16f)
            {
                buttons.OnButtonPressed(Ostrel.Engine.Editable.ButtonRelated.ButtonType.CloseTrivia);
                // A claim comes during the walk, when Play is not offered.
                ui.playUpperButton.localScale = Vector3.zero;
                ui.playerLowerButton.localScale = Vector3.zero;
                level.isGoodClaim = true;
                app.Notify(Notification.AppearClaimPopUp);
                step = 6;
            }
        }

        private static List<QuestionAndAnswerData> SampleQuestions() => new()
        {
            new QuestionAndAnswerData
            {
                question = "How many teeth does a grown dog have?",
                options = new()
                {
                    new OptionClass { option = "28" },
                    new OptionClass { option = "42", isCorrect = true },
                    new OptionClass { option = "56" },
                },
            },
        };
    }
}
