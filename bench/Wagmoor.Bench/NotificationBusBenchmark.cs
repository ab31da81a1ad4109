using BenchmarkDotNet.Attributes;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.ControllerRelated.PositionDataController;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using _Wagmoor._Scripts.Elements;

namespace Wagmoor.Bench;

/// <summary>
/// <c>App.Notify</c> of an id that no controller handles, over a bus of 20 controllers (the
/// game's own system and engine controllers, and stand-ins with the same one-switch handlers for
/// the game flow's): the cost that the per-frame ids pay for every controller. It should take
/// well under a microsecond and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class NotificationBusBenchmark
{
    public const int ControllerCount = 20;

    private HeadlessHost? host;
    private App? app;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        // The application object adds the save and pause controllers itself.
        Add<AndroidHapticManager>();
        Add<PositionRegistryController>();
        Add<NotEnoughBonesPopUp>();
        Add<NotEnoughGemsPopUp>();
        Add<Flow01>(); Add<Flow02>(); Add<Flow03>(); Add<Flow04>(); Add<Flow05>(); Add<Flow06>(); Add<Flow07>();
        Add<Flow08>(); Add<Flow09>(); Add<Flow10>(); Add<Flow11>(); Add<Flow12>(); Add<Flow13>(); Add<Flow14>();
        app = new GameObject("App").AddComponent<App>();
        app.Initialize();
        host.Step(2);

        int onBus = app.GetAllControllers().Count;
        if (onBus != ControllerCount) throw new InvalidOperationException($"The bus has {onBus} controllers, not {ControllerCount}.");
    }

    [Benchmark]
    public void NotifyAnIdNobodyHandles() => app!.Notify((int)Notification.SecondTick, null);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private static void Add<T>() where T : Controller => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>A controller of the game flow's shape: one switch on the id, nothing for the others.</summary>
    public abstract class FlowController : Controller
    {
        public int handled;

        public override void OnNotificationReceived(int notification, NotificationParam? param)
        {
            switch (notification)
            {
                case (int)Notification.PlayGame:
                case (int)Notification.ChangeStage:
                case (int)Notification.SetDefault:
                case (int)Notification.CheckInventory:
                    handled++;
                    break;
            }
        }
    }

    public sealed class Flow01 : FlowController { }
    public sealed class Flow02 : FlowController { }
    public sealed class Flow03 : FlowController { }
    public sealed class Flow04 : FlowController { }
    public sealed class Flow05 : FlowController { }
    public sealed class Flow06 : FlowController { }
    public sealed class Flow07 : FlowController { }
    public sealed class Flow08 : FlowController { }
    public sealed class Flow09 : FlowController { }
    public sealed class Flow10 : FlowController { }
    public sealed class Flow11 : FlowController { }
    public sealed class Flow12 : FlowController { }
    public sealed class Flow13 : FlowController { }
    public sealed class Flow14 : FlowController { }
}
