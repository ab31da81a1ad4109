/*
 * Decides which advertising source serves the next request: the first cross-promotion source or
 * the first other one, called mediation here. SelectProvider prefers one by the pacing settings
 * and counters, starts its prepare, waits briefly for remote settings, and then tries the
 * preferred source and the other in timed cycles. PrepareOrTimeout does each timed try and turns
 * failures into false, so the cycles can simply go on. MediationOnly replaces the cycles when the
 * interval is -1. The counters and firstNonCpFired are only read here, so a selection by itself
 * does not advance the pacing.
 */
namespace Helvane.Advertisements.Selectors;

public partial class PembriksdkSelector<T>
{
    private const string NoProvidersMessage = " No providers found, returning null.";
    private const string SelectingMessage = "{0} Selecting from {1} providers, {2}";
    private const string NoConfigurationMessage = " No configuration, creating a new one";
    private const string NoMediationMessage = " No mediation provider found for result ";
    private const string NoCrossPromoMessage = " No cross promo provider found for result ";

    private bool crossPromoMissingReported;
    private const string MediationOnlyFailedMessage = "{0} Cross-Promo interval is set to -1, but we failed to prepare non-crosspromo after {1} retries. ";
    private const string RevenueMessage = "{0} Ad expected revenue (cpm) is {1}, compared to set revenue threshold {2}.";
    private const string BelowThresholdMessage = " Ad expected revenue (cpm) is below revenue threshold for ";
    private const string BelowThresholdSuffix = ", it will now fallback to another provider.";
    private const string ImmediateFallbackMessage = " Immediate call is true, and fallback provider is ready, returning fallback provider: ";
    private const string ImmediateNotReadyMessage = " Immediate call is true, but fallback provider is not ready, proceeding with normal procedure: ";
    private const string CancelledMessage = " Cancellation requested, returning null ";
    private const string CycleMessage = "{0} starting cycle {1} of {2} preferred provider is {3} {4} immediate={5}";
    private const string CapReachedMessage = " Mediation cap reached for ";
    private const string CapReachedSuffix = ", trying callback";
    private const string NotReadyMessage = " Selected provider was not ready, ";
    private const string NotReadySuffix = ", trying fallback provider";
    private const string ConditionsMessage = "{0} conditions crossPromoMaxImpressionsNotReached={1} crossPromoPossibleFirst={2} firstNonCpFired={3} fallbackProvider == nonCrossPromo {4}";
    private const string FallbackReturnedMessage = "{0} Selector returns fallback provider {1}, fallback provider ready: {2}.";
    private const string FailedAfterRetriesMessage = "{0} Selector failed to find a provider after {1} retries, {2}";
    private const string DisabledMessage = " CrossPromo is disabled ";
    private const string DisabledCycleMessage = "{0} (CrossPromo is disabled)  starting cycle {1} of {2} preferred provider is {3} {4} immediate={5}";
    private const string DisabledFailedMessage = " (CrossPromo is disabled) Prepare has failed, but we still return mediation, as Cross-Promo is disbled ";
    private const string PrepareCancelledMessage = " Cancellation requested";
    private const string FaultedMessage = " Provider prepare task faulted: ";
    private const string StackMessage = " stack: ";
    private const string TimeoutMessage = "{0} PrepareOrTimeout: Timeout occured after {1} ms for {2} isReady={3}, provider task {4} ";
    private const string ExceptionMessage = " Exception in PrepareOrTimeout: ";

