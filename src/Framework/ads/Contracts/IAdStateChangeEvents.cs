namespace Helvane.Advertisements;

/// <summary>The events of an ad-unit controller, raised on the main thread as its advertisement moves through its states.</summary>
public interface IAdStateChangeEvents<T> where T : class, IAdResult
{
    /// <summary>An advertisement is ready to show (a Ready reported while showing is raised after the finish).</summary>
    event Action? Ready;

    event Action? PrepareFailed;

    /// <summary>Raised just before the source is told to show.</summary>
    event Action? WillShow;

    event Action? Showing;

    event Action? ShowFailed;

    event Action? Clicked;

    /// <summary>Raised with the result of every finish, after the selector has been told and before the show's result callbacks.</summary>
    event Action<T>? Finished;
}
