namespace PelmoGame.Menu;

/// <summary>
/// Process-wide events of the menu and instrument scenes, heard by the menu and the rate star. Each starts with a
/// handler that does nothing, so raising one never meets an empty list.
/// </summary>
public static class ButtonGlobalEvents
{
    private static readonly Action Nothing = static () => { };
    private static readonly Action<bool> NothingShown = static _ => { };

    public static event Action InstrumentSceneLoaded = Nothing;

    public static event Action MoreAppsMenuLoaded = Nothing;

    public static event Action InstrumentMenuLoaded = Nothing;

    /// <summary>Whether a rating popup (the gate) is shown.</summary>
    public static event Action<bool> RateUsPopupShowState = NothingShown;

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState()
    {
        InstrumentSceneLoaded = Nothing;
        MoreAppsMenuLoaded = Nothing;
        InstrumentMenuLoaded = Nothing;
        RateUsPopupShowState = NothingShown;
    }

    public static void LoadInstrumentScene() => InstrumentSceneLoaded();

    public static void MoreAppsButtonClick() => MoreAppsMenuLoaded();

    public static void PlayButtonClick() => InstrumentMenuLoaded();

    public static void OnChangeRateUsPopupShowState(bool isShown) => RateUsPopupShowState(isShown);
}
