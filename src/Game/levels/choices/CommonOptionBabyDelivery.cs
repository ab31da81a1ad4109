using Ostrel.Extensions;

/// <summary>
/// The baby-delivery level binds no choice button: its widgets are the hold hint (0), the
/// push-to-delivery input (1), the progress slider (2) and the puppy-name input (3).
/// </summary>
public class CommonOptionBabyDelivery : CommonOptionData
{
    protected override void OnEnable()
    {
        SetData();
        if (generatedMiscellaneousObjects.Count == 0) return;
        Timing.CallDelayed(0.1f, () =>
        {
            var input = generatedMiscellaneousObjects.Count > 1 && generatedMiscellaneousObjects[1] != null
                ? generatedMiscellaneousObjects[1].GetComponent<PushToDelivery>()
                : null;
            if (input == null)
            {
                MyDebug.LogError("CommonOptionBabyDelivery :: widget 1 has no push-to-delivery input");
                return;
            }

            App.GetLevelData().pushInput = input;
        }, gameObject);
    }

    public void NameTheChild()
    {
    }
}
