/*
 * Checks which messages the filtered logger passes on, how its output entries are added, swapped
 * and removed, and how it copes with failing outputs, loaders and formats. An entry joins a
 * configuration, its sorted category rules and an output object. Most tests build a Logger from
 * TestLoader instances, usually through LoggerWith, and read the messages kept by a
 * RecordingOutput. Tests of the static Log facade and of UnityOutput read the engine log through
 * Logs instead. Expected engine errors are announced there before the call that causes them.
 */
using Helvane;
using Helvane.Advertisements;
using Helvane.Consent;
using Helvane.FilteredLogger;
using Helvane.FilteredLoggerConfigurator;

namespace Wagmoor.Framework.Tests.Logging;

public sealed class LoggerTests : FrameworkFixture
{
    /// <summary>
    /// Sets the 31 low bits, so the filter shares a bit with whichever severity these tests log.
    /// </summary>
    private const Severity AllBits = (Severity)int.MaxValue;

    [Theory]
    [InlineData(Severity.Warning, Severity.Info, false)]
    [InlineData(Severity.Warning, Severity.Warning, true)]
    [InlineData(Severity.Info | Severity.Error, Severity.Error, true)]
    [InlineData(Severity.None, Severity.Error, false)]
    [InlineData(AllBits, Severity.Info, true)]
    public void AnEntryWithoutRulesAcceptsBySeverityAlone(Severity filter, Severity severity, bool written)
    {
        // The filter acts as a bit mask: Info | Error shares a bit with Error and accepts it,
        // while None shares no bit with Error and rejects it. The test does not name categories,
        // so nothing else takes part in the decision.
        var (logger, output) = LoggerWith(new TestOutputConfig { TypeFilter = filter });

        logger.Log("message", 0, severity);

        Assert.Equal(written, output.Written.Count == 1);
    }

    [Fact]
    public void TheMostSpecificCategoryRuleDecidesForTheCallersNamespace()
    {
        // The general rule is listed first on purpose. Sorting must put "Helvane.Advertisements"
        // ahead of "Helvane", or the None filter of the general rule would also silence the
        // advertisements probe.
        var config = new TestOutputConfig
        {
            Categories = new() { new("Helvane", Severity.None), new("Helvane.Advertisements", AllBits) },
        };
        var (logger, output) = LoggerWith(config, autogenerate: true);

        AdvertisementsProbe.Warn(logger, "from ads");
        // No rule names Helvane.Consent, so the parent rule "Helvane" applies, and its None filter
        // drops the message.
        ConsentProbe.Warn(logger, "from consent");

        Assert.Equal(new[] { "from ads" }, output.Written.Select(w => w.Message));
        Assert.Equal(new[] { "Helvane.Advertisements", "Helvane" }, logger.OutputConfigurations[0].sortedCategories.Select(r => r.category));
    }

    [Fact]
    public void WithoutAutomaticCategoriesRulesDoNotApply()
    {
        // LoggerWith leaves automatic categories off here. The caller's namespace is then not
        // matched, and a None rule that would otherwise silence it has no effect.
        var (logger, output) = LoggerWith(new TestOutputConfig { Categories = new() { new("Helvane", Severity.None) } });

        ConsentProbe.Warn(logger, "written");

        Assert.Single(output.Written);
    }

    [Theory]
    [InlineData(4u, false)]
    [InlineData(5u, true)]
    [InlineData(uint.MaxValue, true)]
    public void ARuleWithAMinimumPriorityRejectsLowerPriorities(uint priority, bool written)
    {
        // The third argument is the lowest priority accepted, and the limit is inclusive: 4 is
        // dropped and 5 is written. uint.MaxValue guards against a signed comparison, where it
        // would count as negative.
        var config = new TestOutputConfig { Categories = new() { new("Helvane.Consent", AllBits, 5) } };
        var (logger, output) = LoggerWith(config, autogenerate: true);

        ConsentLog(logger, priority);

        Assert.Equal(written, output.Written.Count == 1);
    }

    [Fact]
    public void AMessageBuilderRunsOnlyForOutputsThatAcceptTheMessage()
    {
        var (logger, output) = LoggerWith(new TestOutputConfig { TypeFilter = Severity.Error });
        int built = 0;

        logger.Log(() => { built++; return "built"; }, 0, Severity.Info);
        // The second argument throws when it is turned into text, and Warning lies outside the
        // Error filter. The filter therefore has to be asked before formatting starts.
        logger.LogFormat(new MessageArgs("{0} {1}", "never", new ThrowingFormattable()), 0, Severity.Warning);
        Assert.Equal(0, built);

        // Only now does the severity match, so the builder runs, and it runs once for the one
        // accepting output.
        logger.Log(() => { built++; return "built"; }, 0, Severity.Error);
        Assert.Equal(1, built);
        Assert.Equal("built", output.Written.Single().Message);
    }

