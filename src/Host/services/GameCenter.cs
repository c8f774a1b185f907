using Quarn;

/// <summary>The leaderboard component: its board ids and its last sign-in result. There is no board to report to, so the score calls do nothing.</summary>
[Script]
public class GameCenter : Behaviour
{
    /// <summary>The normal board's id, a scene setting; nothing reports to it.</summary>
    [Script] public string NormalID = "";
    /// <summary>The hard board's id, a scene setting; nothing reports to it.</summary>
    [Script] public string HardID = "";
    /// <summary>The endless board's id, a scene setting; nothing reports to it.</summary>
    [Script] public string EndlessID = "";
    /// <summary>A normal board id for the scripts to keep; nothing reads it.</summary>
    [Script] public static string normalID = "";
    /// <summary>A hard board id for the scripts to keep; nothing reads it.</summary>
    [Script] public static string hardID = "";
    /// <summary>An endless board id for the scripts to keep; nothing reads it.</summary>
    [Script] public static string endlessID = "";

    public bool m_GameCenterState;

    private static GameCenter? ms_singleton;

    /// <summary>The component started last, or nil while none has started.</summary>
    [Script]
    public static GameCenter? Get() => ms_singleton;

    /// <summary>Does nothing: there is no board to report the score to.</summary>
    [Script]
    public static void SetNormalRankScore(int a_score)
    {
    }

    /// <summary>Does nothing: there is no board to report the score to.</summary>
    [Script]
    public static void SetHardRankScore(int a_score)
    {
    }

    /// <summary>Does nothing: there is no board to report the score to.</summary>
    [Script]
    public static void SetEndlessRankScore(int a_score)
    {
    }

    /// <summary>Does nothing: there is no board to show.</summary>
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
