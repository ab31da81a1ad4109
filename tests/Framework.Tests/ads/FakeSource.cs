using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>
/// A scripted ad source: it records every call, answers a prepare or a show only as its script
/// says (nothing by default), and reports states when the test tells it to. Test sources are
/// admitted only when the configuration allows them.
/// </summary>
public abstract class FakeSource<T> : StateEventBase, IAdUnitProvider<T>, IDummyProvider where T : class, IAdResult
{
    public List<string> Calls { get; } = new();

    /// <summary>Real time of every prepare, in milliseconds.</summary>
    public List<double> PrepareTimesMs { get; } = new();

    public bool Ready { get; set; }

    public T? Result { get; set; }

    /// <summary>Run on every prepare, after it is recorded.</summary>
    public Action<FakeSource<T>, string>? OnPrepare { get; set; }

    /// <summary>Run on every show, after it is recorded.</summary>
    public Action<FakeSource<T>, string>? OnShow { get; set; }

    public T? CurrentResult => Result;

    public bool IsReady => Ready;

    public double ExpectedRevenue { get; set; }

    public int PrepareCount => PrepareTimesMs.Count;

    public int ShowCount => Calls.Count(c => c.StartsWith("Show ", StringComparison.Ordinal));

    public void Initialize() => Calls.Add("Initialize");

    public void Deinitialize() => Calls.Add("Deinitialize");

    public void Prepare(string placement)
    {
        Calls.Add("Prepare " + placement);
        PrepareTimesMs.Add(AdsHost.NowMs);
        OnPrepare?.Invoke(this, placement);
    }

    public void Show(string placement)
    {
        Calls.Add("Show " + placement);
        AdsJournal.Add("source Show " + placement);
        OnShow?.Invoke(this, placement);
    }

    public void Report(AdState state) => SetState(state);

    public void Load()
    {
        Ready = true;
        SetState(AdState.Ready);
    }

    public void FailLoad()
    {
        Ready = false;
        SetState(AdState.PrepareFailed);
    }

    /// <summary>Shows to the end: will show, showing, an optional click, hidden, then finished with a successful result.</summary>
    public void PlayThrough(string placement, bool clicked = false)
    {
        Ready = false;
        Result = NewResult(placement);
        Result.WasSuccess = true;
        SetState(AdState.WillShow);
        SetState(AdState.Showing);
        if (clicked)
        {
            Result.WasClicked = true;
            SetState(AdState.Clicked);
        }
        SetState(AdState.Hidden);
        SetState(AdState.Finished);
    }

    /// <summary>Loads on every prepare, at once.</summary>
    public void LoadOnPrepare() => OnPrepare = static (source, _) => source.Load();

    /// <summary>Fails every prepare, at once.</summary>
    public void FailOnPrepare() => OnPrepare = static (source, _) => source.FailLoad();

    protected abstract T NewResult(string placement);
}
