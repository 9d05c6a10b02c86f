/*
 * Records the callbacks a component receives, in order, so lifecycle tests can compare them with
 * an expected list. Probes given the same journal through With show the order of calls across
 * objects.
 */
namespace Engine.Tests.Scenes;

/// <summary>Writes every callback it receives into a journal, tagged with its name.</summary>
internal class Probe : Component, IUpdatable, ILateUpdatable
{
    public List<string> Journal = [];
    public string Tag = "";

    /// <summary>
    /// Outside a scene build, Awake and OnEnable have already gone to the probe's own list by the
    /// time this replaces it; inside a build they land in the given journal.
    /// </summary>
    public Probe With(List<string> journal, string tag)
    {
        Journal = journal;
        Tag = tag;
        return this;
    }

    public void Update() => Note("Update");

    public void LateUpdate() => Note("LateUpdate");

    /// <summary>
    /// An empty tag gives "Awake", the tag "a" gives "a.Awake".
    /// </summary>
    protected void Note(string call) => Journal.Add(Tag.Length == 0 ? call : $"{Tag}.{call}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");

    protected override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");

    protected override void OnApplicationQuit() => Note("Quit");
}
