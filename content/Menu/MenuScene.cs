using System.Numerics;
using Engine;
using Jingara.Content.Shell;
using PelmoGame.Menu;

namespace Jingara.Content.Menu;

/// <summary>
/// "JingaraMenuScene": the sunny background and title, the snapping scroll that the menu fills with one round
/// icon per instrument, a figure of each instrument standing on its icon, and the rate star and gift.
/// </summary>
public static class MenuScene
{
    public const float IconWidth = 360f;
    public const float Spacing = 60f;

    /// <summary>How far below the screen's middle the icons' centres sit; the figures stand above them.</summary>
    private const float IconRowDrop = 190f;
    private const float FigureRise = 290f;
    private const float SelectedIconScale = 1.12f;
    private const float ReferenceHeight = 1080f;
    private const float MaxContentWidth = 6000f;

    // Above the top of the tallest figure (grown with its selected icon) nothing scrolls by: the rating pieces' band.
    private const float ClearTop = ReferenceHeight / 2f + IconRowDrop - (FigureRise + MenuArt.FigureSize / 2f) * SelectedIconScale;

    // Half the free width beside a centred icon at a typical aspect of each class (canvas height 1080),
    // so that the first and the last icon can both come to the middle.
    private static readonly ValueByScreenAspectType<int>[] Paddings =
    [
        new(ScreenAspectType.VGA, 540),
        new(ScreenAspectType.VGAPlus, 657),
        new(ScreenAspectType.HD, 780),
        new(ScreenAspectType.FullHD, 1008),
    ];

    public static void Build(Scene scene)
    {
        var sprites = MenuSprites.Of(scene.Engine);
        var sounds = MenuSounds.Of(scene.Engine);

        var root = scene.CreateObject("MenuCanvas", new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        // Matching the height keeps the icons one size on every screen; wider screens show more of the row.
        canvas.MatchWidthOrHeight = 1f;
        UiParts.Image(UiParts.Stretched(root.Transform, "Background"), sprites.Background, Color.White).RaycastTarget = false;

        var title = UiParts.Rect(root.Transform, "Title", new Vector2(620f, 179f), Vector2.Zero);
        var titleRect = (RectTransform)title.Transform;
        titleRect.AnchorMin = titleRect.AnchorMax = new Vector2(0.5f, 1f);
        titleRect.AnchoredPosition = new Vector2(0f, -100f);
        UiParts.Image(title, sprites.Title, Color.White).RaycastTarget = false;

        var viewport = UiParts.Stretched(root.Transform, "Scroll");
        // A clear graphic over the whole screen, so a drag anywhere moves the row.
        UiParts.Image(viewport, null, new Color(1f, 1f, 1f, 0f));
        var content = new SceneObject("Content", viewport.Transform, new RectTransform
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            Pivot = new Vector2(0f, 0.5f),
            SizeDelta = new Vector2(IconWidth, ReferenceHeight),
        });
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildAlignment = Alignment.MiddleCenter;
        layout.Padding = new RectOffset(0f, 0f, 2f * IconRowDrop, 0f);

        var scroll = viewport.AddComponent<SnapScrollView>();
        scroll.Content = (RectTransform)content.Transform;
        scroll.SmoothScrollDuration = 0.35f;
        scroll.SelectedItemScale = SelectedIconScale;

        var figures = BuildFigures(content.Transform, sprites);
        RatingMenuPieces.Build(root.Transform, ClearTop);

        var view = root.AddComponent<JingaraMenuView>();
        view.IconWidth = IconWidth;
        view.MaxWidth = MaxContentWidth;
        view.LayoutGroup = layout;
        view.Scroll = scroll;
        view.Content = (RectTransform)content.Transform;
        view.MusicalInstruments = figures;
        view.ScrollContentLeftPaddings = Paddings;

        var voices = root.AddComponent<LocalizationSoundBank>();
        voices.LocalizationItems = sounds.Names;

        // Last, so everything above is awake when the scope builds and the menu fills the scroll.
        var scope = scene.CreateObject("MenuScope").AddComponent<JingaraMenuScope>();
        scope.MenuView = view;
        scope.ScrollSnap = scroll;
        scope.LocalizationSoundBank = voices;
        scope.MenuConfig = new MenuConfig(IconTemplate(sprites), MenuContent.InstrumentKeys, sounds.MenuBackgroundMusic, sounds.ScrollSound);
    }

    /// <summary>
    /// The figures lie in a plain (non-rect) layer of the content, so they scroll with the icons without being
    /// laid out or snapped as items; each waits inactive until the menu gives it its icon.
    /// </summary>
    private static MusicalInstrumentByKeyView[] BuildFigures(Transform content, MenuSprites sprites)
    {
        var layer = new SceneObject("Figures", content);
        return MenuContent.InstrumentKeys.Select(key =>
        {
            var holder = new SceneObject("Figure_" + key, layer.Transform);
            var figureRoot = new SceneObject("Root", holder.Transform, new RectTransform
            {
                SizeDelta = Vector2.Zero,
                AnchoredPosition = new Vector2(0f, -IconRowDrop),
            });
            var picture = UiParts.Rect(figureRoot.Transform, "Picture", new Vector2(MenuArt.FigureSize, MenuArt.FigureSize), new Vector2(0f, FigureRise));
            UiParts.Image(picture, sprites.Figures[key], Color.White).RaycastTarget = false;
            var figure = holder.AddComponent<MusicalInstrumentByKeyView>();
            figure.Key = key;
            figure.Root = figureRoot.Transform;
            holder.SetActive(false);
            return figure;
        }).ToArray();
    }

    private static Template IconTemplate(MenuSprites sprites) => new("MenuIcon", root =>
    {
        var image = root.AddComponent<Image>();
        var button = root.AddComponent<Button>();
        var look = root.AddComponent<MenuIconLook>();
        look.Image = image;
        look.SpritesByKey = sprites.Icons;
        root.AddComponent<JingaraIconView>().Button = button;
    }, () => new RectTransform { SizeDelta = new Vector2(IconWidth, IconWidth) });
}
