/*
 * Checks how ActivityService pairs entries with exits, and how LocalizedText behaves when no
 * localization service is there. The service is created and initialised by hand on a manually
 * started framework host. Callbacks append to a shared list, so the tests see when and in what
 * order answers arrive as well as their results.
 */
using Helvane;
using Helvane.Localization;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.Activity;

public sealed class ActivityServiceTests : IDisposable
{
    private readonly FrameworkHost host = new(FrameworkHost.ManualStart());
    private readonly ActivityService activity = new();
    private readonly List<string> answers = new();

    public ActivityServiceTests() => ((ICoreServiceBase)activity).Initialize();

    [Fact]
    public void WithoutStateOrWindowServiceEntryAndExitSucceedAtOnce()
    {
        activity.Enter(result => answers.Add("enter " + result));
        Assert.True(activity.IsEntered);
        activity.Exit(result => answers.Add("exit " + result));

        Assert.Equal(new[] { "enter True", "exit True" }, answers);
        Assert.False(activity.IsEntered);
        host.Logs.AssertLogged(LogType.Log, "Activity cannot show ActivityWindow. Reporting successful show anyways.");
        host.Logs.AssertLogged(LogType.Log, "Activity cannot hide ActivityWindow. Reporting successful hide anyways.");
    }

    [Fact]
    public void TwoEntriesNeedTwoExitsAndTheFirstExitIsAnsweredAtTheLast()
    {
        activity.Enter();
        activity.Enter();
        // Two entries are open, so this exit leaves one: the activity stays entered and the
        // callback is held back.
        activity.Exit(result => answers.Add("first exit " + result));

        Assert.True(activity.IsEntered);
        Assert.Empty(answers);

        // The last open entry is released here, and both waiting callbacks are answered in the
        // order of their exits.
        activity.Exit(result => answers.Add("second exit " + result));
        Assert.Equal(new[] { "first exit True", "second exit True" }, answers);
    }

    [Fact]
    public void ExitWithoutEntryFails()
    {
        // The expected error is declared before the call that logs it.
        host.Logs.Expect(LogType.Error, "Trying to exit Activity when it was not entered.");

        activity.Exit(result => answers.Add("exit " + result));

        Assert.Equal(new[] { "exit False" }, answers);
        host.Logs.AssertLogged(LogType.Error, "Trying to exit Activity when it was not entered.\n Semaphore exception: Value is 0 when trying to release");
    }

    [Fact]
    public void LocalizedTextShowsItsKeyWithoutALocalizationServiceAndRecomputesAfterABatch()
    {
        var text = new LocalizedText("home.play");
        int updates = 0;
        text.ValueUpdated += () => updates++;

        Assert.Equal("home.play", text.Value);
        text.BeginBatchEdit();
        text.SetRawString("Play {0}");
        text.SetRawStringParameter(0, "now");
        Assert.Equal(1, updates);
        // Two edits were made in the batch, yet closing it raises one event, taking the count from
        // 1 to 2.
        text.EndBatchEdit();

        Assert.Equal(2, updates);
        // The parameter "now" is not filled in here: the value stays the raw string with its
        // placeholder.
        Assert.Equal("Play {0}", text.Value);
    }

    public void Dispose() => host.Dispose();
}
