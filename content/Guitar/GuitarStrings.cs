using System.Numerics;
using Engine;
using Jingara.Content.Art;

namespace Jingara.Content.Guitar;

/// <summary>
/// Where a lying guitar's six strings run, low string on top, and how one is built: the string's object with its
/// collider (as tall as the gap between strings, so a finger between two always finds one), its quivering picture
/// and its hint point over the body.
/// </summary>
public sealed record GuitarStrings(Vector3 Centre, float Length, float Spacing, float HintX)
{
    public const int Count = 6;
    public const string StateName = "String_Vibrate";

    /// <summary>The centre of row <paramref name="row"/>, 0 being the top string.</summary>
    public Vector3 Row(int row) => Centre + new Vector3(0f, (Count - 1) / 2f * Spacing - row * Spacing, 0f);

    /// <summary>The pictures of the rows: the top (low) string is the thickest.</summary>
    public Sprite[] Paint() =>
        [.. Enumerable.Range(0, Count).Select(row => GuitarArt.String(row, Length, 0.11f - row * 0.012f))];

    /// <summary>Builds row <paramref name="row"/> under <paramref name="parent"/> and answers its object, animator and hint point.</summary>
    public (SceneObject Object, Animator Animator, Transform HintPoint) Build(SceneObject parent, string name, int row, Sprite picture,
        AnimatorController vibration, int sortingOrder)
    {
        var stringObject = new SceneObject(name, parent.Transform);
        stringObject.Transform.LocalPosition = Row(row);
        stringObject.AddComponent<BoxCollider2D>().Size = new Vector2(Length, Spacing * 0.98f);
        var visual = new SceneObject(StringVibration.VisualPath, stringObject.Transform);
        Parts.Sprite(visual, "Line", picture, Vector3.Zero, sortingOrder);
        var animator = stringObject.AddComponent<Animator>();
        animator.Controller = vibration;
        var hintPoint = new SceneObject("HintPoint", stringObject.Transform).Transform;
        hintPoint.LocalPosition = new Vector3(HintX, 0f, 0f);
        return (stringObject, animator, hintPoint);
    }
}