    /// <summary>
    /// Null means no sources, a cancellation or no ready source after the retries. A returned
    /// source is not always ready: the capped case and MediationOnly can hand back one that is not.
    /// Callers must also expect the cancellation error from the pause between cycles.
    /// </summary>
    public virtual async Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken token)
    {
        if (providers == null || providers.Count == 0)
        {
            Log.Info(logPreamble + NoProvidersMessage);
            return null;
        }
        Log.InfoFormat(SelectingMessage, logPreamble, providers.Count, TimeText);
        if (adUnitConfig == null)
        {
            // The new settings are stored in the field, so the error is logged once and later
            // selections use the same object.
            adUnitConfig = new PembriksdkSelectorAdUnitConfig();
            Log.Error(logPreamble + NoConfigurationMessage);
        }
        // The remote import changes this same object. Values computed before the wait below keep
        // the earlier settings, while checks after it see the imported ones.
        var config = adUnitConfig;

        IAdUnitProvider<T>? nonCrossPromo = null;
        IAdUnitProvider<T>? crossPromo = null;
        // List order matters: the first source of each kind is used and later ones of that kind
        // are ignored.
        foreach (var provider in providers)
        {
            if (provider is ICrossPromoProvider) crossPromo ??= provider;
            else nonCrossPromo ??= provider;
        }
        // The list is not empty, so without a mediation source the cross-promotion one must have
        // been found. With one kind only there is nothing to choose: its own prepare decides the
        // answer, without timeout, retries or threshold.
        if (nonCrossPromo == null)
        {
            Log.Warning(logPreamble + NoMediationMessage + typeof(T).Name);
            return await crossPromo!.PrepareAsync(placement, token);
        }
        if (crossPromo == null)
        {
            // Said once per kind and start: a build without cross-promotion would say it on every selection.
            if (!crossPromoMissingReported) Log.Warning(logPreamble + NoCrossPromoMessage + typeof(T).Name);
            crossPromoMissingReported = true;
            return await nonCrossPromo.PrepareAsync(placement, token);
        }

        // An interval of -1 switches cross-promotion off. These tries follow each other without a
        // pause. If they fail, the code goes on to the wait for remote settings and then to
        // MediationOnly, so a retryCount of 3 allows up to six timed tries.
        if (config.cpAdInterval == -1)
        {
            for (int i = 0; i < config.retryCount; i++)
            {
                if (await PrepareOrTimeout(nonCrossPromo, placement, config.mediationTimeout, token)) return nonCrossPromo;
            }
            Log.InfoFormat(MediationOnlyFailedMessage, logPreamble, config.retryCount);
        }

        // A maximum below 1 means no limit. With a maximum of 2, counters 0 and 1 pass and 2 does
        // not.
        bool crossPromoMaxImpressionsNotReached = config.crossPromoMaxNumber < 1 || crossPromoAdCounter < config.crossPromoMaxNumber;
        // With interval 3, cross-promotion is preferred once nonCrossPromoAdCounter is 3 or more,
        // provided its maximum is not reached and it may come first or firstNonCpFired is set.
        // Interval 0 never prefers it and leaves it as the fallback.
        bool preferCrossPromo = config.cpAdInterval != 0 && config.cpAdInterval != -1
            && nonCrossPromoAdCounter >= config.cpAdInterval
            && (config.crossPromoPossibleFirst || firstNonCpFired)
            && crossPromoMaxImpressionsNotReached;
        var selectedProvider = preferCrossPromo ? crossPromo : nonCrossPromo;
        var fallbackProvider = preferCrossPromo ? nonCrossPromo : crossPromo;
        bool crossPromoNoFillOnly = config.cpAdInterval == 0;
        // Started without awaiting it, so that loading already runs during the wait for the remote
        // settings.
        selectedProvider.Prepare(placement);

        // The limit is in milliseconds and the clock in seconds: 1500 gives 1.5. When the time
        // runs out, selection continues with the settings as they are. A cancellation only ends
        // this wait; later steps deal with the token.
        double waitStart = Time.realtimeSinceStartupAsDouble;
        while (!token.IsCancellationRequested && importer.IsWaitingForFirebaseConfig
            && Time.realtimeSinceStartupAsDouble - waitStart < configNode.firebaseConfigWaitTimeoutMs / 1000.0)
        {
            await AdTimer.NextFrame();
        }

        if (config.cpAdInterval == -1) return await MediationOnly(selectedProvider, placement, immediate, config, token);

        // Revenue per impression times 1000: 0.004 gives 4, which is below a threshold of 5, so
        // cross-promotion is tried first. A source that has no revenue yet counts as 0 and falls
        // below any positive threshold; a threshold of 0 turns the check off. If the fallback is
        // not ready, the normal path continues with the mediation source.
        double cpm = selectedProvider.ExpectedRevenue * 1000d;
        if (config.revenueThreshold > 0) Log.InfoFormat(RevenueMessage, logPreamble, cpm, config.revenueThreshold);
        if (selectedProvider == nonCrossPromo && cpm < config.revenueThreshold)
        {
            Log.Info(logPreamble + BelowThresholdMessage + selectedProvider.GetType().Name + BelowThresholdSuffix);
            if (await PrepareOrTimeout(fallbackProvider, placement, config.mediationTimeout, token))
            {
                // Tagged here because this return comes before SetTrackingParameter.
                if (fallbackProvider is ICrossPromoProvider promo) promo.AddTrackingParameter(TrackingParameter, EcpmFill);
                return fallbackProvider;
            }
        }

        // Must precede the returns below, so that a cross-promotion source carries its parameter
        // whichever way it is chosen.
        SetTrackingParameter(selectedProvider, fallbackProvider, config, crossPromoNoFillOnly);

        // Takes whatever is ready now, the preferred source first. When neither is, the call still
        // goes through the waiting cycles, so immediate does not promise a quick answer.
        if (immediate)
        {
            if (selectedProvider.IsReady) return selectedProvider;
            if (fallbackProvider.IsReady)
            {
                Log.Info(logPreamble + ImmediateFallbackMessage + TimeText);
                return fallbackProvider;
            }
            Log.Info(logPreamble + ImmediateNotReadyMessage + TimeText);
        }

        // A failing cycle can cost two timeouts and a pause. With a mediationTimeout of 2000, a
        // waitBeforeRetry of 500 and 3 cycles that is about 13.5 seconds, as the pause also
        // follows the last cycle. A retryCount of 0 gives null.
        for (int i = 1; i <= config.retryCount; i++)
        {
            if (token.IsCancellationRequested)
            {
                Log.Info(logPreamble + CancelledMessage + TimeText);
                return null;
            }
            Log.InfoFormat(CycleMessage, logPreamble, i, config.retryCount, selectedProvider.GetType().Name, TimeText, immediate);
            if (await PrepareOrTimeout(selectedProvider, placement, config.mediationTimeout, token))
            {
                // The cap for the placement is asked only once the source is ready. If the
                // fallback cannot be prepared, the capped source is returned after all.
                if (selectedProvider is IPlacementCap cap && cap.IsCapped(placement))
                {
                    Log.Info(logPreamble + CapReachedMessage + selectedProvider.GetType().Name + CapReachedSuffix);
                    return await PrepareOrTimeout(fallbackProvider, placement, config.mediationTimeout, token) ? fallbackProvider : selectedProvider;
                }
                return selectedProvider;
            }
            Log.Info(logPreamble + NotReadyMessage + TimeText + NotReadySuffix);
            // Mediation may always step in as the fallback. Cross-promotion may do so only below
            // its maximum and when it may come first or firstNonCpFired is set.
            if ((crossPromoMaxImpressionsNotReached && (config.crossPromoPossibleFirst || firstNonCpFired)) || fallbackProvider == nonCrossPromo)
            {
                Log.InfoFormat(ConditionsMessage, logPreamble, crossPromoMaxImpressionsNotReached, config.crossPromoPossibleFirst, firstNonCpFired,
                    fallbackProvider == nonCrossPromo);
                if (await PrepareOrTimeout(fallbackProvider, placement, config.mediationTimeout, token))
                {
                    Log.InfoFormat(FallbackReturnedMessage, logPreamble, TimeText, fallbackProvider.IsReady);
                    return fallbackProvider;
                }
            }
            // A cancellation during the pause ends the selection with the cancellation error.
            await AdTimer.Delay(configNode.waitBeforeRetry, token);
        }
        Log.InfoFormat(FailedAfterRetriesMessage, logPreamble, config.retryCount, TimeText);
        return null;
    }

    /// <summary>Prepares the source and waits at most <paramref name="ms"/>; true when it is ready then. A prepare that runs out of time goes on by itself.</summary>
    public async Task<bool> PrepareOrTimeout(IAdUnitProvider<T> provider, string placement, int ms, CancellationToken token)
    {
        // Exceptions, even one thrown directly by PrepareAsync, end as false, so callers need no
        // handling of their own.
        try
        {
            if (token.IsCancellationRequested)
            {
                Log.Info(logPreamble + PrepareCancelledMessage);
                return false;
            }
            // Linked to the caller's token, so a cancellation ends the delay too. Cancelling it
            // after the wait stops a timer that is no longer needed, while the prepare itself is
            // not cancelled.
            using var delayStop = CancellationTokenSource.CreateLinkedTokenSource(token);
            var delay = AdTimer.Delay(ms, delayStop.Token);
            var prepare = provider.PrepareAsync(placement, token);
            var first = await Task.WhenAny(prepare, delay);
            delayStop.Cancel();
            // WhenAny does not throw when a task fails, so the failure must be looked up here.
            // Checked before the timeout, it is logged as a fault even if the delay ended first.
            if (prepare.IsFaulted)
            {
                var error = prepare.Exception?.GetBaseException();
                Log.Info(logPreamble + FaultedMessage + error?.Message + StackMessage + error?.StackTrace);
                return false;
            }
            // A cancellation that completes the delay first also comes this way and gives false.
            if (first == delay)
            {
                Log.InfoFormat(TimeoutMessage, logPreamble, Config.mediationTimeout, provider.GetType().Name, provider.IsReady, prepare.Status);
                return false;
            }
            // A finished prepare does not prove that an advertisement was loaded, so the source
            // itself is asked.
            return provider.IsReady;
        }
        catch (Exception e)
        {
            Log.Error(logPreamble + ExceptionMessage + e.Message + ". " + TimeText + ", StackTrace: " + e.StackTrace);
            return false;
        }
    }

    /// <summary>
    /// Differs from the normal cycles in that failed tries still return the mediation source, ready
    /// or not, and never cross-promotion as a substitute. Null comes only from a cancellation seen
    /// at the start of a cycle. There is no pause between tries.
    /// </summary>
    private async Task<IAdUnitProvider<T>?> MediationOnly(IAdUnitProvider<T> selectedProvider, string placement, bool immediate,
        PembriksdkSelectorAdUnitConfig config, CancellationToken token)
    {
        Log.Info(logPreamble + DisabledMessage + TimeText);
        for (int i = 1; i <= config.retryCount; i++)
        {
            if (token.IsCancellationRequested)
            {
                Log.Info(logPreamble + CancelledMessage + TimeText);
                return null;
            }
            Log.InfoFormat(DisabledCycleMessage, logPreamble, i, config.retryCount, selectedProvider.GetType().Name, TimeText, immediate);
            if (await PrepareOrTimeout(selectedProvider, placement, config.mediationTimeout, token)) return selectedProvider;
        }
        Log.Info(logPreamble + DisabledFailedMessage + TimeText);
        return selectedProvider;
    }

    private void SetTrackingParameter(IAdUnitProvider<T> selectedProvider, IAdUnitProvider<T> fallbackProvider, PembriksdkSelectorAdUnitConfig config, bool crossPromoNoFillOnly)
    {
        // The first matching case wins. PreFill marks a preferred cross-promotion source while
        // firstNonCpFired is still unset.
        if (config.crossPromoPossibleFirst && !firstNonCpFired && selectedProvider is ICrossPromoProvider first)
        {
            first.AddTrackingParameter(TrackingParameter, PreFill);
            return;
        }
        // With interval 0 cross-promotion is only the fallback, so it gets NoFill once
        // firstNonCpFired is set. Before that, the same setup ends in InternalFill below.
        if (firstNonCpFired && crossPromoNoFillOnly && fallbackProvider is ICrossPromoProvider noFill)
        {
            noFill.AddTrackingParameter(TrackingParameter, NoFill);
            return;
        }
        // One of the two is the cross-promotion source, so one of these lines applies, whichever
        // role it has.
        if (selectedProvider is ICrossPromoProvider selected) selected.AddTrackingParameter(TrackingParameter, InternalFill);
        if (fallbackProvider is ICrossPromoProvider fallback) fallback.AddTrackingParameter(TrackingParameter, InternalFill);
    }
}
