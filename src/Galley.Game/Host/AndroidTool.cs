using System.Globalization;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Host;

namespace Galley.Game.Host;

/// <summary>
/// The one bridge to the host activity: adverts, the service pages, quitting, reward callbacks and the channel
/// name. It lives on its own scene object "AndroidObj", created on first use and kept alive across scene loads;
/// the host addresses its messages to that object, and only the methods listed in
/// <see cref="AcceptedMessages"/> can be reached that way.
/// </summary>
public class AndroidTool : Component, IHostMessageReceiver
{
    /// <summary>A reward: no arguments, nothing returned.</summary>
    public delegate void AdCallBack();

    private static readonly PerEngine<AndroidTool> _single = new();

    /// <summary>Where the host activity comes from (stands in for the engine's player class).</summary>
    public Type? jc;

    /// <summary>The host activity every call goes to; none on a build without a host.</summary>
    public IHostActivity? jo;

    /// <summary>Far longer than any channel name ("Vivo", "Oppo"); the name is stored with every preference write.</summary>
    public const int MaxChannelChars = 256;

    public static string objName = "AndroidObj";
    public static string gameVideo1 = "GameVideo1";
    public static string gameVideo2 = "ChaPing";
    public static string gameVideo3 = "BtnChaPing";
    public static string gameVideo4 = "KeFu";
    public static string gameVideo5 = "MoreGame";
    public static string gameVideo6 = "VekToAndroidExit";
    public static string gameVideo7 = "TimerAD";
    public static string gameVideo8 = "DeleteAllAD";
    public static string Version = "Version";
    public static string YinSi = "YinSi";
    public static string Quit = "Quit";

    /// <summary>One slot per reward type, keys 0 to 8; an empty slot holds null.</summary>
    public Dictionary<int, AdCallBack?> actions = new();

    private Dictionary<string, Action<string>>? _accepted;

    /// <summary>
    /// The bridge, created on first use on <see cref="GameEngine.Current"/>. A bridge that was destroyed, or that
    /// belongs to another engine, is replaced by a new one.
    /// </summary>
    public static AndroidTool single
    {
        get
        {
            Engine engine = GameEngine.Current
                ?? throw new InvalidOperationException("GameEngine.Current must be set at start-up before the host bridge is used.");
            return For(engine);
        }
    }

    /// <summary>
    /// The bridge of the given engine, created on first use. Components reach the bridge through this with their
    /// own engine, so they work whether or not the program has set <see cref="GameEngine.Current"/>.
    /// </summary>
    public static AndroidTool For(Engine engine)
    {
        AndroidTool? made = _single.Of(engine);
        if (made.Exists())
        {
            return made!;
        }
        var go = new GameObject(engine, objName);
        AndroidTool tool = go.AddComponent<AndroidTool>();
        tool.SetUp();
        engine.Scenes.DontDestroyOnLoad(go);
        _single.Set(engine, tool);
        return tool;
    }

