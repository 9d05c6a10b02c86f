/*
 * Keeps one pooled emitter per pressed pointer, in the map of the TapZoneModel it is given. A down
 * takes an emitter and records it, a drag moves the recorded ones, and an up removes the entry and
 * returns the emitter. The state lives in the model, so instances built on the same model act on
 * the same fingers.
 */
using System.Numerics;
using Engine;

namespace OmbrelSoft.TapZoneService;

/// <summary>The finger-following emitters, shared by the zone's controller and its service.</summary>
internal sealed class TapZoneEmitters
{
    private readonly ComponentPool<TapZoneParticlesView, TapZoneParticlesView> _particlesPool;
    private readonly Camera _camera;
    private readonly TapZoneModel _model;
    private readonly Transform _rootTransform;

    public TapZoneEmitters(ComponentPool<TapZoneParticlesView, TapZoneParticlesView> particlesPool, Camera camera, TapZoneModel model, Transform rootTransform)
    {
        ArgumentNullException.ThrowIfNull(particlesPool);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(rootTransform);
        _particlesPool = particlesPool;
        _camera = camera;
        _model = model;
        _rootTransform = rootTransform;
    }

    public void HandlePointerDown(PointerEventData eventData)
    {
        // A second down for a tracked record, as when controller and service both get it, must not
        // take another emitter: Add would throw on the duplicate key.
        if (_model.ParticlesByEventData.ContainsKey(eventData))
            return;
        var emitter = _particlesPool.Get();
        emitter.Transform.SetParent(_rootTransform, worldPositionStays: true);
        emitter.EnableEmission();
        _model.ParticlesByEventData.Add(eventData, emitter);
        // Comes after Add, because the new emitter gets its position only by being in the map.
        UpdateParticlesPositions();
    }

    public void HandlePointerUp(PointerEventData eventData)
    {
        // An up with no entry, such as one after ReleaseAll, is ignored, so no emitter is returned
        // twice.
        if (!_model.ParticlesByEventData.Remove(eventData, out var emitter))
            return;
        Release(emitter);
    }

    public void UpdateParticlesPositions()
    {
        foreach (var (eventData, emitter) in _model.ParticlesByEventData)
            emitter.SetPosition(GetPosition(eventData));
    }

    /// <summary>Stops and returns every tracked emitter, then forgets them all.</summary>
    public void ReleaseAll()
    {
        foreach (var emitter in _model.ParticlesByEventData.Values)
            Release(emitter);
        _model.ParticlesByEventData.Clear();
    }

    /// <summary>Stops every tracked emitter; they stay tracked.</summary>
    public void ResetAll()
    {
        // The entries remain, so a later up still returns each emitter to the pool.
        foreach (var emitter in _model.ParticlesByEventData.Values)
            emitter.DisableEmission();
    }

    /// <summary>
    /// Z is forced to 0, so emitters stay on that plane whatever depth the camera gives.
    /// </summary>
    public Vector3 GetPosition(PointerEventData eventData) =>
        _camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f)) with { Z = 0f };

    /// <summary>Back to the pool still active, so its live particles finish.</summary>
    private void Release(TapZoneParticlesView emitter)
    {
        emitter.DisableEmission();
        // The next down may receive this emitter while its earlier particles are still alive.
        _particlesPool.Return(emitter, disableAfterReturning: false);
    }
}