    [Fact]
    public void AddingTheSameConfigurationTwiceWarnsAndKeepsOneEntry()
    {
        var config = new TestOutputConfig();
        var (logger, output) = LoggerWith(config);

        // The same instance is passed again, which the logger turns down. It reports this through
        // the entry already loaded, so the warning lands in output with priority 0.
        logger.AddConfig(config);

        Assert.Single(logger.OutputConfigurations);
        Assert.Equal(("You are trying to load already loaded config.", Severity.Warning, 0u), output.Written.Single());
    }

    [Fact]
    public void DuplicateCategoriesAreWarnedAboutAndTheFirstIsKept()
    {
        var first = new CategoryConfig("Helvane.Ads", Severity.Error);
        // Four rules shrink to two. Repeats are reported in the order in which they are met: the
        // third rule repeats "Helvane.Ads" and the fourth repeats "Helvane", which gives the order
        // of names in the expected message.
        var config = new TestOutputConfig { Categories = new() { new("Helvane"), first, new("Helvane.Ads", Severity.Info), new("Helvane") } };
        var (logger, output) = LoggerWith(new TestOutputConfig());

        // The warning goes through the entries already there.
        logger.AddConfig(config);

        // Comparing with first tells the kept Error rule from the dropped Info rule, which has the
        // same category name.
        Assert.Equal(new[] { first }, logger.OutputConfigurations[1].sortedCategories.Where(r => r.category == "Helvane.Ads"));
        Assert.Equal(2, logger.OutputConfigurations[1].sortedCategories.Length);
        Assert.Equal(
            "Output config 'Wagmoor.Framework.Tests.Logging.TestOutputConfig' contains duplicate categories:\nHelvane.Ads\nHelvane\n"
            + "First found category will be used and duplicates will be removed. Remove duplicates from config to get rid of this warning.",
            output.Written.Single().Message);
    }

    [Fact]
    public void AConfigurationThatDisablesTheBuiltInOutputReplacesItUntilRemoved()
    {
        var builtIn = new TestLoader(new BuiltInOutputConfig());
        var logger = new Logger(new[] { builtIn });
        var replacing = new TestOutputConfig { DisableBuiltInOutput = true };

        // Adding this configuration takes the built-in entry out and moves the default entry along
        // with it. Removing it below must undo both, or the logger would be left without an
        // output.
        logger.AddConfig(replacing);
        Assert.Same(replacing, logger.OutputConfigurations.Single().config);
        Assert.Same(replacing, logger.DefaultOutputConfiguration!.config);

        logger.RemoveConfig(replacing);
        Assert.IsType<BuiltInOutputConfig>(logger.OutputConfigurations.Single().config);
        Assert.IsType<BuiltInOutputConfig>(logger.DefaultOutputConfiguration!.config);
    }

    [Fact]
    public void TheBuiltInEntryStaysOutWhateverTheOrderOfDiscovery()
    {
        var replacing = new TestOutputConfig { DisableBuiltInOutput = true };
        // The built-in configuration arrives second, when the one that disables it is already
        // loaded. Handling the flag only at the moment the replacing entry is added would let the
        // built-in one slip in here.
        var logger = new Logger(new[] { new TestLoader(replacing), new TestLoader(new BuiltInOutputConfig()) });

        Assert.Same(replacing, logger.OutputConfigurations.Single().config);
    }

