using Quarn;
using VornFall.Kits.Adverts;
using VornFall.Lua;

namespace cs;

/// <summary>
/// Rewarded video adverts for the scripts: shows the rewarded placement for a reward of three integers and
/// reports the close, then the reward, to script callbacks. Created with the world, never ticked.
/// </summary>
[Script]
public class AdsManager : Singleton<AdsManager>, IUpdate
{
    private const string ms_strModule = "common";
    private const string ms_strRewardedZone = AdvertService.RewardedPlacement;

    private readonly LuaCallback m_onCloseAd = new();
    private readonly LuaCallback m_onRewardAd = new();
    private int m_rewardType;
    private int m_rewardValue;
    private int m_multiple;
    private Action? m_handleClosed;
    private Action? m_handleRewarded;

    /// <summary>The interstitial unit id; kept for the scripts, nothing reads it.</summary>
    [Script] public string? interstitialAdUnitId { get; set; }

    /// <summary>The video unit id; kept for the scripts, nothing reads it.</summary>
    [Script] public string? videoAdUnitId { get; set; }

    /// <summary>The advert app id; kept for the scripts, nothing reads it.</summary>
    [Script] public string? appId { get; set; }

    /// <summary>The test flag; kept for the scripts, nothing reads it (InitializeAds takes its own).</summary>
    [Script] public bool isTest { get; set; }

    public override void _Initialize()
    {
    }

    public override void _Clear()
    {
    }

    /// <summary>Does nothing: the manager is never ticked.</summary>
    [Script]
    public void Tick(float a_fElapsed)
    {
    }

    /// <summary>Does nothing; the advert service starts with its scene object or InitializeAds.</summary>
    [Script]
    public void InitAds()
    {
    }

    /// <summary>Does nothing: no interstitial placement is shown.</summary>
    [Script]
    public void UserOptToInterstitialAd()
    {
    }

    /// <summary>Starts the advert service, in test mode when asked; does nothing once it has started.</summary>
    [Script]
    public void InitializeAds(bool isTestModeEnabled)
    {
        if (!QuarnAdsHelper.isInitialized)
            QuarnAdsHelper.Initialize(isTestModeEnabled);
    }

    /// <summary>Whether the placement (the default one when empty or nil) has an advert ready to show.</summary>
    [Script]
    public bool IsReady(string? zoneID) => QuarnAdsHelper.IsReady(zoneID);

    /// <summary>Shows the rewarded video for the reward (a_type, a_value, a_multiple); does nothing while ads are unsupported, not started, already showing or not ready.</summary>
    [Script]
    public void UserOptToWatchVideoAd(int a_type, int a_value, int a_multiple)
    {
        if (!QuarnAdsHelper.isSupported || !QuarnAdsHelper.isInitialized || QuarnAdsHelper.isShowing)
            return;
        m_rewardValue = a_value;
        m_rewardType = a_type;
        m_multiple = a_multiple;
        m_handleRewarded ??= HandleRewardBasedVideoRewarded;
        m_handleClosed ??= HandleRewardBasedVideoClosed;
        QuarnAdsHelper.ShowAd(ms_strRewardedZone, m_handleRewarded, m_handleClosed, m_handleClosed, null);
    }

    /// <summary>Sets the one showing listener, called as a_func([a_table]) just before an advert is shown; replaces the last one.</summary>
    [Script]
    public void AddShowingListener(LuaFunction? a_func, LuaTable? a_table = null) => QuarnAdsHelper.AddShowingListener(a_func, a_table);

    /// <summary>Releases the showing listener.</summary>
    [Script]
    public void RemoveShowingListener() => QuarnAdsHelper.RemoveShowingListener();

    /// <summary>Sets the one close listener, called as a_func([a_table]) when a rewarded video ends, whether watched, skipped or failed; replaces the last one.</summary>
    [Script]
    public void AddCloseAdListener(LuaFunction? a_func, LuaTable? a_table = null)
    {
        RemoveCloseAdListener();
        m_onCloseAd.Set(a_func, a_table);
    }

    /// <summary>Releases the close listener.</summary>
    [Script]
    public void RemoveCloseAdListener() => m_onCloseAd.Release();

    /// <summary>Sets the one reward listener, called as a_func([a_table,] type, value, multiple) with the reward asked for, after the close listener, when a rewarded video was watched to the end; replaces the last one.</summary>
    [Script]
    public void AddRewardListener(LuaFunction? a_func, LuaTable? a_table = null)
    {
        RemoveRewardListener();
        m_onRewardAd.Set(a_func, a_table);
    }

    /// <summary>Releases the reward listener.</summary>
    [Script]
    public void RemoveRewardListener() => m_onRewardAd.Release();

    /// <summary>Logs the close and calls the close listener, as when a rewarded video ends without its reward.</summary>
    [Script]
    public void HandleRewardBasedVideoClosed()
    {
        Logger.LogEx(ms_strModule, "广告关闭成功");
        m_onCloseAd.Call();
    }

    /// <summary>Calls the close listener, then the reward listener with the reward asked for last, as when a rewarded video was watched to the end.</summary>
    [Script]
    public void HandleRewardBasedVideoRewarded()
    {
        Logger.LogEx(ms_strModule, "获取奖励成功");
        HandleRewardBasedVideoClosed();
        if (!m_onRewardAd.IsSet)
            return;
        var func = m_onRewardAd.Begin();
        func.Push(m_rewardType);
        func.Push(m_rewardValue);
        func.Push(m_multiple);
        m_onRewardAd.Run();
    }

    /// <summary>Logs that an advert loaded; both arguments are ignored.</summary>
    [Script]
    public void HandleRewardBasedVideoLoaded(object? sender, object? args) => Logger.LogEx(ms_strModule, "广告加载成功");

    /// <summary>Logs that an advert opened; both arguments are ignored.</summary>
    [Script]
    public void HandleRewardBasedVideoOpened(object? sender, object? args) => Logger.LogEx(ms_strModule, "广告打开成功");

    /// <summary>Logs that an advert started playing; both arguments are ignored.</summary>
    [Script]
    public void HandleRewardBasedVideoStarted(object? sender, object? args) => Logger.LogEx(ms_strModule, "广告播放成功");

    /// <summary>Logs that the player clicked through an advert; both arguments are ignored.</summary>
    [Script]
    public void HandleRewardBasedVideoLeftApplication(object? sender, object? args) => Logger.LogEx(ms_strModule, "点击广告内容");
}
