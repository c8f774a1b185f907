using Quarn;
using cs;
using VornFall.Kits.Skeletons;
using VornFall.Lua;

/// <summary>The completion handler of one <c>PlayAnim</c> call: reports when its named motion completes, on any skeleton.</summary>
public sealed class AnimCompletion
{
    private readonly string m_strName;
    private readonly OnEffectFinished? m_call;
    private readonly LuaCallback m_luaCall = new();

    public AnimCompletion(string a_strName, OnEffectFinished? a_call, LuaFunction? a_luaCall, LuaTable? a_table)
    {
        m_strName = a_strName;
        m_call = a_call;
        m_luaCall.Set(a_luaCall, a_table);
        Handler = OnCompleted;
    }

    public Action<MotionTrack> Handler { get; }

    /// <summary>Lets go of the script callback once a later call has replaced this one.</summary>
    public void Release() => m_luaCall.Release();

    private void OnCompleted(MotionTrack a_entry)
    {
        if (a_entry.MotionName != m_strName)
            return;
        m_call?.Invoke();
        m_luaCall.Call();
    }
}
