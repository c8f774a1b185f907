using Quarn;

/// <summary>The leaderboard component: its board ids and its last sign-in result. There is no board to report to, so the score calls do nothing.</summary>
[Script]
public class GameCenter : Behaviour
{
    [Script] public string NormalID = "";
    [Script] public string HardID = "";
    [Script] public string EndlessID = "";
    [Script] public static string normalID = "";
    [Script] public static string hardID = "";
    [Script] public static string endlessID = "";

    public bool m_GameCenterState;

    private static GameCenter? ms_singleton;

    [Script]
    public static GameCenter? Get() => ms_singleton;

    [Script]
    public static void SetNormalRankScore(int a_score)
    {
    }

    [Script]
    public static void SetHardRankScore(int a_score)
    {
    }

    [Script]
    public static void SetEndlessRankScore(int a_score)
    {
    }

    [Script]
    public static void OpenRank()
    {
    }

    public void HandleAuthenticated(bool success)
    {
        m_GameCenterState = success;
        EngineLog.Info("初始化 GameCenter 结果:  " + success);
    }

    public static void HandleScoreReported(bool success)
    {
    }

    /// <summary>Tests start with none started.</summary>
    public static void ResetStatics() => ms_singleton = null;

    protected override void OnStart() => ms_singleton = this;
}
