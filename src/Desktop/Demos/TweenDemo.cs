using System.Globalization;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The tweening library and the timed-routine scheduler at work: a square scales in with OutBack
/// while it fades in (two authored tweens with the id "show"), a bone counter counts up through a
/// long tween, and five lanes swing back and forth with the standard eases. A timed routine
/// replays the whole show every few seconds by restarting the tweens by id. The scene draws its
/// own shapes, since it needs nothing from the UI or 3D drawing.
/// </summary>
public static class TweenDemo
{
    public const string SceneName = "DemoTween";

    private const string ShowId = "show";
    private const float ReplaySeconds = 3.5f;
    private static readonly Ease[] LaneEases = { Ease.Linear, Ease.OutQuad, Ease.InOutSine, Ease.InBack, Ease.OutBack };
    private static readonly string[] LaneNames = Array.ConvertAll(LaneEases, e => e.ToString());

    public static void Build(Scene scene)
    {
        var square = new GameObject("Square");
        var group = square.AddComponent<CanvasGroup>();
        AddShowTween(square, TweenAnimationType.Scale, group);
        AddShowTween(square, TweenAnimationType.Fade, group);

        var painter = new GameObject("Painter").AddComponent<Painter>();
        painter.Square = square.transform;
        painter.Group = group;
        painter.Lanes = new Transform[LaneEases.Length];
        for (int i = 0; i < LaneEases.Length; i++)
        {
            var lane = new GameObject("Lane " + LaneEases[i]).transform;
            lane.TweenLocalMoveX(1f, 1.2f).SetEase(LaneEases[i]).SetLoops(-1, LoopType.Yoyo);
            painter.Lanes[i] = lane;
        }
        painter.CountBones();

        Timing.RunCoroutine(Replay(square, painter), square, "DemoReplay");
    }

    // The square grows from nothing with OutBack after a short delay while it fades in.
    private static void AddShowTween(GameObject square, TweenAnimationType kind, CanvasGroup group)
    {
        var show = square.AddComponent<TweenAnimation>();
        show.animationType = kind;
        show.target = kind == TweenAnimationType.Fade ? group : null;
        show.endValueV3 = Vector3.zero;
        show.endValueFloat = 0f;
        show.isFrom = true;
        show.duration = kind == TweenAnimationType.Fade ? 0.45f : 0.6f;
        show.delay = 0.2f;
        show.easeType = kind == TweenAnimationType.Fade ? Ease.OutSine : Ease.OutBack;
        show.id = ShowId;
    }

    private static IEnumerator<float> Replay(GameObject square, Painter painter)
    {
        while (true)
        {
            yield return Timing.WaitForSeconds(ReplaySeconds);
            square.TweenRestartById(ShowId);
            painter.CountBones();
        }
    }

    private sealed class Painter : MonoBehaviour
    {
        private const int TitleSize = 26;
        private const int LabelSize = 20;
        private static readonly RlColor Ink = new(28, 40, 62, 255);
        private static readonly RlColor Faint = new(66, 86, 118, 255);
        private static readonly RlColor Track = new(120, 146, 182, 255);

        public Transform? Square;
        public CanvasGroup? Group;
        public Transform[] Lanes = Array.Empty<Transform>();

        private long bones;
        private long shownBones = -1;
        private string bonesText = string.Empty;
        private Tween? counting;
        private bool drawing;

        public void CountBones()
        {
            counting.Kill();
            bones = 0;
            counting = Tweens.Sequence()
                .AppendInterval(0.8f)
                .Append(Tweens.To(() => bones, v => bones = v, 25_000L, 1.5f).SetEase(Ease.OutCubic))
                .SetTarget(this);
        }

        protected override void OnEnable()
        {
            // Headless runs have nothing to draw on.
            if (Host.Current is not { IsHeadless: false } host) return;
            host.Subscribe(FramePhase.Draw, Draw);
            drawing = true;
        }

        protected override void OnDisable()
        {
            if (!drawing) return;
            Host.Current?.Unsubscribe(FramePhase.Draw, Draw);
            drawing = false;
        }

        private void Draw()
        {
            if (Square == null || Group == null) return;
            int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
            RL.DrawText("Tweens and timed routines", 24, 48, TitleSize, Ink);

            // The square: scale and fade from its authored tweens.
            float size = System.Math.Min(w, h) * 0.38f;
            var scale = Square.localScale;
            byte alpha = (byte)System.Math.Clamp(Group.alpha * 255f, 0f, 255f);
            var centre = new System.Numerics.Vector2(w * 0.5f, h * 0.3f);
            var rect = new RlRectangle(centre.X, centre.Y, size * scale.x, size * scale.y);
            RL.DrawRectanglePro(rect, new System.Numerics.Vector2(rect.Width * 0.5f, rect.Height * 0.5f), 0f, new RlColor((byte)244, (byte)162, (byte)72, alpha));
            RL.DrawText("OutBack scale and a fade, replayed by id", 24, (int)(h * 0.3f + size * 0.62f), LabelSize, Faint);

            if (bones != shownBones)
            {
                shownBones = bones;
                bonesText = "Bones: " + bones.ToString("N0", CultureInfo.InvariantCulture);
            }
            RL.DrawText(bonesText, 24, (int)(h * 0.52f), TitleSize, Ink);

            // The lanes: the same move with five eases, back and forth.
            float left = 40f, right = w - 40f - 24f;
            for (int i = 0; i < Lanes.Length; i++)
            {
                int y = (int)(h * 0.62f) + i * 64;
                RL.DrawText(LaneNames[i], 40, y - 24, LabelSize, Faint);
                RL.DrawRectangle((int)left, y + 10, (int)(right - left + 24f), 4, Track);
                float x = left + (right - left) * Lanes[i].localPosition.x;
                RL.DrawRectangle((int)x, y, 24, 24, new RlColor((byte)(40 + i * 30), (byte)120, (byte)200, (byte)255));
            }
        }
    }
}
