namespace Helvane.Advertisements;

/// <summary>
/// One ad source for the ad kind whose result interface is <typeparamref name="T"/>. Any
/// non-abstract class implementing this is found by the kind's controller, created through its
/// parameterless constructor and initialised once, so a new source needs no registration. All
/// members are called on the main thread.
/// </summary>
public interface IAdUnitProvider<T> : IAdState where T : class, IAdResult
{
    /// <summary>The result of the current or last show; read when the source reports <see cref="AdState.Finished"/> or <see cref="AdState.ShowFailed"/>. May be null.</summary>
    T? CurrentResult { get; }

    /// <summary>Called once, right after creation; an exception drops the source.</summary>
    void Initialize();

    /// <summary>Called once when the advertising service shuts down.</summary>
    void Deinitialize();

    /// <summary>Starts loading and returns at once; the outcome comes as <see cref="AdState.Ready"/> or <see cref="AdState.PrepareFailed"/>.</summary>
    void Prepare(string placement);

    /// <summary>
    /// Starts showing and returns at once; the source then reports <see cref="AdState.WillShow"/>,
    /// <see cref="AdState.Showing"/>, any number of <see cref="AdState.Clicked"/>, <see cref="AdState.Hidden"/>
    /// and, for a fullscreen source, <see cref="AdState.Finished"/> (after filling
    /// <see cref="CurrentResult"/>) or <see cref="AdState.ShowFailed"/>. A banner source reports no finish.
    /// </summary>
    void Show(string placement);

    /// <summary>An advertisement is loaded.</summary>
    bool IsReady { get; }

    /// <summary>The expected revenue per impression of the loaded advertisement, in currency units.</summary>
    double ExpectedRevenue { get; }
}
