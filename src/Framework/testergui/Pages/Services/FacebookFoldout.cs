using System.Globalization;
using Helvane.Facebook;

namespace Helvane.TesterGUI;

/// <summary>"Facebook": the social SDK's start, login state, login and logout, and a test app event.</summary>
public class FacebookFoldout : ITesterGUIFoldout
{
    public const string LoggedInFormat = "FACEBOOK LOGGED IN? :: {0}";
    public const string LoginResultFormat = "FACEBOOK LOGGED IN? :: {0} whole result {1}";
    public const string NoServiceText = "The social SDK service is not running.";
    public const string TestEventName = "Test event";

    public IFacebookService? service;
    public IElementFactory? loginFoldout;
    public IElementFactory? initializeFoldout;
    public IElementFactory? eventsFoldout;

    public string Name => "Facebook";

    public void FillContent(IElementFactory factory)
    {
        service = Core.GetService<IFacebookService>();
        if (service is not { } social)
        {
            // Every button needs the service: without it the page only says so.
            factory.AddLabel(NoServiceText);
            return;
        }

        initializeFoldout = factory.AddSubFactory("Initialize");
        initializeFoldout.AddButton("Initialize", social.InitializeSdk);

        loginFoldout = factory.AddSubFactory("Login");
        loginFoldout.AddButton("Is Login In", () => Log.Info(string.Format(CultureInfo.InvariantCulture, LoggedInFormat, social.IsLoggedIn)));
        loginFoldout.AddButton("Login", () => social.FacebookLogin(new List<string>(), result =>
            // The result's text form leaves its tokens out.
            Log.Info(string.Format(CultureInfo.InvariantCulture, LoginResultFormat, result.IsLoggedIn, result))));
        loginFoldout.AddButton("Logout", social.FacebookLogout);

        eventsFoldout = factory.AddSubFactory("Events");
        eventsFoldout.AddButton("Send test event", () => social.LogEvent(TestEventName));
    }
}
