namespace Engine;

/// <summary>
/// The shared description of what animators play: parameters and layers of states. Many animators can use
/// one controller; each keeps its own current states and parameter values.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> _layers = [];
    private readonly List<AnimatorParameter> _parameters = [];

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Grows with every added layer, state or parameter, so animators know to start over.</summary>
    internal int Version { get; private set; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Every clip of every state, each once, in the order of layers and states.</summary>
    public IReadOnlyList<AnimationClip> Clips => [.. _layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct()];

    public AnimatorLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var layer = new AnimatorLayer(name, this);
        _layers.Add(layer);
        Touch();
        return layer;
    }

    /// <exception cref="ArgumentException">A parameter of that name exists already.</exception>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, double defaultValue = 0d)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (_parameters.Exists(p => p.Name == name))
            throw new ArgumentException($"The controller already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Touch();
        return this;
    }

    internal void Touch() => Version++;
}
