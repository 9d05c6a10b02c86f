/*
 * Paints the menu's pictures with vector shapes: a landscape background, the title, a round play
 * button and a smiling figure for each instrument key. Each public method passes a drawing
 * callback to the shared painter, and shapes drawn later cover earlier ones, so the order of calls
 * is the layering. Figure picks the instrument's method by key, and each of those adds the common
 * face. Coordinates are canvas pixels with y growing downwards, and most are literals tied to the
 * canvas size.
 */
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Menu;

/// <summary>The menu's painted pieces: the sunny background, the round icons and a smiling figure of each instrument.</summary>
public static class MenuArt
{
    /// <summary>
    /// The instrument methods draw with plain numbers laid out for a 384-pixel square, so changing
    /// this alone would crop the figures or leave them off centre.
    /// </summary>
    public const int FigureSize = 384;

    /// <summary>
    /// Only the centre of the icon follows from this; its radii are fixed and fit a half size of
    /// 192.
    /// </summary>
    private const int IconSize = 384;

    public static Sprite Background() => Painter.PaintSprite("MenuBackground", 1280, 720, canvas =>
    {
        using var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 720),
            [Palette.Lighter(Palette.Sky, 0.1f), Palette.Lighter(Palette.Sky, 0.55f), Palette.Cream], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var skyPaint = new SKPaint { Shader = sky };
        canvas.DrawRect(0, 0, 1280, 720, skyPaint);

        // Ends in the sun's own colour at zero alpha exactly at the circle's radius of 210, so the
        // glow has no visible edge.
        using var glow = SKShader.CreateRadialGradient(new SKPoint(150, 120), 210,
            [Palette.Lighter(Palette.Sun, 0.6f).WithAlpha(170), Palette.Sun.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var glowPaint = new SKPaint { Shader = glow, IsAntialias = true };
        canvas.DrawCircle(150, 120, 210, glowPaint);
        using var sun = Painter.Fill(Palette.Sun);
        canvas.DrawCircle(150, 120, 72, sun);
        using var rays = Painter.Stroke(Palette.Sun, 12);
        // Twelve rays, 30 degrees apart, run from 92 to 120 pixels from the sun's centre, which
        // leaves a gap of 20 around its disc of 72.
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6f;
            canvas.DrawLine(150 + 92 * MathF.Cos(angle), 120 + 92 * MathF.Sin(angle), 150 + 120 * MathF.Cos(angle), 120 + 120 * MathF.Sin(angle), rays);
        }

        Cloud(canvas, 470, 110, 1f);
        Cloud(canvas, 860, 70, 0.8f);
        Cloud(canvas, 1130, 150, 1.1f);

        using var notes = Painter.Fill(Palette.White.WithAlpha(110));
        (float X, float Y, float Size)[] scattered = [(360, 250, 0.8f), (640, 200, 1f), (990, 260, 0.7f), (1200, 330, 0.9f), (80, 330, 0.7f)];
        foreach (var (x, y, size) in scattered)
            Note(canvas, x, y, size, notes);

        // The paler, farther hill goes first. Both are filled down to the bottom edge, so the
        // nearer one has to be painted over it.
        Hill(canvas, Palette.Lighter(Palette.Leaf, 0.35f), 560, 0.9f);
        Hill(canvas, Palette.Leaf, 620, 1.3f);
        using var flowers = Painter.Fill(Palette.White);
        using var hearts = Painter.Fill(Palette.Sun);
        for (var i = 0; i < 18; i++)
        {
            // The remainders break up the even row with repeating shifts. Flower 5 gets x = 40 +
            // 355 + 34 = 429 and y = 650 + 16 = 666; y stays between 650 and 698, on the front
            // hill.
            var x = 40 + i * 71 + (i % 3) * 17;
            var y = 650 + (i % 4) * 16;
            for (var p = 0; p < 5; p++)
            {
                // Five petals 72 degrees apart around the centre; the yellow heart is drawn after
                // them to cover where they meet.
                var a = p * MathF.Tau / 5f;
                canvas.DrawCircle(x + 7 * MathF.Cos(a), y + 7 * MathF.Sin(a), 6, flowers);
            }

            canvas.DrawCircle(x, y, 5, hearts);
        }
    });

