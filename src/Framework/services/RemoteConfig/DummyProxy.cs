namespace Helvane.Firebase.RemoteConfig;

/// <summary>A listener for builds without a native side: it never answers.</summary>
public sealed class DummyProxy : INativeProxy<string>
{
    public void Build(IFirebaseFetchCallbacksHandler<string> handler)
    {
    }
}
