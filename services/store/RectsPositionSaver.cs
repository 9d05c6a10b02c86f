/*
 * Stores rectangle layouts in SaveProperties and writes them back in RevertRects. The two share a
 * pair of collections matched by index, and each new save replaces both. Both methods wait a few
 * frames, the first after reading and the second before writing, so callers must await them to
 * know the work is done.
 */
using System.Numerics;
using Engine;

namespace OmbrelCore.Utils.AppStore;

/// <summary>
/// Takes a snapshot of the layout of every interface rectangle on the active objects of the loaded scenes and
/// puts it back later, so that a forced change of screen orientation leaves the interface as it was.
/// </summary>
public class RectsPositionSaver
{
    private const int SettleFrames = 2;

    private readonly GameEngine _engine;
    private RectTransform[]? _rectTransforms;
    private List<RectProperty> _canvasProperties = [];

    public RectsPositionSaver(GameEngine engine) => _engine = engine ?? throw new ArgumentNullException(nameof(engine));

    public int SavedCount => _rectTransforms?.Length ?? 0;

    public async Task SaveProperties()
    {
        // The walk is run to its end here, so the layouts below are read from a fixed set in the
        // same order.
        _rectTransforms = [.. ActiveRects()];
        _canvasProperties = [.. _rectTransforms.Select(Read)];
        await _engine.Frames.DelayFrames(SettleFrames);
    }

    public async Task RevertRects()
    {
        // Without a snapshot, or with an empty one, this returns at once and skips the frame
        // delay.
        if (_rectTransforms is null || _rectTransforms.Length == 0)
            return;
        await _engine.Frames.DelayFrames(SettleFrames);
        for (var i = 0; i < _rectTransforms.Length; i++)
        {
            var rect = _rectTransforms[i];
            // A rectangle destroyed since the save is skipped but keeps its slot, so the later
            // indexes still match.
            if (!rect.SceneObject.IsAlive)
                continue;
            var saved = _canvasProperties[i];
            rect.Pivot = saved.pivot;
            rect.AnchoredPosition = saved.anchoredPosition;
            rect.AnchorMax = saved.anchorMax;
            rect.AnchorMin = saved.anchorMin;
            rect.OffsetMax = saved.offsetMax;
            rect.OffsetMin = saved.offsetMin;
            rect.SizeDelta = saved.sizeDelta;
            rect.AnchoredPosition3D = new Vector3(saved.anchoredPosition3D, 0f);
        }

        Canvas.ForceUpdateCanvases();
    }

    private static RectProperty Read(RectTransform rect)
    {
        var position3D = rect.AnchoredPosition3D;
        return new RectProperty(rect.Pivot, rect.AnchoredPosition, rect.AnchorMax, rect.AnchorMin, rect.OffsetMax, rect.OffsetMin,
            rect.SizeDelta, new Vector2(position3D.X, position3D.Y));
    }

    private IEnumerable<RectTransform> ActiveRects()
    {
        foreach (var scene in _engine.Scenes.OpenScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var rect in ActiveRects(root))
                    yield return rect;
            }
        }
    }

    private static IEnumerable<RectTransform> ActiveRects(SceneObject sceneObject)
    {
        // An inactive object ends its whole branch. An active one without a rectangle is not
        // returned itself, but its children are still searched.
        if (!sceneObject.IsAlive || !sceneObject.ActiveInHierarchy)
            yield break;
        if (sceneObject.Transform is RectTransform rect)
            yield return rect;
        foreach (var child in sceneObject.Transform.Children)
        {
            foreach (var found in ActiveRects(child.SceneObject))
                yield return found;
        }
    }
}
