using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Platform.UI;

namespace Wagmoor.Game.Tests.Levels;

/// <summary>
/// A small level stage: the game state with three option buttons, the third-option button, the
/// speech bubble and the photo button, a level template with its choice, and a recording
/// controller on the bus. Frames last 1/64 s, so times add up exactly.
/// </summary>
public abstract class LevelFixture : GameFixture
{
    protected LevelFixture() : base(1f / 64)
    {
        Level = CreateGameState();
        Ui = App.GetData<UiData>();
        for (int i = 0; i < 3; i++)
        {
            var button = Add<Button>("Option " + i);
            button.transform.localScale = Vector3.zero;
            Ui.optionButton.Add(new OptionButton
            {
                button = button,
                goodObject = new GameObject("Good " + i),
                badObject = new GameObject("Bad " + i),
                watchIcon = new GameObject("Watch " + i),
                optionText = Add<Text>("Label " + i),
            });
            Ui.optionButton[i].goodObject.SetActive(false);
            Ui.optionButton[i].badObject.SetActive(false);
            Ui.optionButton[i].watchIcon.SetActive(false);
        }

        Ui.tr_Option3 = new GameObject("Third Option").transform;
        Ui.tr_FromOption3 = new GameObject("Third From").transform;
        Ui.tr_ToOption3 = new GameObject("Third To").transform;
        Ui.speechBubble = new GameObject("Bubble").transform;
        Ui.commonUiParent = new GameObject("Extras").transform;
        Level.snapShotTaker = Add<SnapshotTaker>("Photo Button");
        Level.game = new SaveGame();
        Recorder = Add<RecordingController>("Recorder");
        Game = Add<GameCommonData>("GameCommonData", active: false);
        Game.levelWrapper = new LevelDataWrapper();
        Game.gameObject.SetActive(true);
        Level.instantiatedInteriorParent = new GameObject("Interiors").transform;
        Level.levelStartHandler = Add<LevelStartHandler>("LevelStartHandler");
        App.Initialize();
    }

    protected LevelCommonData Level { get; }

    protected UiData Ui { get; }

    protected GameCommonData Game { get; }

    protected RecordingController Recorder { get; }

    protected Ostrel.Engine.Engine.Core.ApplicationRelated.App App => Ostrel.Engine.Engine.Core.ApplicationRelated.App.Instance!;

    /// <summary>A level template root with its <see cref="LevelScenes"/>, made the running level.</summary>
    protected LevelScenes PlaceScene(string name = "Level")
    {
        var scene = Add<LevelScenes>(name);
        Level.currentScene = scene;
        return scene;
    }

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since the call.</summary>
    protected void Wait(float seconds) => Host.Step((int)MathF.Round(seconds * 64f));
}
