using System.Numerics;
using Engine;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace Jingara.Content.Shell;

/// <summary>
/// The rating pieces of the menu, in the two top corners of the band that nothing scrolls through: the rate star
/// on the right (placed inactive, switched on by its activator when the star rule allows it) and the gift item on
/// the left.
/// </summary>
public sealed record RatingMenuPieces(JingaraRateStar Star, RateStarActivator Activator, RateBonusLockedGiftItem GiftItem)
{
    private const int ChimeRate = 44100;

    /// <summary>The room a piece at its largest keeps from the band's edges and the screen's.</summary>
    private const float Inset = 12f;

    /// <summary>The star's face against its glow, which fills the star's square at rest.</summary>
    private const float StarFaceShare = 180f / 260f;

    /// <summary>Builds the pieces under the menu's canvas.</summary>
    /// <param name="clearTop">
    /// The height of the band along the canvas's top that nothing scrolls through: each piece fills its corner,
    /// whole and inside the band even at the top of its animation, on any screen width.
    /// </param>
    public static RatingMenuPieces Build(Transform canvas, float clearTop)
    {
        var star = BuildStar(canvas, clearTop);
        var activator = new SceneObject("RateStarActivator", canvas).AddComponent<RateStarActivator>();
        activator.RateStar = star;

        var (giftHolder, giftSide) = BandCorner(canvas, "RateBonusGift", 0f, clearTop, ShellAnimations.GiftIdlePeak);
        var gift = UiParts.Rect(giftHolder.Transform, "Gift", new Vector2(giftSide, giftSide), Vector2.Zero);
        UiParts.Image(gift, ShellArt.Gift("RateBonusGift"), Color.White);
        var giftItem = giftHolder.AddComponent<RateBonusLockedGiftItem>();
        giftItem.MainGiftItem = gift;
        giftItem.GiftAnimator = giftHolder.AddComponent<Animator>();
        giftItem.GiftAnimator.Controller = ShellAnimations.GiftTap(gift.Name);
        return new RatingMenuPieces(star, activator, giftItem);
    }

    private static JingaraRateStar BuildStar(Transform canvas, float clearTop)
    {
        // The glow is drawn over the row too, and at its twinkle it outgrows the popping face.
        var peak = MathF.Max(ShellAnimations.StarGlowPeak, StarFaceShare * ShellAnimations.StarFacePeak);
        var (starObject, side) = BandCorner(canvas, "RateStar", 1f, clearTop, peak);
        starObject.SetActive(false);
        var glow = UiParts.Rect(starObject.Transform, "Glow", new Vector2(side, side), Vector2.Zero);
        UiParts.Image(glow, ShellArt.Glow("RateStarGlow"), Color.White).RaycastTarget = false;
        var face = UiParts.Rect(starObject.Transform, "Face", new Vector2(side * StarFaceShare, side * StarFaceShare), Vector2.Zero);
        var faceImage = UiParts.Image(face, ShellArt.Star("RateStarFace"), Color.White);
        faceImage.RaycastTarget = false;
        // The face is small beside a parent's finger: a tap anywhere the star reaches at its largest counts.
        var touch = UiParts.Rect(starObject.Transform, "Touch", new Vector2(side * peak, side * peak), Vector2.Zero);
        UiParts.Image(touch, null, new Color(1f, 1f, 1f, 0f));
        glow.SetActive(false);
        face.SetActive(false);
        touch.SetActive(false);
        var chime = starObject.AddComponent<AudioSource>();
        chime.PlayOnAwake = false;
        chime.Clip = AudioClip.Create("RateStarChime", Chime(), 1, ChimeRate);
        var star = starObject.AddComponent<JingaraRateStar>();
        star.StarButton = touch.AddComponent<Button>();
        star.StarButton.TargetGraphic = faceImage;
        star.AppearAudioSource = chime;
        star.StarParts = [glow, face, touch];
        star.Animator = starObject.AddComponent<Animator>();
        star.Animator.Controller = ShellAnimations.StarAppear(face.Name, glow.Name);
        return star;
    }

    /// <summary>
    /// A square centred in the band's corner square (<paramref name="cornerX"/> 0 for the left, 1 for the right),
    /// sized so that grown to <paramref name="peak"/> times its side it keeps the inset all round.
    /// </summary>
    private static (SceneObject Item, float Side) BandCorner(Transform canvas, string name, float cornerX, float clearTop, float peak)
    {
        var side = (clearTop - 2f * Inset) / peak;
        var item = UiParts.Rect(canvas, name, new Vector2(side, side), new Vector2((0.5f - cornerX) * clearTop, -clearTop / 2f));
        var rect = (RectTransform)item.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(cornerX, 1f);
        return (item, side);
    }

    /// <summary>A bright two-note chime of half a second.</summary>
    private static float[] Chime()
    {
        var samples = new float[ChimeRate / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)ChimeRate;
            var note = t < 0.12f ? 1046.5f : 1568f;
            samples[i] = 0.3f * MathF.Sin(2f * MathF.PI * note * t) * MathF.Exp(-6f * t);
        }

        return samples;
    }
}
