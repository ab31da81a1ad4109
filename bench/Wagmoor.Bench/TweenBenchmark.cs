using BenchmarkDotNet.Attributes;

namespace Wagmoor.Bench;

/// <summary>
/// 2,000 tweens running at once, as a busy home screen and level have them: moves and scales of
/// transforms, value tweens through a setter, and tweens inside looping sequences, all looping
/// without end so the set stays the same. <see cref="TweenPhase"/> measures the frame's tween
/// phase alone (goal: under 0.2 ms, nothing allocated); <see cref="WholeFrame"/> the headless
/// frame around it.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    public const int Moves = 800;
    public const int Scales = 400;
    public const int Values = 400;
    public const int Sequences = 100;
    public const int TweensPerSequence = 4;
    public const int TweenCount = Moves + Scales + Values + Sequences * TweensPerSequence;

    private static readonly Ease[] Eases = { Ease.Linear, Ease.OutQuad, Ease.OutBack, Ease.InOutSine, Ease.InCubic };

    private readonly float[] values = new float[Values];
    private readonly List<Transform> moved = new();
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        Tweens.SetTweensCapacity(TweenCount);
        for (int i = 0; i < Moves; i++)
        {
            var t = new GameObject("Mover " + i).transform;
            moved.Add(t);
            t.TweenLocalMove(new Vector3(i % 7, i % 5, 1f), 0.5f + i % 10 * 0.1f).SetEase(Eases[i % Eases.Length]).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < Scales; i++)
        {
            var t = new GameObject("Scaler " + i).transform;
            t.TweenScale(1.2f, 0.3f + i % 4 * 0.1f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart);
        }
        for (int i = 0; i < Values; i++)
        {
            int index = i;
            Tweens.To(() => values[index], v => values[index] = v, 100f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(i % 2 == 0);
        }
        for (int i = 0; i < Sequences; i++)
        {
            var t = new GameObject("Sequenced " + i).transform;
            Tweens.Sequence()
                .Append(t.TweenScale(0.8f, 0.2f))
                .Append(t.TweenLocalMoveX(2f, 0.3f))
                .Join(t.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.3f))
                .Append(t.TweenScale(1f, 0.2f).SetEase(Ease.InBack))
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Let every tween start (start values read, first loops ended) before measuring.
        host.Step(120);

        if (Tweens.TotalPlayingTweens() != Moves + Scales + Values + Sequences || moved[3].localPosition == Vector3.zero)
            throw new InvalidOperationException($"The tweens are not running: {Tweens.TotalPlayingTweens()} playing.");
    }

    [Benchmark]
    public void TweenPhase() => TweenManager.Tick();

    [Benchmark]
    public void WholeFrame() => host!.Step(1);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
