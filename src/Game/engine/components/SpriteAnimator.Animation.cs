namespace Ostrel.Utilities.Scripts.Components;

public partial class SpriteAnimator
{
    /// <summary>One picture animation: its frames, rate, looping and the frames that raise triggers.</summary>
    [Serializable]
    public class Animation
    {
        /// <summary>What the animator shows once a non-looping animation has played through.</summary>
        public enum AnimationCompletionBehavior
        {
            RemainOnFinalFrame = 0,
            RevertToFirstFrame = 1,
            HideSprite = 2,
        }

        public string name = string.Empty;
        public float fps = 5f;
        public bool loop;

        /// <summary>Plays forward then back once per iteration pair; the turning frames show once.</summary>
        public bool pingPong;

        /// <summary>Seconds to wait before the animator's first animation starts.</summary>
        public float delay;
        public AnimationCompletionBehavior completionBehavior;
        public Sprite?[] frames = Array.Empty<Sprite?>();
        public AnimationTrigger[] triggers = Array.Empty<AnimationTrigger>();

        [NonSerialized] public float secondsPerFrame;
        [NonSerialized] public float iterationDuration;
        [NonSerialized] public float totalDuration;
        [NonSerialized] private bool _hasBeenPreparedForUse;
        [NonSerialized] private HashSet<int> _framesWithTriggers = new();

        /// <summary>Works out the timing and the frames with bound triggers, once per animation.</summary>
        public void prepareForUse()
        {
            if (_hasBeenPreparedForUse) return;
            _hasBeenPreparedForUse = true;
            secondsPerFrame = 1f / fps;
            iterationDuration = secondsPerFrame * frames.Length;
            totalDuration = loop ? float.PositiveInfinity : pingPong ? 2f * iterationDuration : iterationDuration;
            _framesWithTriggers = new HashSet<int>();
            foreach (var trigger in triggers)
            {
                if (trigger.onEnteredFrame.GetPersistentEventCount() > 0) _framesWithTriggers.Add(trigger.frame);
            }
        }

        public bool frameContainsTrigger(int frame) => _framesWithTriggers.Contains(frame);
    }

    /// <summary>A callback list bound in the scene to the entry of one frame.</summary>
    [Serializable]
    public class AnimationTrigger
    {
        public int frame;
        public SpriteAnimationEvent onEnteredFrame = new();
    }

    /// <summary>Callbacks that take the entered frame's number.</summary>
    [Serializable]
    public class SpriteAnimationEvent : UnityEvent<int>
    {
    }
}
