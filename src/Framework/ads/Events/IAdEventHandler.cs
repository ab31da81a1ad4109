namespace Helvane.Advertisements.Events;

/// <summary>A controller that wants to hear events of type <typeparamref name="T"/>; told synchronously when the service raises one.</summary>
public interface IAdEventHandler<in T> where T : IAdEvent
{
    void OnAdEvent(T adEvent);
}
