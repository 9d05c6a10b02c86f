using System.Globalization;
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Shell;

namespace Jingara.Content.Demos.UiKit;

/// <summary>
/// An interface list that scrolls up and down and pages: a column layout lines the rows up and a size fitter
/// makes the content as tall as the column, so no row is placed by hand.
/// </summary>
internal static class UiListDemoScene
{
    private const int RowCount = 8;
    private const float RowHeight = 200f;
    private const float Spacing = 40f;
    private const float ViewportHeight = 700f;

    public static void Build(Scene scene)
    {
        var viewportObject = UiPagingDemo.Viewport(scene, "UiListDemo", new Color(0.99f, 0.86f, 0.6f), "Drag the list up and down", 440f,
            new Vector2(1000f, ViewportHeight), -60f);
        var content = UiParts.Rect(viewportObject.Transform, "Content", new Vector2(1000f, 0f), Vector2.Zero);
        // Half a view of room at each end lets the first and the last row reach the middle.
        var endRoom = (ViewportHeight - RowHeight) / 2f;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(0f, 0f, endRoom, endRoom);
        column.Spacing = Spacing;
        column.ChildAlignment = Alignment.UpperCenter;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < RowCount; i++)
        {
            var row = UiParts.Rect(content.Transform, "Row " + (i + 1), new Vector2(900f, RowHeight), Vector2.Zero);
            var art = UiKitDemoArt.Card("UiKitRow" + i, Palette.Rainbow[i % Palette.Rainbow.Length], 900, (int)RowHeight);
            UiParts.Image(row, art, Color.White).RaycastTarget = false;
            UiParts.Label(row.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 120f, Color.White);
        }

        UiPagingDemo.Page(viewportObject, (RectTransform)content.Transform, vertical: true, RowHeight + Spacing);
    }
}
