using Wagmoor.Content.Animation;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// Animators that move several same-shaped rigs under one object: the park's dog animator plays
/// the visible breed of its age stage whichever breed that is, and the dress animator every
/// outfit. Each state's clip repeats the rig's curves under each child's name.
/// </summary>
internal static class GroupClips
{
    /// <summary>Gives <paramref name="target"/> an animator whose states move the rigs named <paramref name="children"/> under it.</summary>
    public static Animator Animate(GameObject target, Rig rig, IReadOnlyList<string> children, params string[] states)
    {
        var controller = new AnimatorController(target.name);
        foreach (var state in states)
        {
            var shared = ClipLibrary.Clip(state, rig);
            var clip = new AnimationClip(state, shared.length, shared.isLooping) { wrapMode = shared.wrapMode };
            foreach (var binding in shared.GetCurveBindings())
            {
                var curve = shared.GetCurve(binding);
                foreach (var child in children)
                {
                    string path = binding.path.Length == 0 ? child : child + "/" + binding.path;
                    clip.SetCurve(path, binding.type, binding.propertyName, curve);
                }
            }
            controller.AddState(state, clip);
        }
        var animator = target.GetComponent<Animator>() ?? target.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }
}
