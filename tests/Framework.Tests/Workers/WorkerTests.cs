/*
 * Tests how Worker orders, merges, refuses and pauses its tasks. A Job appends its name to the
 * shared executed list when it runs, so that list shows both which tasks ran and in what order.
 * Registering on an idle, unlocked worker starts the task at once, so tests that need several
 * waiting tasks lock the worker first, and stepping the Host lets the queue move on. Jobs that
 * last several frames finish through the static Core.MonoBehaviourHost, which the constructor sets
 * and Dispose clears.
 */
using Helvane;
using Helvane.Unity;
using Helvane.Workers;
using Task = Helvane.Workers.Task;

namespace Wagmoor.Framework.Tests.Workers;

public sealed class WorkerTests : FrameworkFixture
{
    private readonly MonoBehaviourHostService hostService = new();
    private readonly Worker<Job> worker = new();
    private readonly List<string> executed = new();

    public WorkerTests()
    {
        ((ICoreServiceBase)hostService).Initialize();
        // Must be set before a job with frames runs, because Execute schedules its end on this
        // host.
        Core.MonoBehaviourHost = hostService;
    }

    public override void Dispose()
    {
        // Core is static, so the service would otherwise stay visible to later tests.
        Core.MonoBehaviourHost = null;
        base.Dispose();
    }

    [Fact]
    public void TasksRunOneAfterAnotherEachUntilItFinishes()
    {
        var first = Make("open", frames: 2);
        var second = Make("close");

        Assert.True(worker.RegisterTask(first));
        Assert.True(worker.RegisterTask(second));
        // Checked before any step: the first task starts inside RegisterTask, while the second
        // waits for it.
        Assert.Equal(new[] { "open" }, executed);
        Host.Step(4);

        Assert.Equal(new[] { "open", "close" }, executed);
        Assert.Equal(Task.State.Succeded, second.CurrentState);
        Assert.Null(worker.CurrentTask);
    }

    [Fact]
    public void ARepeatBetweenWaitingTasksLeavesOnlyTheLastOne()
    {
        // Without the lock the first A would start on registration and could no longer be merged
        // with the later one.
        worker.Lock();
        var again = Make("A", group: "a");
        worker.RegisterTask(Make("A", group: "a"));
        worker.RegisterTask(Make("B"));
        worker.RegisterTask(again);
        worker.Unlock();
        Host.Step(3);

        // The queue A, B, A shrinks to its last A: the repeat removes the earlier A and also the B
        // between them.
        Assert.Equal(new[] { "A" }, executed);
        Assert.Equal(Task.State.Succeded, again.CurrentState);
    }

    [Fact]
    public void NeighboursThatCancelEachOtherOutAreBothDropped()
    {
        worker.Lock();
        // Each job names the other as the one it cancels, so the pair matches in both directions.
        worker.RegisterTask(Make("show", cancels: "hide"));
        worker.RegisterTask(Make("hide", cancels: "show"));
        worker.Unlock();
        Host.Step(3);

        Assert.Empty(executed);
        Assert.Empty(worker.Tasks);
    }

    [Fact]
    public void ATaskLikeTheRunningOneIsRefusedWhileNothingWaits()
    {
        // The host is not stepped in this test, so this job stays the running one throughout.
        worker.RegisterTask(Make("load", frames: 5, group: "load"));

        Assert.False(worker.RegisterTask(Make("load", group: "load")));
        Assert.True(worker.RegisterTask(Make("other")));
        // The same kind of task that was refused above is accepted now, because "other" is waiting
        // in between.
        Assert.True(worker.RegisterTask(Make("load", group: "load")));
    }

    [Fact]
    public void AnEqualTaskAlreadyWaitingIsRefusedWithAnError()
    {
        Logs.Expect(LogType.Error, "Task already registered!");
        worker.Lock();
        // The job has no group, so IsTheSameAs is false even against itself; the refusal rests on
        // it being the same object.
        var job = Make("once");

        Assert.True(worker.RegisterTask(job));
        Assert.False(worker.RegisterTask(job));
        Logs.AssertLogged(LogType.Error, "Task already registered!");
    }

    [Fact]
    public void LockingPausesBetweenTasksAndTheLastUnlockResumes()
    {
        worker.RegisterTask(Make("first", frames: 2));
        worker.RegisterTask(Make("second"));
        // The lock does not interrupt "first", which is already running; it holds back "second".
        // Locks are counted, so depth 2 needs two unlocks.
        worker.Lock();
        worker.Lock();
        Host.Step(5);
        Assert.Equal(new[] { "first" }, executed);
        Assert.Equal(2, worker.LockDepth);

        worker.Unlock();
        Host.Step(2);
        Assert.Equal(new[] { "first" }, executed);
        worker.Unlock();
        Host.Step(2);

        Assert.Equal(new[] { "first", "second" }, executed);
    }

    [Fact]
    public void AnInvalidTaskIsAbortedAndRemovedTasksNeverRun()
    {
        var invalid = Make("invalid", valid: false);
        worker.Lock();
        worker.RegisterTask(invalid);
        worker.RegisterTask(Make("dropped"));
        worker.RegisterTask(Make("kept"));
        worker.RemoveTask(t => t.Name == "dropped");
        worker.Unlock();
        Host.Step(2);

        // The invalid job gets the state Aborted without being executed, so its name is missing
        // from the list below.
        Assert.Equal(Task.State.Aborted, invalid.CurrentState);
        Assert.Equal(new[] { "kept" }, executed);
    }

    /// <summary>
    /// By default a job finishes inside Execute, is valid, belongs to no group and cancels nothing.
    /// </summary>
    private Job Make(string name, int frames = 0, string? group = null, string? cancels = null, bool valid = true) =>
        new(name, frames, group, cancels, valid, executed);

    public sealed class Job : Task
    {
        private readonly int frames;
        private readonly string? group;
        private readonly string? cancels;
        private readonly bool valid;
        private readonly List<string> executed;

        public Job(string name, int frames, string? group, string? cancels, bool valid, List<string> executed)
        {
            Name = name;
            this.frames = frames;
            this.group = group;
            this.cancels = cancels;
            this.valid = valid;
            this.executed = executed;
        }

        public string Name { get; }

        public override void Execute()
        {
            base.Execute();
            executed.Add(Name);
            // With no frames the job succeeds at once. Two frames give 2/60 - 0.001, about 0.032
            // seconds, which falls just before the second frame at 60 frames a second, so rounding
            // cannot push the end to a third.
            if (frames == 0) Success();
            else Core.MonoBehaviourHost!.InvokeAfter(Success, frames / 60f - 0.001f);
        }

        public override bool IsValidTask() => valid;

        public override bool WouldCancel(Task other) => cancels != null && other is Job job && job.Name == cancels;

        /// <summary>
        /// A job without a group matches no other job, so merging has to be asked for by giving a
        /// group.
        /// </summary>
        public override bool IsTheSameAs(Task other) => group != null && other is Job job && job.group == group;
    }
}
