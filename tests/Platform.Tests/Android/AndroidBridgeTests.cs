namespace Wagmoor.Platform.Tests.Android;

public sealed class AndroidBridgeTests : HostFixture
{
    private const string AdsClass = "com.example.ads.AdPlugin";

    [Fact]
    public void AnUnknownClassMethodOrFieldRaisesTheJavaErrors()
    {
        AndroidBridge.Register<AdPlugin>(AdsClass);

        var noClass = Assert.Throws<AndroidJavaException>(() => new AndroidJavaClass("com.example.Missing"));
        Assert.Equal("java.lang.ClassNotFoundException: com.example.Missing", noClass.Message);
        Assert.Throws<AndroidJavaException>(() => new AndroidJavaObject("com.example.Missing", 1));

        using var plugin = new AndroidJavaObject(AdsClass, "app-key");
        // The signature in the message is built from the arguments: the int gives I, the string
        // gives Ljava/lang/String; and the missing result gives V.
        var noMethod = Assert.Throws<AndroidJavaException>(() => plugin.Call("nope", 1, "a"));
        Assert.Equal("java.lang.NoSuchMethodError: no non-static method with name='nope' signature='(ILjava/lang/String;)V' in class Lcom/example/ads/AdPlugin;", noMethod.Message);
        // A method of that name whose parameters do not fit is no match either.
        Assert.Throws<AndroidJavaException>(() => plugin.Call("load", "not a number"));
        // AdPlugin does have isReady, but as an instance method, so a static lookup must not find
        // it; the bool result appears as Z.
        var noStatic = Assert.Throws<AndroidJavaException>(() => plugin.CallStatic<bool>("isReady"));
        Assert.StartsWith("java.lang.NoSuchMethodError: no static method with name='isReady' signature='()Z'", noStatic.Message);
        var noField = Assert.Throws<AndroidJavaException>(() => plugin.Get<int>("missingField"));
        Assert.StartsWith("java.lang.NoSuchFieldError: no \"I\" field \"missingField\"", noField.Message);
        // The one constructor takes a string, so three ints match nothing; Java names constructors
        // <init>.
        var noCtor = Assert.Throws<AndroidJavaException>(() => new AndroidJavaObject(AdsClass, 1, 2, 3));
        Assert.Contains("name='<init>'", noCtor.Message);
    }

    [Fact]
    public void ARegisteredStandInAnswersCallsFieldsAndStatics()
    {
        var statics = new AdPluginStatics();
        AndroidBridge.Register<AdPlugin>(AdsClass, statics);

        // The slash form of the class name must lead to the same registration as the dotted one.
        using var plugin = new AndroidJavaObject("com/example/ads/AdPlugin", "app-key");
        plugin.Call("load", 3);
        Assert.True(plugin.Call<bool>("isReady"));
        Assert.Equal("app-key", plugin.Get<string>("appKey"));
        plugin.Set("loads", 10);
        // Set replaces the 3 that load added, giving 10, and the int that loadCount returns is
        // widened to the long asked for.
        Assert.Equal(10L, plugin.Call<long>("loadCount"));

        using var cls = new AndroidJavaClass(AdsClass);
        cls.SetStatic("testMode", true);
        // The bridge writes to the very statics object passed to Register, so the change is
        // visible here.
        Assert.True(statics.testMode);
        Assert.Equal("9.1.0", cls.CallStatic<string>("getVersion"));
        // A stand-in comes back as a Java object and goes in again as the stand-in itself.
        using var config = cls.CallStatic<AndroidJavaObject>("newConfig", "banner");
        // Config is not registered; its Java name comes from the JavaClassName set in its own
        // constructor.
        Assert.Equal("com.example.ads.Config", config.JavaClassName);
        Assert.Equal("banner", config.Call<string>("getPlacement"));
        plugin.Call("applyConfig", config);
        Assert.Same(config.StandIn, ((AdPlugin)plugin.StandIn!).applied);
    }

