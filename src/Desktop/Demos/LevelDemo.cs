using System.Globalization;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// Starts the game and plays one story level up to a chosen moment, then holds it there, for
/// looking at a level in the window: WAGMOOR_LEVEL_DEMO="id:moment", where the moment is
/// "choice" (the buttons are in) or an option number (0, 1, 2 for the third option) followed by
/// the seconds of the outcome to show, e.g. "8:1:2.5"; an outcome of more than 0.8 s also takes the level's photo. The default is "4:choice".
/// </summary>
public static class LevelDemo
{
    public const string SceneName = "DemoLevel";

    public const string Variable = "WAGMOOR_LEVEL_DEMO";

    public static void Build(Scene scene)
    {
        var driver = new GameObject("Level Demo");
        Object.DontDestroyOnLoad(driver);
        driver.AddComponent<LevelDemoDriver>();
    }
}

/// <summary>Drives the running game through Play, the choice and the outcome, then stops game time.</summary>
public sealed class LevelDemoDriver : MonoBehaviour
{
    private int buttonId = 4;
    private int option = -1;
    private float outcomeSeconds;
    private int step;
    private float timer;
    private bool photoTaken;

    protected override void Start()
    {
        string[] parts = (Environment.GetEnvironmentVariable(LevelDemo.Variable) ?? "4:choice").Split(':');
        if (parts.Length > 0) int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out buttonId);
        if (parts.Length > 1 && parts[1] != "choice") int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out option);
        if (parts.Length > 2) float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out outcomeSeconds);
        SceneManager.LoadScene(0);
    }

    protected override void Update()
    {
        var app = App.Instance;
        var dispatcher = ButtonController.Instance;
        if (app == null || dispatcher == null || app.FindData<_Wagmoor._Scripts.Data_Related.UiData>() == null) return;
        var level = app.GetLevelData();
        var ui = app.GetData<_Wagmoor._Scripts.Data_Related.UiData>();
        timer += Time.deltaTime;
        switch (step)
        {
            case 0 when timer > 1.5f && level.game != null:
                var orders = app.GetData<Ostrel.Engine.Engine.Editable.DataRelated.GameCommonData>().levelWrapper.levelOrders;
                level.CurrentStage = Math.Max(0, orders.FindIndex(o => o.buttonId == buttonId));
                app.Notify(Notification.ShowPlayButton, new NotificationParam { boolData = new() { ["IsFirst"] = false } });
                Next();
                break;
            case 1 when dispatcher.playButtonTransform != null && dispatcher.playButtonTransform.localScale.x > 0.99f:
                dispatcher.OnButtonPressed(ButtonType.Play);
                Next();
                break;
            case 2 when ui.optionButton.Count > 1 && ui.optionButton[1].button.transform.localScale.x > 0.99f:
                Next();
                break;
            case 3 when timer > 1.6f:
                if (option < 0)
                {
                    Time.timeScale = 0f;
                    step = 99;
                    break;
                }

                if (option == 2)
                {
                    var third = level.currentScene != null ? level.currentScene.Option3 : null;
                    if (third != null) third.Option3Functionality();
                }
                else
                {
                    ui.optionButton[option].button.onClick.Invoke();
                }
                Next();
                break;
            case 4 when timer > 0.8f && !photoTaken:
                // The photo of the outcome, as a player taps the camera button.
                photoTaken = true;
                if (level.snapShotTaker != null) level.snapShotTaker.OnPressedButton();
                break;
            case 4 when timer > outcomeSeconds:
                Time.timeScale = 0f;
                step = 99;
                break;
        }
    }

    private void Next()
    {
        step++;
        timer = 0f;
    }
}
