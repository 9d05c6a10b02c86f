using System.Numerics;
using Engine;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace Jingara.Content.Shell;

/// <summary>
/// The rating pieces of the menu: the rate star in a top corner (placed inactive, switched on by its activator
/// when the star rule allows it) and the gift item.
/// </summary>
public sealed record RatingMenuPieces(JingaraRateStar Star, RateStarActivator Activator, RateBonusLockedGiftItem GiftItem)
{
    private const int ChimeRate = 44100;

    /// <summary>Builds the pieces under the menu's canvas.</summary>
    public static RatingMenuPieces Build(Transform canvas)
    {
        var starObject = Corner(canvas, "RateStar", new Vector2(-140f, -140f));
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

        var giftHolder = Corner(canvas, "RateBonusGift", new Vector2(-140f, -360f));
        var gift = UiParts.Rect(giftHolder.Transform, "Gift", new Vector2(200f, 200f), Vector2.Zero);
        UiParts.Image(gift, ShellArt.Gift("RateBonusGift"), Color.White);
        var giftItem = giftHolder.AddComponent<RateBonusLockedGiftItem>();
        giftItem.MainGiftItem = gift;
        giftItem.GiftAnimator = giftHolder.AddComponent<Animator>();
        giftItem.GiftAnimator.Controller = ShellAnimations.GiftTap(gift.Name);
        return new RatingMenuPieces(star, activator, giftItem);
    }

    private static SceneObject Corner(Transform canvas, string name, Vector2 offset)
    {
        var item = UiParts.Rect(canvas, name, new Vector2(260f, 260f), offset);
        var rect = (RectTransform)item.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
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
