using _Wagmoor._Scripts.Vet_Clinic_Level;

/// <summary>
/// The vet clinic level: stay calm for the injection (good) or try to run away (bad), which
/// leads into the escape; widget 0 is the escape's drag surface, widget 1 its hint.
/// </summary>
public class CommonOptionVetClinic : CommonOptionData
{
    private static readonly PressStyle NoInterstitial = new() { Interstitial = false };

    protected override void OnEnable()
    {
        Bind(0, StayCalm);
        Bind(1, TryToEscape);
        SetData();
        // A template placed without the home screen (a tool or a check) makes no widgets to wire.
        if (generatedMiscellaneousObjects.Count == 0) return;
        var handler = GetComponent<ClinicLevelHandler>();
        var widget = _Wagmoor._Scripts.Elements.LevelContent.At(generatedMiscellaneousObjects, 0, "CommonOptionVetClinic.generatedMiscellaneousObjects");
        var input = widget != null ? widget.GetComponent<DogRunInput>() : null;
        if (handler != null && input != null) handler.dogRunInput = input;
        else MyDebug.LogError("CommonOptionVetClinic :: the escape's drag input cannot be wired");
    }

    public void StayCalm() => StandardPress(0, bad: false, 8f, () => Outcome(dogState: 0, 0, 0, 0, 0));

    // The escape's interstitial comes from its own clip event.
    public void TryToEscape() => StandardPress(1, bad: true, 5f, () => Outcome(dogState: 1, 1, 1, 0, 1), NoInterstitial);

    private void Outcome(int dogState, params int[] extras)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDadAnim(0);
        scene.PlayMomAnim(0);
        scene.PlayDogAnim(dogState);
        for (int i = 0; i < extras.Length; i++) scene.PlayMiscellaneousAnim(i, extras[i]);
    }
}
