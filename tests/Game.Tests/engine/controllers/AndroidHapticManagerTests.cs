using Ostrel.Engine.Core.ControllerRelated;

namespace Wagmoor.Game.Tests.Engine.Controllers;

public sealed class AndroidHapticManagerTests : GameFixture
{
    public sealed class HapticConstants : AndroidJavaStandIn
    {
        public int VIRTUAL_KEY = 1;
    }

    public sealed class RecordingView : AndroidJavaStandIn
    {
        public List<int> Keys { get; } = new();

        public bool performHapticFeedback(int key)
        {
            Keys.Add(key);
            return true;
        }
    }

    public sealed class ActivityWithPlayerView : AndroidActivityStandIn
    {
        public AndroidJavaStandIn playerView = new RecordingView();

        // A decor view that must not be asked.
        public AndroidJavaStandIn getWindow() => throw new InvalidOperationException("the window's decor view was asked");
    }

    [Fact]
    public void TheKeyPressVibrationGoesToTheActivitysPlayerViewWithTheConstantsKey()
    {
        AndroidBridge.Register("android.view.HapticFeedbackConstants", null, new HapticConstants());
        var activity = new ActivityWithPlayerView();
        AndroidBridge.CurrentActivity = activity;

        Assert.True(AndroidHapticManager.HapticFeedback());
        // The second request shows that repeated calls each reach the view, which gives the two
        // keys 1 and 1 below.
        Assert.True(AndroidHapticManager.HapticFeedback());

        Assert.Equal(new[] { 1, 1 }, ((RecordingView)activity.playerView).Keys);
    }

    [Fact]
    public void WithoutTheAndroidClassesThereIsNoVibration() => Assert.False(AndroidHapticManager.HapticFeedback());
}
