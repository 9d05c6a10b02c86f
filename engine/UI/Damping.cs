namespace Engine;

/// <summary>A critically damped spring towards a target, stable for any step.</summary>
internal static class Damping
{
    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/>, reaching it in about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A Padé approximation of exp(-x), close enough for every frame length.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            // Overshot: settle on the target.
            output = target;
            velocity = 0f;
        }

        return output;
    }
}
