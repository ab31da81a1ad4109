using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The game as it starts, with a level ending as soon as the home screen is up: the level-complete
/// screen comes in with its meters and swinging needle. <see cref="LevelCompleteAdDemo"/> then
/// presses the watch button, so the test advertisement shows over the game.
/// </summary>
public static class LevelCompleteDemo
{
    public const string SceneName = "DemoLevelComplete";

    public static void Build(Scene scene) => Driver.Start(pressWatch: false);

    /// <summary>Starts the game and ends a level once it plays; kept across the game's scene loads.</summary>
    internal sealed class Driver : MonoBehaviour
    {
        private bool pressWatch;
        private bool flyOnly;
        private bool ended;
        private float shownAt;

        public static void Start(bool pressWatch, bool flyOnly = false)
        {
            var go = new GameObject("Level Complete Demo");
            DontDestroyOnLoad(go);
            var driver = go.AddComponent<Driver>();
            driver.pressWatch = pressWatch;
            driver.flyOnly = flyOnly;
            SceneManager.LoadScene(0);
        }

        protected override void Update()
        {
            var app = App.Instance;
            if (!ended)
            {
                if (app == null || UiController.Instance == null || Time.timeSinceLevelLoad < 1f) return;
                ended = true;
                if (flyOnly)
                {
                    if (FlyingRvCounter.Instance != null) FlyingRvCounter.Instance.StartFlyingAnim();
                    return;
                }

                Constant.CurrencyToAddValue = 150;
                var level = app.GetLevelData();
                level.IsRated = true;
                level.TotalGoodDogPercentage = 0.45f;
                app.Notify(Notification.GenerateLevelCompletePopUp);
                shownAt = Time.unscaledTime;
                return;
            }

            if (!pressWatch || Time.unscaledTime - shownAt < 3.5f || LevelCompleteHandler.Instance == null) return;
            pressWatch = false;
            LevelCompleteHandler.Instance.OnPressedRv();
        }
    }
}

/// <summary>The level-complete screen with its watch button pressed: the test advertisement over the game.</summary>
public static class LevelCompleteAdDemo
{
    public const string SceneName = "DemoLevelCompleteAd";

    public static void Build(Scene scene) => LevelCompleteDemo.Driver.Start(pressWatch: true);
}

/// <summary>The home screen with the flying pickup sent off at once instead of after its interval.</summary>
public static class FlyingPickupDemo
{
    public const string SceneName = "DemoFlyingPickup";

    public static void Build(Scene scene) => LevelCompleteDemo.Driver.Start(pressWatch: false, flyOnly: true);
}
