/*
 * Shows the events of an ad controller as rows in a foldout and briefly brightens that foldout for
 * each new row. The constructor builds the foldout, subscribes one handler per controller event
 * and ties Unsubscribe to the factory's Destroyed callback. Each handler goes through LogIncoming
 * to Log, which adds the row, updates the count in the title and starts Fade. The update flag
 * gates logging, and the current token source lets a new row or Unsubscribe stop the running fade.
 */
using System.Globalization;
using Helvane.Advertisements;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// The event log of one ad kind's controller. It never trims, "Clear" keeps the count, lines are
/// dropped while its block is collapsed, and a new line flashes it on game time. It stops listening
/// to the controller when its page is destroyed (on hide), so reopening the GUI adds no listeners.
/// </summary>
public class AdUnitControllerLogFoldout<T> where T : class, IAdResult
{
    public const float MinimumLogOpacity = 0.7f;
    /// <summary>
    /// Opacity lost per second of game time: from 1 down to 0.7 takes 0.3 / 0.6 = 0.5 seconds, and
    /// the fade stands still while the time scale is 0.
    /// </summary>
    public const float LogFadeSpeed = 0.6f;
    public const string LeftArrow = "\u2190 ";
    public const string RightArrow = "\u2192 ";
    public const string headerFormat = "Logs ({0})";

    public readonly Foldout root;
    public int logCount;
    public bool update = true;
    private readonly IElementFactory factory;
    private readonly AdUnitController<T>? controller;
    private CancellationTokenSource cts = new();
    private Button? clearButton;
    /// <summary>
    /// Kept in fields because Unsubscribe must remove the same delegates that were added; a lambda
    /// written anew there would not match.
    /// </summary>
    private readonly Action ready, showing, clicked, willShow, showFailed, prepareFailed;
    private readonly Action<T> finished;

    public AdUnitControllerLogFoldout(IElementFactory fact, Foldout? parent, bool startOpen)
    {
        if (parent != null) AttachToFoldoutWIthUpdates(parent);
        root = fact.GetSubFoldout(string.Format(CultureInfo.InvariantCulture, headerFormat, logCount));
        root.value = startOpen;
        factory = fact.GetFactory(root);
        // Null when the service is missing or returns another controller type. The log then still
        // accepts direct Log calls but receives no events, and Unsubscribe has nothing to release.
        controller = Core.GetService<IAdvertisementsService>()?.GetAdUnitController<T>() as AdUnitController<T>;
        root.style.opacity = MinimumLogOpacity;
        Clear();
        ready = () => LogIncoming("Ready event");
        showing = () => LogIncoming("Showing event");
        clicked = () => LogIncoming("Clicked event");
        willShow = () => LogIncoming("WillShow event");
        showFailed = () => LogIncoming("ShowFailed event");
        prepareFailed = () => LogIncoming("PrepareFailed event");
        finished = OnFinished;
        if (controller == null) return;
        controller.Ready += ready;
        controller.Showing += showing;
        controller.Clicked += clicked;
        controller.WillShow += willShow;
        controller.ShowFailed += showFailed;
        controller.PrepareFailed += prepareFailed;
        controller.Finished += finished;
        fact.Destroyed += Unsubscribe;
    }

    /// <summary>
    /// Removing a handler that is no longer attached does nothing, so a second call has no further
    /// effect. Rows already shown stay.
    /// </summary>
    public void Unsubscribe()
    {
        if (controller == null) return;
        controller.Ready -= ready;
        controller.Showing -= showing;
        controller.Clicked -= clicked;
        controller.WillShow -= willShow;
        controller.ShowFailed -= showFailed;
        controller.PrepareFailed -= prepareFailed;
        controller.Finished -= finished;
        cts.Cancel();
    }

    public void AttachToFoldoutWIthUpdates(Foldout foldout)
    {
        foldout.RegisterValueChangedCallback(e => update = e.newValue);
        update = true;
    }

    /// <summary>
    /// The constructor calls this once root exists, which also creates the button. Later calls only
    /// remove rows: the button sits in the header toggle, outside the rows, and the null check
    /// prevents a second one.
    /// </summary>
    public void Clear()
    {
        root.Clear();
        if (clearButton != null) return;
        clearButton = new Button(Clear) { text = "Clear" };
        clearButton.style.height = 22f;
        root.toggle.Add(clearButton);
    }

    public void LogIncoming(string message) => Log(LeftArrow + message);

    public void LogSent(string message) => Log(RightArrow + message);

    /// <summary>
    /// A dropped line does not raise the count either: three events while update is true and two
    /// while it is false leave the title at "Logs (3)".
    /// </summary>
    public void Log(string message)
    {
        if (!update) return;
        try
        {
            logCount++;
            var row = new VisualElement();
            row.style.flexDirection = FlexDirection.Row;
            row.style.marginLeft = -10f;
            row.style.marginTop = -5f;
            // Real time since startup, so the stamps keep advancing when game time is paused,
            // unlike the fade.
            var time = new Label(Time.realtimeSinceStartup.ToString("F3", CultureInfo.InvariantCulture) + "s");
            time.style.fontSize = 9f;
            time.style.width = 40f;
            row.Add(time);
            var text = new Label(message);
            text.AddToClassList(UIStyles.logLabel);
            row.Add(text);
            root.Add(row);
            root.text = string.Format(CultureInfo.InvariantCulture, headerFormat, logCount);
            // Stops the fade of the previous row, so that two fades never set the opacity in turn.
            // A cancelled source cannot be reset, hence the new one.
            cts.Cancel();
            cts = new CancellationTokenSource();
            Fade(cts.Token);
        }
        catch (Exception)
        {
            // The log must never break the controller events it listens to.
        }
    }

    /// <summary>
    /// The Rewarded part appears only for results that implement IRewardedAdResult. The provider's
    /// type name goes on a second line, which stays empty when ProviderType is null.
    /// </summary>
    private void OnFinished(T result)
    {
        string source = result.ProviderType?.Name ?? string.Empty;
        LogIncoming(result is IRewardedAdResult rewarded
            ? string.Format(CultureInfo.InvariantCulture, "Finished Success:{0} Rewarded:{1} Clicked:{2} \n{3}", result.WasSuccess, rewarded.WasRewarded, result.WasClicked, source)
            : string.Format(CultureInfo.InvariantCulture, "Finished Success:{0} Clicked:{1}  \n{2}", result.WasSuccess, result.WasClicked, source));
    }

    private void Fade(CancellationToken token)
    {
        if (!update) return;
        float x = 1f;
        // Opacity is applied before x is lowered, so the first run shows the foldout at full
        // opacity. The runs end at the minimum or as soon as the token is cancelled.
        root.schedule.Execute(() =>
        {
            root.style.opacity = x;
            x -= LogFadeSpeed * Time.deltaTime;
        }).Until(() => token.IsCancellationRequested || x <= MinimumLogOpacity);
    }
}