    [Fact]
    public void ConfigurationsNamingTheSameOutputClassShareOneOutput()
    {
        // Outputs are created per class, not per configuration. The first two entries share a
        // RecordingOutput and the third gets its own object. One message is written once per
        // entry, so the shared output holds two copies and the other holds one.
        var (logger, output) = LoggerWith(new TestOutputConfig());

        logger.AddConfig(new TestOutputConfig());
        logger.AddConfig(new TestOutputConfig { OutputProviderType = typeof(OtherRecordingOutput) });
        logger.Log("once per entry", 0, Severity.Info);

        Assert.Same(logger.OutputConfigurations[0].output, logger.OutputConfigurations[1].output);
        Assert.Equal(2, output.Written.Count);
        Assert.Single(((OtherRecordingOutput)logger.OutputConfigurations[2].output).Written);
    }

    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(ILoggerOutput))]
    [InlineData(null)]
    public void AConfigurationNamingNoUsableOutputIsRejectedWithAWarning(Type? outputType)
    {
        // The three cases are a class that is not an output, an interface that cannot be
        // instantiated, and no type. The valid entry loaded first stays alone and carries the
        // warning, which is why it has to exist before the call.
        var (logger, output) = LoggerWith(new TestOutputConfig());

        logger.AddConfig(new TestOutputConfig { OutputProviderType = outputType });

        Assert.Single(logger.OutputConfigurations);
        Assert.Contains("which is not a registered logger output. The config is not loaded.", output.Written.Single().Message);
    }

    [Fact]
    public void ALoaderThatChangesItsConfigurationSwapsTheEntryAndTheCategorySwitch()
    {
        var loader = new TestLoader(new TestOutputConfig());
        var logger = new Logger(new[] { loader });
        var next = new TestOutputConfig { OutputProviderType = typeof(OtherRecordingOutput) };

        // Set before Change, because Change raises the event during the call and the logger must
        // have both the new entry and the new switch when it returns.
        loader.AutogenerateCategories = true;
        loader.Change(next);

        Assert.Same(next, logger.OutputConfigurations.Single().config);
        Assert.True(logger.AutogenerateCategories);
    }

    [Fact]
    public void ALoaderSwappingToAConfigurationOfTheSameOutputClassKeepsTheOutput()
    {
        var loader = new TestLoader(new TestOutputConfig());
        var logger = new Logger(new[] { loader });
        var output = logger.OutputConfigurations.Single().output;
        var next = new TestOutputConfig();

        // Only the configuration is exchanged. Since both name the same output class, the existing
        // output must be kept along with the state it holds, such as its list of written messages.
        loader.Change(next);

        var entry = logger.OutputConfigurations.Single();
        Assert.Same(next, entry.config);
        Assert.Same(output, entry.output);
    }

    [Fact]
    public void LoggingWhileTheConfigurationsChangeOnAnotherThreadNeverFails()
    {
        var (logger, output) = LoggerWith(new TestOutputConfig());
        bool stop = false;
        // The thread keeps changing the entries while the main thread logs through them, so a log
        // call must work on a list that cannot shift under it. An exception on this thread would
        // be unhandled and end the test process.
        var changer = new Thread(() =>
        {
            while (!Volatile.Read(ref stop))
            {
                var extra = new TestOutputConfig();
                logger.AddConfig(extra);
                logger.RemoveConfig(extra);
            }
        });
        changer.Start();

        for (int i = 0; i < 20000; i++) logger.Log("tick", 0, Severity.Info);
        // The volatile write makes the loop on the other thread see the flag. Join then waits for
        // the last change, so nothing runs past the end of the test.
        Volatile.Write(ref stop, true);
        changer.Join();

        // The first entry is never removed, which gives at least one copy per message. The extra
        // entry shares the same output, so a message logged while it is present is written twice,
        // and the count has no fixed upper value.
        Assert.True(output.Written.Count >= 20000);
    }

    [Fact]
    public void TheFacadeWritesThroughTheConfiguratorsOutputToTheEngineLog()
    {
        Logs.Expect(LogType.Error, "error 2");

        Log.Info("info");
        Log.WarningFormat("warning {0:0.0}", 1.5);
        // The leading 7u is the priority, not a format argument, so {0} is filled with 2.
        Log.ErrorFormat(7u, "error {0}", 2);
        Log.Info(() => "built");

        Assert.True(Log.IsCreated);
        Assert.Single(Logs.Entries, e => e is { Type: LogType.Log, Message: "info" });
        Assert.Single(Logs.Entries, e => e is { Type: LogType.Warning, Message: "warning 1.5" });
        Assert.Single(Logs.Entries, e => e is { Type: LogType.Error, Message: "error 2" });
        Assert.Single(Logs.Entries, e => e is { Type: LogType.Log, Message: "built" });
        // The configurator's node replaces the built-in entry; a development build writes everything.
        var entry = Assert.Single(Log.Instance!.OutputConfigurations);
        Assert.IsType<LoggerConfiguratorConfigNode>(entry.config);
        Assert.Same(entry, Log.Instance.DefaultOutputConfiguration);
        Assert.IsType<UnityOutput>(entry.output);
    }

    [Fact]
    public void ALoaderThatFailsIsReportedAndSkippedAndTheLoggerStillWrites()
    {
        Logs.Expect(LogType.Error, "config source broken");
        // The switch is static and the loaders run when the first log call builds the logger, so
        // it must be set before that call. The finally block clears it even after a failure, or
        // loggers built later would meet the failing loader too.
        SwitchableFailingLoader.Fail = true;
        try
        {
            Log.Warning("still written");
        }
        finally
        {
            SwitchableFailingLoader.Fail = false;
        }

        Logs.AssertLogged(LogType.Error, "[Logger] The output config loader 'Wagmoor.Framework.Tests.Logging.SwitchableFailingLoader' failed and is skipped:\nSystem.InvalidOperationException: config source broken");
        Assert.Single(Logs.Entries, e => e is { Type: LogType.Warning, Message: "still written" });
        // The failing loader is dropped from the list, while the configurator's loader still
        // supplies the single entry. One broken source must not cost the others their output.
        Assert.DoesNotContain(Log.Instance!.Loaders, l => l is SwitchableFailingLoader);
        Assert.IsType<LoggerConfiguratorConfigNode>(Assert.Single(Log.Instance.OutputConfigurations).config);
    }

    [Fact]
    public void TheEngineConsoleOutputWritesANullContextOnceAndSkipsUnknownSeverities()
    {
        var output = new UnityOutput();

        // An explicit null context must behave like no context: one line, without an exception.
        output.Log("with null context", 0, Severity.Warning, null);
        // Two flags together match no single engine log type, so nothing is written.
        output.Log("combined", 0, Severity.Info | Severity.Warning);
        output.Log("linked", 0, Severity.Info, new GameObject("context"));

        Assert.Single(Logs.Entries, e => e.Message == "with null context");
        Assert.DoesNotContain(Logs.Entries, e => e.Message == "combined");
        Assert.Single(Logs.Entries, e => e.Message == "linked");
    }

    [Fact]
    public void MessageArgumentsFillOnlyAsManySlotsAsTheyCarry()
    {
        // Without arguments the text is returned as it stands, so braces in a plain message do no
        // harm. With arguments it is formatted, and an array is spread over the slots.
        Assert.Equal("{0} stays {1}", new MessageArgs("{0} stays {1}").GetMessage());
        Assert.Equal("a stays b", new MessageArgs("{0} stays {1}", "a", "b").GetMessage());
        Assert.Equal("a, b, c", new MessageArgs("{0}, {1}, {2}", new object?[] { "a", "b", "c" }).GetMessage());
        Assert.Equal("1.5", new MessageArgs("{0}", 1.5).GetMessage());
        // A placeholder without an argument fails, as composite formatting does.
        Assert.Throws<FormatException>(() => new MessageArgs("{0} stays {1}", "a").GetMessage());
    }

    [Fact]
    public void AFormatThatDoesNotMatchItsArgumentsIsWrittenInsteadOfFailingTheCaller()
    {
        var (logger, output) = LoggerWith(new TestOutputConfig());

        // One argument for two slots makes GetMessage throw, as the test above shows. The logger
        // has to catch that and write the raw format followed by a note in brackets, so that a bad
        // log line does not stop its caller.
        logger.LogFormat(new MessageArgs("{0} and {1}", "one"), 0, Severity.Warning);

        Assert.StartsWith("{0} and {1} [", output.Written.Single().Message);
    }

    [Fact]
    public void AFailingOutputNeitherBreaksTheCallerNorStarvesTheOthers()
    {
        Logs.Expect(LogType.Exception, "disk gone");
        // The failing output is placed first on purpose: the second entry receives the message
        // only if the logger carries on after the exception. The exception itself goes to the
        // engine log.
        var logger = new Logger(new[] { new TestLoader(new TestOutputConfig { OutputProviderType = typeof(FailingOutput) }), new TestLoader(new TestOutputConfig()) });

        logger.Log("still written", 0, Severity.Info);

        Assert.Equal("still written", ((RecordingOutput)logger.OutputConfigurations[1].output).Written.Single().Message);
        Logs.AssertLogged(LogType.Exception, "disk gone");
    }

    [Fact]
    public void SeverityFiltersAreBuiltFromFlags()
    {
        // The flags stand for information, warning and error in that order, so true, false, true
        // gives Info | Error. The array form reaches All with its fourth flag off and refuses an
        // array of one element.
        Assert.Equal(Severity.Info | Severity.Error, CategoryConfig.EvaluateSeverityFilter(true, false, true));
        Assert.Equal(Severity.All, CategoryConfig.EvaluateSeverityFilter(new[] { true, true, true, false }));
        Assert.Throws<ArgumentException>(() => CategoryConfig.EvaluateSeverityFilter(new[] { true }));
    }

    /// <summary>
    /// Builds a logger with a single entry and returns that entry's output. The configuration must
    /// keep RecordingOutput as its output class, because the cast fails for another one.
    /// </summary>
    private static (Logger Logger, RecordingOutput Output) LoggerWith(TestOutputConfig config, bool autogenerate = false)
    {
        var logger = new Logger(new[] { new TestLoader(config, autogenerate) });
        return (logger, (RecordingOutput)logger.OutputConfigurations[0].output);
    }

    /// <summary>
    /// The call to the logger is made inside the probe, so the category comes from Helvane.Consent
    /// and not from this test's namespace.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void ConsentLog(Logger logger, uint priority) => ConsentPriorityProbe.Log(logger, priority);

    private sealed class ThrowingFormattable : IFormattable
    {
        public string ToString(string? format, IFormatProvider? formatProvider) => throw new InvalidOperationException("formatted");
    }
}