    /// <summary>The host messages this object accepts.</summary>
    public IReadOnlyDictionary<string, Action<string>> AcceptedMessages => _accepted ??= new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["AdSuccessCallBack"] = AdSuccessCallBack,
        ["SetVersion"] = SetVersion,
    };

    protected override void OnCreate() => SetUp();

    private void SetUp()
    {
        if (jc is not null)
        {
            return;
        }
        actions = new Dictionary<int, AdCallBack?>();
        foreach (AndroidToolEnum value in Enum.GetValues<AndroidToolEnum>())
        {
            actions.Add((int)value, null);
        }
        jc = typeof(GameEngine);
        jo = GameEngine.ActivityOf(Engine);
    }

    /// <summary>Registers the reward for the type (replacing what the slot held) and requests a rewarded video.</summary>
    public void CallAdEvent(AndroidToolEnum type, AdCallBack callBack)
    {
        actions[(int)type] = callBack;
        Ad1Func(type);
    }

    /// <summary>Removes the last occurrence of the callback from the slot of the type.</summary>
    public void RemoveEvent(AndroidToolEnum type, AdCallBack callBack)
    {
        if (actions.TryGetValue((int)type, out AdCallBack? chain))
        {
            actions[(int)type] = (AdCallBack?)Delegate.Remove(chain, callBack);
        }
    }

    /// <summary>
    /// The host's answer to a rewarded video watched to the end: runs the callbacks of the slot. Callbacks whose
    /// owner has been destroyed (its scene unloaded) are dropped and not called; a slot left with none counts as
    /// empty.
    /// </summary>
    public void AdSuccessCallBack(string iStr = "0")
    {
        if (!TryRewardNumber(iStr, out int k))
        {
            Engine.Log.Log($"AdSuccessCallBack: \"{iStr}\" is not a reward number.", LogLevel.Error);
            return;
        }
        if (!actions.TryGetValue(k, out AdCallBack? chain))
        {
            Engine.Log.Log($"AdSuccessCallBack: there is no reward slot {k}.", LogLevel.Error);
            return;
        }
        AdCallBack? live = DropDeadOwners(chain);
        actions[k] = live;
        if (live is null)
        {
            Engine.Log.Log(string.Format(CultureInfo.InvariantCulture, "此委托没有数据{0}", (AndroidToolEnum)k), LogLevel.Error);
            return;
        }
        live();
    }

    /// <summary>
    /// The number of a reward as the host writes it: plain decimal digits and nothing else (no sign, no blanks, no
    /// leading zero), as "GameVideo1" was given it.
    /// </summary>
    private static bool TryRewardNumber(string text, out int k)
    {
        k = 0;
        bool plain = text.Length > 0 && text.All(char.IsAsciiDigit) && (text.Length == 1 || text[0] != '0');
        return plain && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out k);
    }

    private static AdCallBack? DropDeadOwners(AdCallBack? chain)
    {
        if (chain is null)
        {
            return null;
        }
        AdCallBack? live = null;
        foreach (Delegate d in chain.GetInvocationList())
        {
            if (d.Target is Component owner && !owner.Exists())
            {
                continue;
            }
            live = (AdCallBack?)Delegate.Combine(live, d);
        }
        return live;
    }

    private void Ad1Func(AndroidToolEnum i = AndroidToolEnum.None)
    {
        Engine.Log.Log(string.Format(CultureInfo.InvariantCulture, "视频广告{0}", i));
        CallHost(gameVideo1, ((int)i).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Interstitial advert.</summary>
    public void Ad2Func()
    {
        Engine.Log.Log("插屏广告");
        CallHost(gameVideo2);
    }

    /// <summary>Interstitial advert for a button.</summary>
    public void Ad3Func()
    {
        Engine.Log.Log("按钮插屏广告");
        CallHost(gameVideo3);
    }

    public void KeFu()
    {
        Engine.Log.Log("联系客服");
        CallHost(gameVideo4);
    }

    public void MoreGame()
    {
        Engine.Log.Log("更多精彩");
        CallHost(gameVideo5);
    }

    public void QuitGame()
    {
        Engine.Log.Log("退出游戏");
        CallHost(Quit);
    }

    public void YinSiButton()
    {
        Engine.Log.Log("隐私政策");
        CallHost(YinSi);
    }

    public void ExitCallBack()
    {
        Engine.Log.Log("退出广告");
        CallHost(gameVideo6);
    }

    public void TimerAD()
    {
        Engine.Log.Log("计时广告");
        CallHost(gameVideo7);
    }

    public void DeleteAllAD()
    {
        Engine.Log.Log("删除广告");
        CallHost(gameVideo8);
    }

    public void IniVersion()
    {
        Engine.Log.Log("选择版本");
        CallHost(Version);
    }

    /// <summary>Stores the distribution-channel name; a name longer than <see cref="MaxChannelChars"/> is refused with a log line.</summary>
    public void SetVersion(string _A)
    {
        if (_A.Length > MaxChannelChars)
        {
            Engine.Log.Log($"SetVersion: a channel name of {_A.Length} characters is refused (at most {MaxChannelChars}).", LogLevel.Warning);
            return;
        }
        Engine.Preferences.SetString("VersionNum", _A);
    }

    /// <summary>The stored channel name, or "" when none is stored.</summary>
    public string GetVersion() => Engine.Preferences.GetString("VersionNum", "");

    /// <summary>Shows the customer-service and more-games buttons as the channel allows; never hides one.</summary>
    public void UpdateVersion(GameObject? kefu, GameObject? moregame)
    {
        Engine.Log.Log("zzz更新版本配置");
        string version = GetVersion();
        if (version == "Vivo")
        {
            Show(kefu);
        }
        else if (version == "Oppo")
        {
            Show(moregame);
            Show(kefu);
        }
    }

    private static void Show(GameObject? go)
    {
        if (go.Exists())
        {
            go!.SetActive(true);
        }
    }

    private void CallHost(string method, params string[] args) => jo?.Call(method, args);
}
