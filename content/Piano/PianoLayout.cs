using System.Numerics;

namespace Jingara.Content.Piano;

/// <summary>
/// Where the piano's pieces stand, in world units of the gameplay camera (10.8 units high): a keyboard of one octave
/// wide enough for big keys yet inside a 4:3 screen, the toy case around it and the slider on the case's panel.
/// </summary>
public sealed class PianoLayout
{
    public const float WhitePitch = 1.65f;

    public PianoLayout(IReadOnlyList<int> notes)
    {
        Keys = new KeyPlace[notes.Count];
        WhiteCount = notes.Count(n => !IsBlack(n));
        var white = 0;
        for (var i = 0; i < notes.Count; i++)
        {
            var black = IsBlack(notes[i]);
            // A black key stands on the line between the white keys before and after it.
            var slot = black ? white - 0.5f : white;
            var x = (slot - (WhiteCount - 1) / 2f) * WhitePitch;
            var y = KeysTop - (black ? BlackHeight : WhiteHeight) / 2f;
            Keys[i] = new KeyPlace(notes[i], black, black ? -1 : white, new Vector3(x, y, 0f));
            if (!black)
                white++;
        }
    }

    public KeyPlace[] Keys { get; }

    public int WhiteCount { get; }

    public float WhiteWidth => 1.55f;

    public float WhiteHeight => 5.4f;

    public float BlackWidth => 1.0f;

    public float BlackHeight => 3.3f;

    /// <summary>The upper edge of every key.</summary>
    public float KeysTop => 0.75f;

    public float BodyTop => 3.1f;

    public float BodyBottom => -5.25f;

    public float BodyWidth => WhiteCount * WhitePitch + 0.8f;

    public float BodyHeight => BodyTop - BodyBottom;

    public Vector3 BodyCentre => new(0f, (BodyTop + BodyBottom) / 2f, 0f);

    /// <summary>The lower edge of the panel that carries the slider.</summary>
    public float PanelBottom => 1.1f;

    public Vector3 SliderCentre => new(0f, (PanelBottom + BodyTop - 0.3f) / 2f, 0f);

    public float TrackWidth => 2.6f;

    public float TrackHeight => 0.9f;

    /// <summary>How far either rest position of the knob lies from the track's centre.</summary>
    public float KnobTravel => (TrackWidth - TrackHeight) / 2f;

    public float IconOffset => TrackWidth / 2f + 0.85f;

    public Vector2 ColliderSize(bool black) => black ? new Vector2(BlackWidth, BlackHeight) : new Vector2(WhitePitch, WhiteHeight);

    /// <summary>Where particles and hints go, low on the key where a child's finger lands.</summary>
    public Vector3 HintPoint(bool black) => new(0f, black ? -BlackHeight * 0.22f : -WhiteHeight * 0.28f, 0f);

    public static bool IsBlack(int midiNote) => (midiNote % 12) is 1 or 3 or 6 or 8 or 10;

    public readonly record struct KeyPlace(int Note, bool IsBlack, int WhiteIndex, Vector3 Centre);
}