    /// <summary>The game's name in bouncy rainbow letters with a white outline.</summary>
    public static Sprite Title() => Painter.PaintSprite("MenuTitle", 900, 260, canvas =>
    {
        const string title = "Jingara";
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 168);
        // Measured for the whole word to centre it: a width of 700 would start at (900 - 700) / 2
        // = 100. The letters are then drawn one at a time, each moving x on by its own width.
        var advance = font.MeasureText(title);
        var x = (900 - advance) / 2f;
        for (var i = 0; i < title.Length; i++)
        {
            var letter = title[i].ToString();
            // Baselines alternate between 180 and 200, which gives the bouncing look.
            var y = 190 + (i % 2 == 0 ? -10 : 10);
            using var shadow = Painter.Fill(new SKColor(0, 0, 0, 45));
            canvas.DrawText(letter, x + 6, y + 10, font, shadow);
            // Half of the 26-pixel stroke falls outside the letter, so 13 pixels of white remain
            // once the coloured fill covers the inner half. The fill therefore has to be last.
            using var outline = Painter.Stroke(Palette.White, 26);
            canvas.DrawText(letter, x, y, font, outline);
            using var fill = Painter.Fill(Palette.Rainbow[i % Palette.Rainbow.Length]);
            canvas.DrawText(letter, x, y, font, fill);
            x += font.MeasureText(letter);
        }
    });

    /// <summary>A round, glossy button in the instrument's colour with a big play sign.</summary>
    public static Sprite Icon(int index) => Painter.PaintSprite($"MenuIcon{index}", IconSize, IconSize, canvas =>
    {
        // Colours repeat when the index passes the end of the palette. A negative index would give
        // a negative remainder and throw.
        var color = Palette.Rainbow[index % Palette.Rainbow.Length];
        const float c = IconSize / 2f;
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 50));
        // Reaches down to 192 + 14 + 170 = 376, still inside the 384-pixel canvas.
        canvas.DrawCircle(c, c + 14, 170, shadow);
        using var rim = Painter.Fill(Palette.White);
        // With the body's radius of 150 on top, a white ring 22 pixels wide is left.
        canvas.DrawCircle(c, c, 172, rim);
        // The light centre sits up and to the left. The farthest point of the body is 64 + 150 =
        // 214 pixels from it, so the radius of 220 lets the darkest shade almost be reached at the
        // lower right.
        using var body = SKShader.CreateRadialGradient(new SKPoint(c - 40, c - 50), 220,
            [Palette.Lighter(color, 0.35f), color, Palette.Darker(color, 0.15f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var bodyPaint = new SKPaint { Shader = body, IsAntialias = true };
        canvas.DrawCircle(c, c, 150, bodyPaint);
        using var shine = Painter.Fill(Palette.White.WithAlpha(90));
        canvas.DrawOval(new SKRect(c - 95, c - 130, c + 95, c - 60), shine);

        using var play = new SKPath();
        play.MoveTo(c - 38, c - 62);
        play.LineTo(c + 66, c);
        play.LineTo(c - 38, c + 62);
        play.Close();
        using var playFill = Painter.Fill(Palette.White);
        using var playEdge = Painter.Stroke(Palette.White, 26);
        // The stroke makes the triangle 13 pixels larger on each side, and the fill closes its
        // inside.
        canvas.DrawPath(play, playEdge);
        canvas.DrawPath(play, playFill);
    });

    /// <summary>The smiling figure of the instrument with that menu key.</summary>
    public static Sprite Figure(string key) => Painter.PaintSprite($"MenuFigure_{key}", FigureSize, FigureSize, canvas =>
    {
        // Keys are compared exactly, including case. A new instrument needs its own case here,
        // otherwise painting its figure throws.
        switch (key)
        {
            case "xylophone":
                Xylophone(canvas);
                break;
            case "flute":
                Flute(canvas);
                break;
            case "drumKit":
                DrumKit(canvas);
                break;
            case "piano":
                Piano(canvas);
                break;
            case "guitar":
                Guitar(canvas, electric: false);
                break;
            case "electricGuitar":
                Guitar(canvas, electric: true);
                break;
            case "djConsole":
                DjConsole(canvas);
                break;
            default:
                throw new ArgumentException($"No figure is painted for '{key}'.", nameof(key));
        }
    });

    private static void Xylophone(SKCanvas canvas)
    {
        using var frame = Painter.Fill(new SKColor(0xB0, 0x6A, 0x3A));
        canvas.DrawRoundRect(new SKRect(40, 150, 344, 180), 14, 14, frame);
        canvas.DrawRoundRect(new SKRect(60, 300, 324, 330), 14, 14, frame);
        for (var i = 0; i < 6; i++)
        {
            // Bars are 38 wide and 46 apart, so 8 pixels lie between them. The inset trims 9 more
            // pixels from both ends each time: the first bar is 250 tall, the sixth 360 - 45 - 155
            // = 160.
            var x = 62 + i * 46;
            var inset = i * 9;
            // Indexed without wrapping round, so the palette must hold at least six colours.
            using var bar = Painter.Fill(Palette.Rainbow[i]);
            canvas.DrawRoundRect(new SKRect(x, 110 + inset, x + 38, 360 - inset), 14, 14, bar);
            using var pin = Painter.Fill(Palette.Lighter(Palette.Rainbow[i], 0.6f));
            canvas.DrawCircle(x + 19, 165, 6, pin);
            canvas.DrawCircle(x + 19, 315, 6, pin);
        }

        using var stick = Painter.Stroke(new SKColor(0x8A, 0x55, 0x2E), 10);
        using var head = Painter.Fill(Palette.Coral);
        canvas.DrawLine(300, 40, 340, 120, stick);
        canvas.DrawCircle(296, 36, 20, head);
        Face(canvas, 192, 240, 1f);
    }

    private static void Flute(SKCanvas canvas)
    {
        canvas.Save();
        // Turns about the tube's own centre, so the tube can be laid out level. Bands, holes and
        // face drawn before Restore tilt with it.
        canvas.RotateDegrees(-28, 192, 200);
        using var tube = SKShader.CreateLinearGradient(new SKPoint(0, 160), new SKPoint(0, 240),
            [new SKColor(0xE8, 0xF1, 0xFF), new SKColor(0xA9, 0xC4, 0xEE), new SKColor(0x7F, 0x9C, 0xCF)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var tubePaint = new SKPaint { Shader = tube, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(10, 160, 374, 240), 40, 40, tubePaint);
        using var band = Painter.Fill(Palette.Sun);
        canvas.DrawRect(new SKRect(70, 160, 84, 240), band);
        canvas.DrawRect(new SKRect(300, 160, 314, 240), band);
        using var hole = Painter.Fill(Palette.Ink);
        for (var i = 0; i < 4; i++)
            canvas.DrawCircle(226 + i * 18, 176, 6, hole);
        canvas.DrawOval(new SKRect(30, 172, 54, 186), hole);
        Face(canvas, 160, 208, 0.85f);
        canvas.Restore();
        // Painted after Restore, so the notes stand upright and use plain canvas coordinates.
        using var notes = Painter.Fill(Palette.Violet);
        Note(canvas, 300, 60, 1.1f, notes);
        Note(canvas, 70, 330, 0.8f, notes);
    }

    private static void DrumKit(SKCanvas canvas)
    {
        using var stand = Painter.Stroke(new SKColor(0x9A, 0xA3, 0xB5), 8);
        canvas.DrawLine(320, 70, 320, 360, stand);
        using var cymbal = Painter.Fill(Palette.Sun);
        canvas.DrawOval(new SKRect(250, 56, 380, 86), cymbal);
        using var shell = Painter.Fill(Palette.Coral);
        canvas.DrawRoundRect(new SKRect(44, 120, 304, 350), 30, 30, shell);
        using var hoop = Painter.Fill(Palette.Lighter(Palette.Sun, 0.3f));
        canvas.DrawRoundRect(new SKRect(36, 110, 312, 138), 12, 12, hoop);
        canvas.DrawRoundRect(new SKRect(36, 332, 312, 360), 12, 12, hoop);
        using var lace = Painter.Stroke(Palette.White.WithAlpha(200), 6);
        for (var i = 0; i < 5; i++)
        {
            // Each lace runs from the upper hoop at 138 to a point 26 to the right at half height,
            // 235, and back to the lower hoop at 332. The last one touches the shell's right edge:
            // 70 + 4 * 52 + 26 = 304.
            var x = 70 + i * 52;
            canvas.DrawLine(x, 138, x + 26, 235, lace);
            canvas.DrawLine(x + 26, 235, x, 332, lace);
        }

        using var stick = Painter.Stroke(new SKColor(0xC9, 0x8B, 0x4F), 12);
        // Both sticks end at y = 104, just above the upper hoop, which starts at 110.
        canvas.DrawLine(90, 24, 150, 104, stick);
        canvas.DrawLine(250, 30, 200, 104, stick);
        Face(canvas, 174, 236, 1f);
    }

    private static void Piano(SKCanvas canvas)
    {
        using var body = Painter.Fill(Palette.Violet);
        canvas.DrawRoundRect(new SKRect(36, 70, 348, 330), 36, 36, body);
        using var lid = Painter.Fill(Palette.Darker(Palette.Violet, 0.2f));
        canvas.DrawRoundRect(new SKRect(26, 56, 358, 96), 18, 18, lid);
        using var legs = Painter.Fill(Palette.Darker(Palette.Violet, 0.3f));
        canvas.DrawRoundRect(new SKRect(60, 320, 90, 372), 10, 10, legs);
        canvas.DrawRoundRect(new SKRect(294, 320, 324, 372), 10, 10, legs);
        using var white = Painter.Fill(Palette.White);
        using var line = Painter.Stroke(new SKColor(0xC8, 0xC8, 0xD8), 3);
        // 272 pixels wide, which makes eight white keys of 34 each; the seven lines below are the
        // seams between them.
        var keys = new SKRect(56, 230, 328, 312);
        canvas.DrawRoundRect(keys, 10, 10, white);
        for (var i = 1; i < 8; i++)
            canvas.DrawLine(keys.Left + i * 34, keys.Top, keys.Left + i * 34, keys.Bottom, line);
        using var black = Painter.Fill(Palette.Ink);
        // Black keys are centred on these seams. Seam 3 is left out to give the groups of two and
        // three found on a real keyboard.
        foreach (var i in new[] { 1, 2, 4, 5, 6 })
            canvas.DrawRoundRect(new SKRect(keys.Left + i * 34 - 11, keys.Top, keys.Left + i * 34 + 11, keys.Top + 50), 5, 5, black);
        Face(canvas, 192, 160, 1f);
    }

    private static void Guitar(SKCanvas canvas, bool electric)
    {
        canvas.Save();
        // The guitar is laid out upright and turned 24 degrees clockwise as a whole, face
        // included, until Restore.
        canvas.RotateDegrees(24, 192, 192);
        var color = electric ? Palette.Blue : Palette.Orange;
        using var neck = Painter.Fill(new SKColor(0x8A, 0x55, 0x2E));
        // Reaches down to y = 200 so that the body, painted later, overlaps its end and no gap
        // shows at the joint.
        canvas.DrawRoundRect(new SKRect(176, 6, 208, 200), 8, 8, neck);
        using var head = Painter.Fill(Palette.Darker(color, 0.25f));
        canvas.DrawRoundRect(new SKRect(168, 0, 216, 44), 12, 12, head);
        using var fret = Painter.Stroke(Palette.Lighter(Palette.Sun, 0.4f), 3);
        for (var y = 60; y < 200; y += 24)
            canvas.DrawLine(176, y, 208, y, fret);

        using var body = Painter.Fill(color);
        // Filled in for the electric body only; the acoustic one is made of circles and leaves it
        // empty.
        using var outline = new SKPath();
        if (electric)
        {
            outline.MoveTo(130, 170);
            outline.LineTo(176, 196);
            outline.LineTo(230, 160);
            outline.LineTo(270, 200);
            outline.LineTo(262, 300);
            outline.LineTo(200, 372);
            outline.LineTo(130, 350);
            outline.LineTo(100, 280);
            outline.LineTo(140, 240);
            outline.Close();
            canvas.DrawPath(outline, body);
            using var pickup = Painter.Fill(Palette.Ink);
            canvas.DrawRoundRect(new SKRect(164, 300, 220, 316), 5, 5, pickup);
            canvas.DrawRoundRect(new SKRect(164, 330, 220, 346), 5, 5, pickup);
            using var bolt = Painter.Fill(Palette.Sun);
            using var zig = new SKPath();
            zig.MoveTo(238, 230);
            zig.LineTo(222, 262);
            zig.LineTo(236, 262);
            zig.LineTo(224, 292);
            zig.LineTo(254, 254);
            zig.LineTo(240, 254);
            zig.Close();
            canvas.DrawPath(zig, bolt);
        }
        else
        {
            // The two overlapping circles form the upper and lower halves of the body, and the
            // narrowing where they cross makes the waist.
            canvas.DrawCircle(192, 230, 66, body);
            canvas.DrawCircle(192, 310, 84, body);
            using var hole = Painter.Fill(Palette.Darker(color, 0.55f));
            canvas.DrawCircle(192, 320, 22, hole);
            using var bridge = Painter.Fill(new SKColor(0x8A, 0x55, 0x2E));
            canvas.DrawRoundRect(new SKRect(160, 356, 224, 368), 4, 4, bridge);
        }

        using var strings = Painter.Stroke(Palette.White.WithAlpha(210), 2);
        for (var i = 0; i < 4; i++)
            canvas.DrawLine(183 + i * 6, 20, 183 + i * 6, electric ? 350 : 362, strings);
        Face(canvas, 192, electric ? 240 : 262, 0.75f);
        canvas.Restore();
    }

    private static void DjConsole(SKCanvas canvas)
    {
        using var body = Painter.Fill(Palette.Mint);
        canvas.DrawRoundRect(new SKRect(20, 150, 364, 330), 30, 30, body);
        using var front = Painter.Fill(Palette.Darker(Palette.Mint, 0.2f));
        canvas.DrawRoundRect(new SKRect(20, 300, 364, 344), 20, 20, front);
        // The two decks lie 92 pixels either side of the middle line at x = 192.
        foreach (var x in new[] { 100f, 284f })
        {
            using var record = Painter.Fill(Palette.Ink);
            canvas.DrawCircle(x, 200, 62, record);
            using var groove = Painter.Stroke(new SKColor(0x55, 0x58, 0x70), 3);
            canvas.DrawCircle(x, 200, 44, groove);
            canvas.DrawCircle(x, 200, 30, groove);
            using var label = Painter.Fill(Palette.Pink);
            canvas.DrawCircle(x, 200, 16, label);
        }

        using var slider = Painter.Fill(Palette.Sun);
        canvas.DrawRoundRect(new SKRect(172, 170, 212, 190), 6, 6, slider);
        using var knob = Painter.Fill(Palette.Coral);
        canvas.DrawCircle(192, 226, 12, knob);
        using var phones = Painter.Stroke(Palette.Violet, 16);
        // Starts at the left, at 180 degrees, and sweeps clockwise over the top, giving the upper
        // half of the oval. It ends at y = 105, where the two cups drawn next cover its ends.
        canvas.DrawArc(new SKRect(112, 30, 272, 180), 180, 180, false, phones);
        using var cup = Painter.Fill(Palette.Violet);
        canvas.DrawRoundRect(new SKRect(96, 90, 132, 150), 14, 14, cup);
        canvas.DrawRoundRect(new SKRect(252, 90, 288, 150), 14, 14, cup);
        Face(canvas, 192, 272, 0.8f);
    }

    /// <summary>Two shiny eyes, rosy cheeks and a smile centred at (x, y).</summary>
    private static void Face(SKCanvas canvas, float x, float y, float size)
    {
        using var eyeWhite = Painter.Fill(Palette.White);
        using var pupil = Painter.Fill(Palette.Ink);
        using var sparkle = Painter.Fill(Palette.White);
        foreach (var side in new[] { -1f, 1f })
        {
            // Offsets here are multiplied by the size, so the face grows about (x, y). At size 1
            // the eyes sit 30 pixels to each side, and the cheeks make the face 132 pixels wide.
            var ex = x + side * 30 * size;
            var ey = y - 12 * size;
            canvas.DrawOval(new SKRect(ex - 17 * size, ey - 21 * size, ex + 17 * size, ey + 21 * size), eyeWhite);
            // Pupils and sparkles shift the same way in both eyes, rather than being mirrored, so
            // that both look in one direction.
            canvas.DrawCircle(ex + 2 * size, ey + 3 * size, 11 * size, pupil);
            canvas.DrawCircle(ex + 6 * size, ey - 3 * size, 4 * size, sparkle);
        }

        using var cheek = Painter.Fill(Palette.Pink.WithAlpha(170));
        canvas.DrawOval(new SKRect(x - 66 * size, y + 8 * size, x - 42 * size, y + 22 * size), cheek);
        canvas.DrawOval(new SKRect(x + 42 * size, y + 8 * size, x + 66 * size, y + 22 * size), cheek);
        using var smile = Painter.Stroke(Palette.Ink, 6 * size);
        // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of the oval,
        // which reads as a smile.
        canvas.DrawArc(new SKRect(x - 22 * size, y + 2 * size, x + 22 * size, y + 34 * size), 20, 140, false, smile);
    }

    private static void Cloud(SKCanvas canvas, float x, float y, float size)
    {
        using var shade = Painter.Fill(new SKColor(0xDD, 0xEE, 0xFA));
        using var fill = Painter.Fill(Palette.White);
        // Reaches 8 pixels (times the size) below the white base painted over it, so only a thin
        // blue underside remains visible.
        canvas.DrawRoundRect(new SKRect(x - 80 * size, y + 2 * size, x + 90 * size, y + 42 * size), 20 * size, 20 * size, shade);
        canvas.DrawCircle(x - 40 * size, y, 36 * size, fill);
        canvas.DrawCircle(x + 10 * size, y - 16 * size, 46 * size, fill);
        canvas.DrawCircle(x + 55 * size, y + 4 * size, 32 * size, fill);
        canvas.DrawRoundRect(new SKRect(x - 80 * size, y - 4 * size, x + 90 * size, y + 34 * size), 18 * size, 18 * size, fill);
    }

    private static void Hill(SKCanvas canvas, SKColor color, float top, float curve)
    {
        using var path = new SKPath();
        path.MoveTo(0, top);
        // top is the height at the left edge only. The first control point lifts the line, the
        // second lowers it, and the right end is higher again: for 560 and 0.9 these are 479, 614
        // and 515. A larger curve makes the slope livelier.
        path.CubicTo(320, top - 90 * curve, 700, top + 60 * curve, 1280, top - 50 * curve);
        // Closes the shape along the bottom of the 1280 by 720 background, the only canvas size it
        // fits.
        path.LineTo(1280, 720);
        path.LineTo(0, 720);
        path.Close();
        using var paint = Painter.Fill(color);
        canvas.DrawPath(path, paint);
    }

    private static void Note(SKCanvas canvas, float x, float y, float size, SKPaint paint)
    {
        // Head, stem and flag share one paint, which belongs to the caller and is not disposed
        // here, so it can serve several notes. At size 1 a note is 70 pixels tall, from y - 28 to
        // y + 42.
        canvas.DrawOval(new SKRect(x - 16 * size, y + 22 * size, x + 12 * size, y + 42 * size), paint);
        canvas.DrawRect(new SKRect(x + 6 * size, y - 28 * size, x + 12 * size, y + 32 * size), paint);
        canvas.DrawRect(new SKRect(x + 6 * size, y - 28 * size, x + 30 * size, y - 18 * size), paint);
    }
}
