namespace Helvane.Firebase;

/// <summary>The platform's analytics SDK behind the analytics service; one instance per process (<see cref="FirebaseWrapper.Firebase"/>).</summary>
public interface IFirebase
{
    bool IsInitialized { get; }

    /// <summary>Sets the SDK up; the remote-configuration start-up step calls it when it runs before the services.</summary>
    void Initialize();

    void Deinitialize();
}
