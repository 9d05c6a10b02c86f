namespace Engine;

/// <summary>Steps the engine's active animators in <see cref="FrameSlot.Animators"/>, in the order they were enabled.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator> _animators = [];

    public void Add(Animator animator) => _animators.Add(animator);

    public void Remove(Animator animator) => _animators.Remove(animator);

    public void RunFrame(Time time)
    {
        // By index: an animation event may enable or disable animators.
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            try
            {
                animator.Step(time);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Animator on '{animator.Name}' failed");
            }
        }
    }
}
