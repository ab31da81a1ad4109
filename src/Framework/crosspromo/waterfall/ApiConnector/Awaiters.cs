/*
 * Makes AsyncOperation and WebRequest awaitable through GetAwaiter extensions that wrap each in a
 * struct. An await tests IsCompleted, hands the rest of the method to OnCompleted if that is
 * false, and finally calls GetResult. Awaiting a request does not send it.
 */
using System.Runtime.CompilerServices;
using Helvane.Web;

namespace Helvane.CrossPromo.WaterfallSource.ApiConnector.Async;

/// <summary>Lets code await the engine's asynchronous operations.</summary>
public readonly struct AsyncOperationAwaiter : INotifyCompletion
{
    private readonly AsyncOperation operation;

    public AsyncOperationAwaiter(AsyncOperation operation) => this.operation = operation;

    public bool IsCompleted => operation.isDone;

    public void OnCompleted(Action continuation)
    {
        var done = operation;
        bool ran = false;
        done.completed += _ =>
        {
            // An async method must be resumed only once per await, so a repeated completed event
            // is ignored.
            if (ran) return;
            ran = true;
            continuation();
        };
    }

    public void GetResult()
    {
    }
}

/// <summary>Lets code await a sent web request; the result is the request with its response.</summary>
public readonly struct WebRequestAwaiter : INotifyCompletion
{
    private readonly WebRequest request;
    private readonly TaskAwaiter task;

    public WebRequestAwaiter(WebRequest request)
    {
        this.request = request;
        var completion = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Subscribing before testing HasResponse means an answer arriving in between is not
        // missed; if both paths fire, TrySetResult ignores the second.
        request.Executed += () => completion.TrySetResult();
        if (request.HasResponse) completion.TrySetResult();
        task = completion.Task.GetAwaiter();
    }

    public bool IsCompleted => request.HasResponse;

    public void OnCompleted(Action continuation) => task.OnCompleted(continuation);

    /// <summary>
    /// Failed responses are returned like successful ones, without throwing, so the awaiting code
    /// must check the response.
    /// </summary>
    public WebRequest GetResult() => request;
}

public static class AsyncExtensionMethods
{
    public static WebRequestAwaiter GetAwaiter(this WebRequest request) => new(request);

    public static AsyncOperationAwaiter GetAwaiter(this AsyncOperation operation) => new(operation);
}
