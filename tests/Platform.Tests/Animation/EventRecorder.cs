namespace Wagmoor.Platform.Tests.Animation;

/// <summary>A script whose methods clip events call; it records each call as "Name:argument".</summary>
public sealed class EventRecorder : MonoBehaviour
{
    public readonly List<string> Calls = new();

    public void Mark(int step) => Calls.Add("Mark:" + step.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Plain() => Calls.Add("Plain");

    public void WithFloat(float value) => Calls.Add("WithFloat:" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void WithText(string text) => Calls.Add("WithText:" + text);

    public void WithObject(Object target) => Calls.Add("WithObject:" + (target == null ? "null" : target.name));

    public void WithEvent(AnimationEvent e) => Calls.Add("WithEvent:" + e.functionName + "@" + e.time.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // Level scripts keep their event methods public; a misspelt one is still what content calls.
    public void ShowSecondaryUi() => Calls.Add("ShowSecondaryUi");

    public void Thorw() => throw new InvalidOperationException("boom");
}
