using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using _Wagmoor._Scripts.Elements;

/// <summary>A configurable event component for levels that need only sounds and haptics: clips pick a notification by index.</summary>
public class CommonAnimationEvent : GameElement
{
    public List<Notification> audioNotification = new();
    public List<Notification> hapticNotification = new();

    public void SoundPlay(int soundId) => Send(audioNotification, soundId, "CommonAnimationEvent.audioNotification");

    public void HapticPlay(int hapticId) => Send(hapticNotification, hapticId, "CommonAnimationEvent.hapticNotification");

    public void OnAppearUi()
    {
    }

    private void Send(List<Notification> list, int index, string what)
    {
        if ((uint)index >= (uint)list.Count)
        {
            LevelContent.At(list, index, what);
            return;
        }

        App.Notify(list[index]);
    }
}
