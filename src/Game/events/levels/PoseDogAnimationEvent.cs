/*
 * Answers one clip event by marking the first pose, filling the speech bubble and, once the bubble
 * has grown to full size, showing the left-swipe hint with its voice line.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The pose level's clip event: the first instruction, the side pose.</summary>
public class PoseDogAnimationEvent : GameElement
{
    public void AppearSpeech()
    {
        App.GetData<GameCommonData>().poseAnimIndex = 1;
        var ui = App.GetData<UiData>();
        var texts = LocalizationManager.Instance;
        if (ui.speechText != null) ui.speechText.text = texts != null ? texts.GetText("Gameplay_45") : "Gameplay_45";
        // Without a bubble the pose index and the text are still set, but no hint follows, since
        // it hangs on the tween's completion.
        if (ui.speechBubble == null) return;
        var hint = SwipeDetector.HintOf(App.FindData<LevelCommonData>());
        ui.speechBubble.TweenScale(Vector3.one, 0.2f).SetEase(Ease.OutBack).OnComplete(() => SwipeDetector.ShowHint(hint, "_Left", "Audio/Turn_Left"));
    }
}
