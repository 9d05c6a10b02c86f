using System.Numerics;

namespace OmbrelSoft.Jingara.Common;

public static class TapParticlesExtensions
{
    /// <summary>A burst at a world point; the bursts stand in the screen's plane, so its depth is dropped.</summary>
    public static void PlayAt(this TapParticlesService particles, Vector3 point) => particles.Play(new Vector2(point.X, point.Y));
}
