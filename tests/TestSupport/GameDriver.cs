using System.Numerics;
using System.Reflection;
using Engine;
using Jingara.Content;
using OmbrelCore.Utils;
using OmbrelSoft.Hints.Views;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;
using PrivacyPolicy;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace TestSupport;

/// <summary>
/// The real game on the headless host, started as a new launch (every process-wide static afresh), driven
/// through real pointer input: open an instrument from its menu icon, tap, go back.
/// </summary>
public sealed class GameDriver : IDisposable
{
    /// <param name="settled">Whether the consent is given and the gift taken before start, and the menu awaited.</param>
    /// <param name="dataRoot">The data folder, for launches that share one; a fresh one of its own by default.</param>
    /// <param name="start">Whether the game starts at once; one that times its start-up calls <see cref="GameContent.Start"/> itself.</param>
    /// <param name="work">Where background work runs; the host's own steps by default.</param>
    public GameDriver(int width = 1920, int height = 1080, bool settled = true, string? dataRoot = null, bool start = true, IWorkScheduler? work = null)
    {
        ProcessStatics.Reset();
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, DataRoot = dataRoot, Work = work, Identity = GameIdentity.Value });
        GameContent.Install(Engine);
        if (settled)
        {
            Engine.Store.SetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey, 1);
            Engine.Store.SetString(RateBonusConstants.PrefsGroupName + "." + RateBonusConstants.PrefsAcceptPresentGiftKey, "true");
            // A player past the gift has also seen the review popup that follows it.
            Engine.Store.SetString(RateBonusConstants.PrefsGroupName + "." + RateBonusConstants.PrefsUserHaveShownGiftKey, "true");
            Engine.Store.SetInt(MenuGiftGate.FirstSessionKey, 0);
        }

        if (!start)
            return;
        GameContent.Start(Engine);
        if (settled)
            WaitForMenu();
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>The frame in which the last instrument opened stood uncovered.</summary>
    public long OpenedAtFrame { get; private set; }

    public Loader Loader => Loader.Instance!;

    public JingaraMenuView Menu => Engine.Scenes.FindFirstObjectOfType<JingaraMenuView>()!;

    public LoadingScreenView Cover => Engine.Scenes.FindFirstObjectOfType<LoadingScreenView>()!;

    public BackButtonView BackButton => Engine.Scenes.FindFirstObjectOfType<BackButtonView>()!;

    public HintView Hand => Engine.Scenes.FindFirstObjectOfType<HintView>(includeInactive: true)!;

    public bool HandShown => Hand.SceneObject.ActiveInHierarchy && Hand.HintMaterial!.Color.A > 0.01f;

    public T Scope<T>() where T : class => Engine.Scenes.FindFirstObjectOfType<T>()!;

    /// <summary>Clicks the menu icon of the instrument <paramref name="key"/> and runs until the instrument stands uncovered.</summary>
    public void Open(string key)
    {
        Click(Menu.IconViews.Single(i => i.Name == key).Transform);
        RunUntil(() => Engine.Scenes.ActiveScene.Name == Loader.GameplaySceneName && !Cover.IsShown);
        OpenedAtFrame = Engine.Time.FrameCount;
    }

    /// <summary>Clicks the back button and runs until the menu stands uncovered.</summary>
    public void Back()
    {
        Click(BackButton.Value.Transform);
        WaitForMenu();
    }

    public void WaitForMenu() => RunUntil(() => Engine.Scenes.ActiveScene.Name == Loader.MenuSceneName
        && Engine.Scenes.FindFirstObjectOfType<LoadingScreenView>() is { IsShown: false });

    /// <summary>A finger's tap on the screen point over a world point.</summary>
    public void Tap(Vector3 world, int finger = 1)
    {
        var at = ScreenOf(world);
        Host.Input.TouchDown(finger, at);
        Host.Step();
        Host.Input.TouchUp(finger, at);
        Host.Step();
    }

    /// <summary>A mouse click in the middle of a user-interface element.</summary>
    public void Click(Transform element)
    {
        var at = ((RectTransform)element).WorldBounds.Center;
        Host.Input.MouseDown(at);
        Host.Step();
        Host.Input.MouseUp(at);
        Host.Step();
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.MainOf(Engine)!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        try
        {
            Host.RunUntil(condition, maxSeconds);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"The game did not get there: '{Engine.Scenes.ActiveScene.Name}' is active, the cover is {(Cover is { IsShown: false } ? "down" : "up")}.", e);
        }
    }

    /// <summary>How many handlers the loader's event <paramref name="eventName"/> holds now.</summary>
    public int Subscribers(string eventName) =>
        (typeof(Loader).GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(Loader) as Delegate)!.GetInvocationList().Length;

    public void Dispose() => Host.Dispose();
}