    [Fact]
    public void AProxyPassedToAStandInIsCalledBackByMethodName()
    {
        AndroidBridge.Register<AdPlugin>(AdsClass);
        using var plugin = new AndroidJavaObject(AdsClass, "key");
        var listener = new Listener();

        plugin.Call("setListener", listener);
        plugin.Call("show", "interstitial");

        // The order follows show(): shown first, then closed. The 1 is sent as an int and still
        // fits the long parameter of onAdShown.
        Assert.Equal(new[] { "shown:interstitial:1", "closed:interstitial" }, listener.Events);
        Assert.Equal("com.example.ads.AdListener", listener.javaInterface.JavaClassName);
        var missing = Assert.Throws<AndroidJavaException>(() => listener.Invoke("onUnknown", new object?[] { 1 }));
        Assert.StartsWith("No such proxy method: ", missing.Message);
    }

    [Fact]
    public void ThePlayerClassGivesTheCurrentActivityAndANewHostForgetsRegistrations()
    {
        AndroidBridge.Register<AdPlugin>(AdsClass);
        var ran = false;

        using (var player = new AndroidJavaClass("com.unity3d.player.UnityPlayer"))
        using (var activity = player.GetStatic<AndroidJavaObject>("currentActivity"))
        {
            // No test registers the player class; the bridge supplies it along with its activity.
            Assert.Equal(Application.identifier, activity.Call<string>("getPackageName"));
            activity.Call("runOnUiThread", new AndroidJavaRunnable(() => ran = true));
        }
        // The runnable has run by the time the call returns, as no frame is stepped in between.
        Assert.True(ran);

        // Creating a second host clears the registrations made under the first but brings the
        // player class back.
        using var next = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false });
        Assert.False(AndroidBridge.IsRegistered(AdsClass));
        Assert.True(AndroidBridge.IsRegistered(AndroidBridge.PlayerClassName));
    }

    /// <summary>
    /// Member names keep Java's lower case because the bridge looks them up by that exact spelling;
    /// renaming one breaks the calls above.
    /// </summary>
    private sealed class AdPlugin : AndroidJavaStandIn
    {
        public string appKey;
        public int loads;
        public AndroidJavaStandIn? applied;
        /// <summary>
        /// Null until setListener is called, so show() must only be used after it.
        /// </summary>
        private AndroidJavaProxy? listener;

        public AdPlugin(string appKey) => this.appKey = appKey;

        public void load(int count) => loads += count;

        public bool isReady() => loads > 0;

        public int loadCount() => loads;

        public void applyConfig(Config config) => applied = config;

        public void setListener(AndroidJavaProxy proxy) => listener = proxy;

        public void show(string placement)
        {
            listener!.Invoke("onAdShown", new object?[] { placement, 1 });
            listener.Invoke("onAdClosed", new object?[] { placement });
        }
    }

    private sealed class AdPluginStatics : AndroidJavaStandIn
    {
        /// <summary>
        /// A property, not a field, yet SetStatic reaches it as a Java static field.
        /// </summary>
        public bool testMode { get; set; }

        public string getVersion() => "9.1.0";

        public Config newConfig(string placement) => new(placement);
    }

    private sealed class Config : AndroidJavaStandIn
    {
        private readonly string placement;

        public Config(string placement)
        {
            this.placement = placement;
            JavaClassName = "com.example.ads.Config";
        }

        public string getPlacement() => placement;
    }

    private sealed class Listener : AndroidJavaProxy
    {
        public Listener()
            : base("com.example.ads.AdListener")
        {
        }

        public List<string> Events { get; } = new();

        /// <summary>
        /// Private, but still found by the name given to Invoke; a name without a handler here
        /// raises the proxy error.
        /// </summary>
        private void onAdShown(string placement, long count) => Events.Add("shown:" + placement + ":" + count);

        private void onAdClosed(string placement) => Events.Add("closed:" + placement);
    }
}
