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

    [Script] public string? interstitialAdUnitId { get; set; }

    [Script] public string? videoAdUnitId { get; set; }

    [Script] public string? appId { get; set; }

    [Script] public bool isTest { get; set; }

    public override void _Initialize()
    {
    }

    public override void _Clear()
    {
    }

    [Script]
    public void Tick(float a_fElapsed)
    {
    }

    [Script]
    public void InitAds()
    {
    }

    [Script]
    public void UserOptToInterstitialAd()
    {
    }

    [Script]
    public void InitializeAds(bool isTestModeEnabled)
    {
        if (!QuarnAdsHelper.isInitialized)
            QuarnAdsHelper.Initialize(isTestModeEnabled);
    }

    [Script]
    public bool IsReady(string? zoneID) => QuarnAdsHelper.IsReady(zoneID);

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

    [Script]
    public void AddShowingListener(LuaFunction? a_func, LuaTable? a_table = null) => QuarnAdsHelper.AddShowingListener(a_func, a_table);

    [Script]
    public void RemoveShowingListener() => QuarnAdsHelper.RemoveShowingListener();

    [Script]
    public void AddCloseAdListener(LuaFunction? a_func, LuaTable? a_table = null)
    {
        RemoveCloseAdListener();
        m_onCloseAd.Set(a_func, a_table);
    }

    [Script]
    public void RemoveCloseAdListener() => m_onCloseAd.Release();

    [Script]
    public void AddRewardListener(LuaFunction? a_func, LuaTable? a_table = null)
    {
        RemoveRewardListener();
        m_onRewardAd.Set(a_func, a_table);
    }

    [Script]
    public void RemoveRewardListener() => m_onRewardAd.Release();

    [Script]
    public void HandleRewardBasedVideoClosed()
    {
        Logger.LogEx(ms_strModule, "广告关闭成功");
        m_onCloseAd.Call();
    }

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

    [Script]
    public void HandleRewardBasedVideoLoaded(object? sender, object? args) => Logger.LogEx(ms_strModule, "广告加载成功");

    [Script]
    public void HandleRewardBasedVideoOpened(object? sender, object? args) => Logger.LogEx(ms_strModule, "广告打开成功");

    [Script]
    public void HandleRewardBasedVideoStarted(object? sender, object? args) => Logger.LogEx(ms_strModule, "广告播放成功");

    [Script]
    public void HandleRewardBasedVideoLeftApplication(object? sender, object? args) => Logger.LogEx(ms_strModule, "点击广告内容");
}
