using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;

/// <summary>The smell level: sniff the smelly man and make friends (good) or run from the smell (bad); his thought bubble goes away either way.</summary>
public class CommonOptionSmellLevel : CommonOptionData
{
    protected override void OnEnable()
    {
        Bind(0, Smell);
        Bind(1, EscapeFromSmell);
        SetData();
    }

    public void Smell() => StandardPress(0, bad: false, 5f, () => Outcome(0));

    public void EscapeFromSmell() => StandardPress(1, bad: true, 5f, () => Outcome(1));

    /// <summary>Widget 0, the smelly man's thought, scales away.</summary>
    internal void HideThought()
    {
        var thought = LevelContent.At(generatedMiscellaneousObjects, 0, "CommonOptionSmellLevel.generatedMiscellaneousObjects");
        if (thought != null) LevelEvents.ScaleTo(thought.transform, Vector3.zero, 0.2f, 0f, Ease.InSine);
    }

    internal static void PlayAll(LevelScenes scene, int state)
    {
        scene.PlayDogAnim(state);
        for (int i = 0; i <= 2; i++) scene.PlayMiscellaneousAnim(i, state);
    }

    private void Outcome(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        PlayAll(scene, state);
        HideThought();
    }
}
