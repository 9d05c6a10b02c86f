using System.Collections;
using System.Numerics;
using Engine;

namespace OmbrelCore.Utils.TextFix;

/// <summary>
/// Bends one label along a curve: every visible character is lifted by the curve (scaled by the character
/// count) and turned to follow its slope. One pass per <see cref="StartCurveRoutine"/>; a pass started before
/// the label has text waits for it.
/// </summary>
public class CurvedText : Component
{
    private const float DegreesPerRadian = 57.29578f;
    private const float RadiansPerDegree = 0.017453292f;

    private AnimationCurve _vertexCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    private Routine? _curveRoutine;

    /// <summary>The label to bend (designer-set).</summary>
    public TextLabel? TextComponent { get; set; }

    /// <summary>Height of the text over its width, 0 at the left edge and 1 at the right.</summary>
    public AnimationCurve VertexCurve
    {
        get => _vertexCurve;
        set => _vertexCurve = value ?? throw new ArgumentNullException(nameof(value));
    }

    public float CurveScale { get; set; } = 1f;

    public bool IsCurving => _curveRoutine is { IsRunning: true };

    public void StartCurveRoutine()
    {
        StopCurveRoutine();
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"[CurvedText] '{Name}' is inactive; the text is not bent.");
            return;
        }

        _curveRoutine = StartRoutine(CurveText());
    }

    public void StopCurveRoutine()
    {
        if (_curveRoutine is null)
            return;
        _curveRoutine.Stop();
        _curveRoutine = null;
    }

    public IEnumerator CurveText()
    {
        var label = TextComponent ?? throw new InvalidOperationException($"The curved text on '{Name}' has no label.");
        _vertexCurve.PreWrapMode = CurveWrapMode.Clamp;
        _vertexCurve.PostWrapMode = CurveWrapMode.Clamp;
        label.HavePropertiesChanged = true;
        while (true)
        {
            while (!label.HavePropertiesChanged)
                yield return null;
            label.ForceMeshUpdate();
            if (label.CharacterCount > 0)
                break;
        }

        Bend(label);
        _curveRoutine = null;
    }

    private void Bend(TextLabel label)
    {
        var bounds = label.Bounds;
        var minX = bounds.XMin;
        var width = bounds.XMax - minX;
        // Only blank characters: there is no width to spread the curve over.
        if (width <= 0f)
            return;
        var count = (float)label.CharacterCount;
        var characters = label.Characters;
        var vertices = label.Vertices;
        for (var i = 0; i < characters.Length; i++)
        {
            var character = characters[i];
            if (!character.IsVisible)
                continue;
            var v = character.VertexIndex;
            var mid = new Vector2((vertices[v].X + vertices[v + 2].X) / 2f, character.Baseline);
            var x0 = (mid.X - minX) / width;
            var x1 = x0 + 0.0001f;
            var y0 = mid.Y + _vertexCurve.Evaluate(x0) * CurveScale * count;
            var y1 = mid.Y + _vertexCurve.Evaluate(x1) * CurveScale * count;
            var tangent = Normalize(new Vector3(minX + width * x1 - mid.X, y1 - y0, 0f));
            var a = MathF.Acos(Math.Clamp(tangent.X, -1f, 1f)) * DegreesPerRadian;
            var angle = tangent.Y > 0f ? a : 360f - a;
            var matrix = Matrix4x4.CreateRotationZ(angle * RadiansPerDegree) * Matrix4x4.CreateTranslation(0f, y0, 0f);
            for (var k = 0; k < 4; k++)
            {
                var local = vertices[v + k] - new Vector3(mid, 0f);
                vertices[v + k] = Vector3.Transform(local, matrix) + new Vector3(mid, 0f);
            }
        }

        label.UpdateVertexData();
    }

    private static Vector3 Normalize(Vector3 vector)
    {
        var length = vector.Length();
        return length > 1e-5f ? vector / length : Vector3.Zero;
    }
}
