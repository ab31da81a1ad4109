/*
 * Records the pause and focus callbacks a script receives when the host goes to the background and
 * returns. The order is mirrored: focus is lost before the pause and regained after the resume.
 */
namespace Wagmoor.Platform.Tests.Hosting;

public sealed class ApplicationStateTests : HostFixture
{
    private sealed class Journal : MonoBehaviour
    {
        public readonly List<string> Calls = new();

        protected override void OnApplicationPause(bool pauseStatus) => Calls.Add("pause " + pauseStatus);

        protected override void OnApplicationFocus(bool hasFocus) => Calls.Add("focus " + hasFocus);
    }

    [Fact]
    public void LeavingLosesFocusThenPausesAndComingBackResumesThenRegainsFocus()
    {
        var journal = new GameObject("Journal").AddComponent<Journal>();

        Host.SetInBackground(true);
        // Repeating the current state must raise nothing, so four calls give two callbacks each
        // way, four in all.
        Host.SetInBackground(true);
        Assert.True(Host.IsInBackground);
        Host.SetInBackground(false);
        Host.SetInBackground(false);

        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True" }, journal.Calls);
        Assert.False(Host.IsInBackground);
        Assert.True(Application.isFocused);
    }
}
