/*
 * Builds the permission demo screen in one pass over DeviceContent.DemoPermissions. Build adds the
 * resolver object first, then a canvas, and stacks one row per permission, top to bottom. The
 * buttons only register listeners here; requests and dialogs happen later, on a click.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Shell;
using OmbrelCore.Utils;
using OmbrelCore.Utils.AndroidPermissions;

namespace Jingara.Content.Device;

/// <summary>
/// The permission demo: one row per demo permission with its name, a button that requests it and a button
/// that shows its explanation dialog. Opened only by the program's demo switch, never from the child's menu.
/// </summary>
public static class PermissionDemoScene
{
    public const string SceneName = "PermissionDemoScene";

    private static readonly Color Ink = new(0.17f, 0.18f, 0.26f);

    public static void Build(Scene scene)
    {
        scene.CreateObject("AndroidPermissionsResolver").AddComponent<AndroidPermissionsResolver>();

        var root = scene.CreateObject("PermissionDemo", new RectTransform());
        root.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        UiParts.Image(UiParts.Stretched(root.Transform, "Background"), null, new Color(0.5f, 0.83f, 0.97f));
        var heading = UiParts.Rect(root.Transform, "Title", new Vector2(1600f, 140f), new Vector2(0f, 380f));
        UiParts.Label(heading.Transform, "Text", "Permissions", 80f, Ink);

        var askSprite = ShellArt.Button("PermissionDemoAsk", Palette.Leaf);
        var dialogSprite = ShellArt.Button("PermissionDemoDialog", Palette.Violet);
        // Rows are 180 high and step down by 240, which leaves a gap of 60 between them: y runs
        // 150, -90, -330 and so on. Nothing here scrolls or limits the count.
        var y = 150f;
        foreach (var entry in DeviceContent.DemoPermissions.Permission)
        {
            var row = UiParts.Rect(root.Transform, entry.PermissionType.ToString(), new Vector2(1600f, 180f), new Vector2(0f, y));
            var name = UiParts.Rect(row.Transform, "Name", new Vector2(700f, 160f), new Vector2(-420f, 0f));
            var demo = row.AddComponent<DemoPermission>();
            demo.Text = UiParts.Label(name.Transform, "Text", "", 56f, Ink);
            demo.TypePermission = entry.PermissionType;

            UiParts.Button(row.Transform, "Request", askSprite, new Vector2(360f, 150f), new Vector2(180f, 0f), "Ask", 56f)
                .OnClick.AddListener(demo.RequestPermission);
            // The click handler captures this local, which is new in each turn of the loop, so
            // each button keeps its own permission's texts. Instance is looked up at the click,
            // and a null one makes the click do nothing.
            var texts = entry.TextsForAsk;
            UiParts.Button(row.Transform, "Dialog", dialogSprite, new Vector2(360f, 150f), new Vector2(580f, 0f), "Explain", 56f)
                .OnClick.AddListener(() => AndroidPermissionsResolver.Instance?.ShowDialog(texts, null));
            y -= 240f;
        }
    }
}
