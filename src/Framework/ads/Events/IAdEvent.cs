namespace Helvane.Advertisements.Events;

/// <summary>Marks an event that the advertising service relays to the controllers that handle it.</summary>
public interface IAdEvent
{
}
