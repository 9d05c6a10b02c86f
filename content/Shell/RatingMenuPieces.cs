using System.Numerics;
using Engine;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace Jingara.Content.Shell;

/// <summary>
/// The rating pieces of the menu: the rate star in the top-right corner (placed inactive, switched on by its
/// activator when the star rule allows it) and the gift item in the top-left one.
/// </summary>
public sealed record RatingMenuPieces(JingaraRateStar Star, RateStarActivator Activator, RateBonusLockedGiftItem GiftItem)
{
    private const int ChimeRate = 44100;
    private const float GiftInset = 12f;

    /// <summary>Builds the pieces under the menu's canvas.</summary>
    /// <param name="clearTop">
    /// The height of the band along the canvas's top that nothing scrolls through: the gift fills its left corner,
    /// whole and inside the band even at the top of its wobble, on any screen width.
    /// </param>
    public static RatingMenuPieces Build(Transform canvas, float clearTop)
    {
        var starObject = Corner(canvas, "RateStar", Vector2.One, new Vector2(-140f, -140f), new Vector2(260f, 260f));
        starObject.SetActive(false);
        var glow = UiParts.Rect(starObject.Transform, "Glow", new Vector2(260f, 260f), Vector2.Zero);
        UiParts.Image(glow, ShellArt.Glow("RateStarGlow"), Color.White).RaycastTarget = false;
        var face = UiParts.Rect(starObject.Transform, "Face", new Vector2(180f, 180f), Vector2.Zero);
        UiParts.Image(face, ShellArt.Star("RateStarFace"), Color.White);
        glow.SetActive(false);
        face.SetActive(false);
        var chime = starObject.AddComponent<AudioSource>();
        chime.PlayOnAwake = false;
        chime.Clip = AudioClip.Create("RateStarChime", Chime(), 1, ChimeRate);
        var star = starObject.AddComponent<JingaraRateStar>();
        star.StarButton = face.AddComponent<Button>();
        star.AppearAudioSource = chime;
        star.StarParts = [glow, face];
        star.Animator = starObject.AddComponent<Animator>();
        star.Animator.Controller = ShellAnimations.StarAppear(face.Name, glow.Name);

        var activator = new SceneObject("RateStarActivator", canvas).AddComponent<RateStarActivator>();
        activator.RateStar = star;

        var giftSide = (clearTop - 2f * GiftInset) / ShellAnimations.GiftIdlePeak;
        var giftHolder = Corner(canvas, "RateBonusGift", new Vector2(0f, 1f), new Vector2(clearTop / 2f, -clearTop / 2f), new Vector2(giftSide, giftSide));
        var gift = UiParts.Rect(giftHolder.Transform, "Gift", new Vector2(giftSide, giftSide), Vector2.Zero);
        UiParts.Image(gift, ShellArt.Gift("RateBonusGift"), Color.White);
        var giftItem = giftHolder.AddComponent<RateBonusLockedGiftItem>();
        giftItem.MainGiftItem = gift;
        giftItem.GiftAnimator = giftHolder.AddComponent<Animator>();
        giftItem.GiftAnimator.Controller = ShellAnimations.GiftTap(gift.Name);
        return new RatingMenuPieces(star, activator, giftItem);
    }

    private static SceneObject Corner(Transform canvas, string name, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var item = UiParts.Rect(canvas, name, size, offset);
        var rect = (RectTransform)item.Transform;
        rect.AnchorMin = rect.AnchorMax = corner;
        rect.AnchoredPosition = offset;
        return item;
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
