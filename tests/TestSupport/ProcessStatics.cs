using System.Reflection;
using Engine;
using Jingara.Content;
using OmbrelCore.Utils;
using OmbrelCore.Utils.AndroidPermissions;
using OmbrelCore.Utils.AppStore;
using OmbrelCore.Utils.DeviceData;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace TestSupport;

/// <summary>
/// Every process-wide static of the game: the state a new launch starts without, each with its owner's reset, and
/// the statics meant to outlive a launch. A test that runs launches in one process calls <see cref="Reset"/> first;
/// a guard test holds these lists to what the game's assemblies declare.
/// </summary>
public static class ProcessStatics
{
    private const string Cache = "a cache of what a type or a clip always gives: sharing it changes no outcome";
    private const string PerEngine = "kept weakly per engine: each engine sees only its own";
    private const string Pool = "a pool of emptied collections";
    private const string Table = "made at type initialization and only read after";

    /// <summary>The owners of launch state (a closed type for a generic owner), each with its reset.</summary>
    public static IReadOnlyList<(Type Owner, Action Reset)> LaunchState { get; } =
    [
        (typeof(Log), Log.ResetProcessState),
        (typeof(PlatformPaths), PlatformPaths.ResetProcessState),
        (typeof(Prefs), Prefs.ResetProcessState),
        (typeof(Signals), Signals.ResetProcessState),
        (typeof(DeviceProperties), DeviceProperties.ResetProcessState),
        (typeof(AppStoreHandler), AppStoreHandler.ResetProcessState),
        (typeof(ComponentSingleton<AndroidPermissionsResolver>), ComponentSingleton<AndroidPermissionsResolver>.ResetProcessState),
        (typeof(ComponentSingleton<AppStoreLoadingScreen>), ComponentSingleton<AppStoreLoadingScreen>.ResetProcessState),
        (typeof(ComponentSingleton<RateUs>), ComponentSingleton<RateUs>.ResetProcessState),
        (typeof(Loader), Loader.ResetProcessState),
        (typeof(ButtonGlobalEvents), ButtonGlobalEvents.ResetProcessState),
        (typeof(RateStar), RateStar.ResetProcessState),
        (typeof(RateBonusJsonDownloader), RateBonusJsonDownloader.ResetProcessState),
        (typeof(RateBonusPopup), RateBonusPopup.ResetProcessState),
        (typeof(RateBonusLockedGiftItem), RateBonusLockedGiftItem.ResetProcessState),
    ];

    /// <summary>Read-only statics whose objects have assignable fields, by "type::field", each with why it may outlive a launch.</summary>
    public static IReadOnlyDictionary<string, string> Kept { get; } = new Dictionary<string, string>
    {
        ["Engine.DI.Injector::Plans"] = Cache,
        ["Engine.Pcm16::Converted"] = Cache,
        ["Engine.SceneObjectCloner::CollectionCopies"] = Table,
        ["OmbrelCore.Utils.BinMsg::_taggedValueTypes"] = Table,
        ["OmbrelCore.Utils.BinMsgRecordTypes::_byName"] = Cache,
        ["OmbrelCore.Utils.BinMsgRecordTypes::_fields"] = Cache,
        ["OmbrelCore.Utils.BOR::_carried"] = Table,
        ["OmbrelCore.Utils.LocalLoaders.CacheJsonLoader::_json"] = Table,
        ["OmbrelCore.Utils.LocalLoaders.CacheJsonLoader::_parse"] = Table,
        ["OmbrelSoft.Storage.FileStorage::Utf8WithoutMark"] = Table,
        ["BuildPostProcessing.Android.AndroidXmlDocument::ReaderSettings"] = Table,
        ["BuildPostProcessing.Android.AndroidXmlDocument::WriterSettings"] = Table,
        ["OmbrelSoft.Core.Pooling.Utils.ArrayPool`1::_pools"] = Pool,
        ["OmbrelSoft.Core.Pooling.Utils.DictionaryPool`2::<Instance>k__BackingField"] = Pool,
        ["OmbrelSoft.Core.Pooling.Utils.HashSetPool`1::<Instance>k__BackingField"] = Pool,
        ["OmbrelSoft.Core.Pooling.Utils.ListPool`1::<Instance>k__BackingField"] = Pool,
        ["RateUsBrasso.RatePrefs::Storages"] = PerEngine,
        ["OmbrelSoft.Jingara.Input.ColliderDrawer::Ink"] = "one white pixel, never drawn into",
        ["Jingara.Content.PerEngine+Made`1::Table"] = PerEngine,
        ["Jingara.Content.Demos.UiKit.CurvedTextDemoScene::Paragraph"] = Table,
        ["Jingara.Content.Demos.UiKit.UiKitDemoContent::Demos"] = Table,
    };

    /// <summary>The game's own assemblies: the content and every assembly below it that builds on the engine.</summary>
    public static IReadOnlyList<Assembly> GameAssemblies { get; } = BuildsOnEngine(typeof(GameContent).Assembly);

    /// <summary>Puts every process-wide static back as a new process has it.</summary>
    public static void Reset()
    {
        foreach (var (_, reset) in LaunchState)
            reset();
    }

    private static List<Assembly> BuildsOnEngine(Assembly top)
    {
        var engine = typeof(GameEngine).Assembly.GetName().Name;
        var found = new List<Assembly> { top };
        for (var i = 0; i < found.Count; i++)
        {
            foreach (var name in found[i].GetReferencedAssemblies())
            {
                var referenced = Assembly.Load(name);
                var ours = name.Name == engine || referenced.GetReferencedAssemblies().Any(r => r.Name == engine);
                if (ours && !found.Contains(referenced))
                    found.Add(referenced);
            }
        }

        return found;
    }
}
