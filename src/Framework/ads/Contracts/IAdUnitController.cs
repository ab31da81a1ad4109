namespace Helvane.Advertisements;

/// <summary>The controller of the ad kind whose result interface is <typeparamref name="T"/>.</summary>
public interface IAdUnitController<T> : IAdUnitControllerBase, IAdState, IAdStateChangeEvents<T> where T : class, IAdResult
{
    /// <summary>The source chosen for the current advertisement, or null.</summary>
    IAdUnitProvider<T>? CurrentProvider { get; }

    /// <summary>
    /// Adds <paramref name="prepareCallback"/> to the one-shot prepare callbacks; answers true at once
    /// when the current source is ready, otherwise starts a prepare whose outcome the callbacks receive.
    /// </summary>
    void Prepare(Action<bool> prepareCallback, string placement);

    /// <summary>Adds <paramref name="resultCallback"/> to the one-shot result callbacks and starts a show; the callbacks receive the result of the show that is running when it finishes.</summary>
    void Show(Action<T> resultCallback, string placement);

    void Prepare(Action<bool> prepareCallback);

    void Show(Action<T> resultCallback);

    /// <summary>Every source of the kind, in discovery order.</summary>
    IReadOnlyList<IAdUnitProvider<T>> Providers { get; }
}
