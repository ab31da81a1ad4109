namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// An element's scheduler (<see cref="VisualElement.schedule"/>). Items run on the main thread
/// in the panel's update, by unscaled host time, only while the element is in a panel: they
/// wait while it is detached and go on when it is attached again.
/// </summary>
public interface IVisualElementScheduler
{
    /// <summary>Runs the callback at the next update, once, unless the item is changed with Every or Until.</summary>
    IVisualElementScheduledItem Execute(Action<TimerState> timerUpdateEvent);

    /// <inheritdoc cref="Execute(Action{TimerState})"/>
    IVisualElementScheduledItem Execute(Action updateEvent);
}
