using Helvane;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>
/// A <see cref="ServicesFixture"/> for the business-logic tests, usually started on the recording
/// doubles. The test thread is the main thread and its queue has been pumped once.
/// </summary>
public abstract class BusinessLogicFixture : ServicesFixture
{
    protected BusinessLogicFixture(string configMembers = "")
        : base(configMembers)
    {
        ThreadUtility.SetMainThreadId();
        ThreadUtility.InvokeAwaitingCallbacks();
    }

    protected RecordingAnalytics Analytics => Service<RecordingAnalytics>();

    protected RecordingAttribution Attribution => Service<RecordingAttribution>();

    protected RecordingSocial Social => Service<RecordingSocial>();

    /// <summary>The three channel doubles.</summary>
    protected static Type[] AllChannels => new[] { typeof(RecordingAnalytics), typeof(RecordingAttribution), typeof(RecordingSocial) };

    protected static Helvane.BusinessLogic.BusinessLogicConfigNode Node() =>
        Core.Config!.GetConfigNode<Helvane.BusinessLogic.BusinessLogicConfigNode>(Helvane.BusinessLogic.BusinessLogicConfigNode.Key);
}
