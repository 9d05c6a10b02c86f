using System.Numerics;
using Engine;

namespace OmbrelSoft.Jingara.UI;

/// <summary>Where a curved label stands and how it bends in one language (a language name as the localization reports it).</summary>
public sealed class TextDataByLanguage
{
    public string Language { get; set; } = "";

    /// <summary>The anchored position.</summary>
    public Vector2 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public AnimationCurve Curve { get; set; } = new();
}
