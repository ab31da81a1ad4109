using Ostrel.Extensions;

/// <summary>
/// The dog's wedding, in rounds: "I do" (good) or "not sure" (bad); then the kiss (good) or
/// running away (bad), offered again as the last round after running away. The rounds do not
/// go by the shared press flag; each round takes one press of its own instead: an accepted
/// press closes the round and <see cref="SetAction"/> opens the next.
/// </summary>
public class CommonOptionDogMarriage : CommonOptionData
{
    internal const string FemaleKissKey = "Gameplay_196";
    internal const string LastKissKey = "Gameplay_106";

    private static readonly PressStyle FirstRound = new() { ThirdOptionOut = false, UsesPressFlag = false };
    private static readonly PressStyle Kiss = FirstRound with { PhotoWindow = false, Interstitial = false, SecondButtonDelay = 0f };
    private static readonly PressStyle RunAway = FirstRound with { PhotoWindow = false, Interstitial = false, FirstButton = 0 };

    private const int RunAwayState = 4;

    // Open while the current round has taken no press.
    private bool roundOpen = true;

    /// <summary>The current round still takes a press.</summary>
    public bool IsRoundOpen => roundOpen;

    protected override void OnEnable()
    {
        roundOpen = true;
        if (IsFemaleDog && multipleOptionContents.Count > 0) multipleOptionContents[0].optionKey = FemaleKissKey;
        Bind(0, DoMarriage);
        Bind(1, NotSureMarriage);
        SetData();
    }

    /// <summary>The next round: the kiss and the run on buttons 0 and 1; the last round labels the kiss anew.</summary>
    public void SetAction(bool isLast)
    {
        if (isLast && multipleOptionContents.Count > 0) multipleOptionContents[0].optionKey = LastKissKey;
        SetMultipleButtonData(0);
        FetchButtonFunction(KissForMarriage, RunAwayFromMarriage);
        roundOpen = true;
    }

    public void DoMarriage() => Press(0, bad: false, 10f, 0, FirstRound);

    public void NotSureMarriage() => Press(1, bad: true, 10f, 1, FirstRound);

    public void KissForMarriage() => Press(0, bad: false, 0f, 3, Kiss);

    public void RunAwayFromMarriage() => Press(1, bad: true, 0f, RunAwayState, RunAway);

    private void Press(int button, bool bad, float photo, int state, PressStyle style)
    {
        if (!roundOpen) return;
        roundOpen = false;
        StandardPress(button, bad, photo, () =>
        {
            var scene = Scene;
            if (scene == null) return;
            // Running away again in the last round plays the run from its start, so the last
            // round comes back instead of the wedding standing still in the finished run.
            if (state == RunAwayState && scene.dogAnim != null && scene.dogAnimStateInfo.Length > state) scene.dogAnim.Play(scene.dogAnimStateInfo[state], -1, 0f);
            else scene.PlayDogAnim(state);
            for (int i = 0; i < scene.miscellaneousAnimData.Count; i++)
            {
                var data = scene.miscellaneousAnimData[i];
                if (state == RunAwayState && data?.miscellaneousAnim != null && data.miscellaneousAnimInfo.Length > state) data.miscellaneousAnim.Play(data.miscellaneousAnimInfo[state], -1, 0f);
                else scene.PlayMiscellaneousAnim(i, state);
            }
        }, style);
    }

    // A template placed without the game (a tool or a check) counts as a male dog's.
    private bool IsFemaleDog
    {
        get
        {
            var app = App;
            var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
            return level != null && level.IsFemale;
        }
    }
}
