using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's 2D colliders: those enabled on active objects. Point queries list overlapping colliders
/// front-most first: by the paint order of the object's drawing (its own or its children's front-most
/// drawable, else the nearest parent's; none counts as behind every drawing), then the nearer z, then the
/// collider enabled last.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Candidate> _candidates = [];
    private readonly WorldDrawables _drawables;

    internal Physics2D(WorldDrawables drawables) => _drawables = drawables;

    /// <summary>The front-most collider covering <paramref name="point"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Query(point);
        return _candidates.Count == 0 ? null : _candidates[0].Collider;
    }

    /// <summary>Fills <paramref name="results"/> with every collider covering <paramref name="point"/>, front-most first.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Query(point);
        foreach (var candidate in _candidates)
            results.Add(candidate.Collider);
        return results.Count;
    }

    /// <summary>
    /// The paint order of <paramref name="collider"/>'s drawing as point queries rank it (-1 without one), as
    /// of the last sort of the world drawables.
    /// </summary>
    public int DrawRankOf(Collider2D collider)
    {
        var rank = FrontMostInSubtree(collider.SceneObject);
        for (var t = collider.Transform.Parent; rank < 0 && t is not null; t = t.Parent)
            rank = FrontMostOn(t.SceneObject);
        return rank;
    }

    internal void Add(Collider2D collider)
    {
        if (!_colliders.Contains(collider))
            _colliders.Add(collider);
    }

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);

    private void Query(Vector2 point)
    {
        _candidates.Clear();
        _drawables.EnsureSorted();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.IsActiveAndEnabled || !collider.OverlapPoint(point))
                continue;
            var candidate = new Candidate(collider, DrawRankOf(collider), collider.Transform.Position.Z, i);
            // Insertion keeps the few hits in front-to-back order as they come.
            var at = _candidates.Count;
            while (at > 0 && IsInFront(candidate, _candidates[at - 1]))
                at--;
            _candidates.Insert(at, candidate);
        }
    }

    private static bool IsInFront(in Candidate a, in Candidate b)
    {
        if (a.Rank != b.Rank)
            return a.Rank > b.Rank;
        if (a.Z != b.Z)
            return a.Z < b.Z;
        return a.Sequence > b.Sequence;
    }

    private int FrontMostInSubtree(SceneObject sceneObject)
    {
        var rank = FrontMostOn(sceneObject);
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            rank = Math.Max(rank, FrontMostInSubtree(children[i].SceneObject));
        return rank;
    }

    private int FrontMostOn(SceneObject sceneObject)
    {
        var rank = -1;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IWorldDrawable drawable)
                rank = Math.Max(rank, _drawables.PaintIndexOf(drawable));
        }

        return rank;
    }

    private readonly record struct Candidate(Collider2D Collider, int Rank, float Z, int Sequence);
}
