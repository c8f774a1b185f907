using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.HostContent;
using Xunit;
using V3 = global::Vector3Int;

namespace VornFall.Tests.Battle.Effect;

public sealed class EffectHolderTests : IDisposable
{
    private static readonly V3 s_one = new(1000, 1000, 1000);
    private readonly EffectContent _content = new();
    private readonly EffectHolderCommon _holder = new();

    public EffectHolderTests()
    {
        EffectMeddler.OnMeddle = null;
        _holder.Initialize(_content.Owner.Transform);
    }

    public void Dispose()
    {
        EffectMeddler.OnMeddle = null;
        _content.Dispose();
    }

    private ParticleEmitter Emitter(int id) => ((EffectPar)_holder.GetEffectByGUID(id)!).gameObject!.GetComponent<ParticleEmitter>()!;

    private int ShownUnderOwner()
    {
        var t = _content.Owner.Transform;
        var shown = 0;
        for (var i = 0; i < t.ChildCount; i++)
            shown += t.GetChild(i).SceneObject.ActiveSelf ? 1 : 0;
        return shown;
    }

    private static void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            AssetContent.Frame();
    }

    [Fact]
    public void PlayPar_PlacesUnderOwnerAndAdvancesOnlyByHolderSteps()
    {
        var id = _holder.PlayPar(EffectContent.Burst, new V3(1500, -250, 0), new V3(2000, 2000, 1000), false, 0);
        Assert.True(id > 0);
        var obj = ((EffectPar)_holder.GetEffectByGUID(id)!).gameObject!;
        Assert.Same(_content.Owner.Transform, obj.Transform.Parent);
        Assert.Equal(new Vector3(1.5f, -0.25f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), obj.Transform.LocalScale);

        _holder.UpdateEffects(100);
        Assert.Equal(5, Emitter(id).ParticleCount);
        // 0.67 s of frames would outlive the 0.5 s particles if the emitter advanced itself.
        Frames(20);
        Assert.Equal(5, Emitter(id).ParticleCount);
    }

    [Fact]
    public void NonLoopingPar_IsReleasedByTheFirstStepWithoutLiveParticles()
    {
        var id = _holder.PlayPar(EffectContent.Burst, V3.zero, s_one, false, 50);
        var obj = ((EffectPar)_holder.GetEffectByGUID(id)!).gameObject!;
        _holder.UpdateEffects(300);
        _holder.UpdateEffects(300);
        Assert.False(_holder.IsEffectFinished(id));
        _holder.UpdateEffects(300);
        Assert.True(_holder.IsEffectFinished(id));
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void LoopingParWithLife_StopsAtItsLifeAndEndsWhenItsParticlesDie()
    {
        var id = _holder.PlayPar(EffectContent.Stream, V3.zero, s_one, true, 1000);
        var rec = (EffectPar)_holder.GetEffectByGUID(id)!;
        var emitter = Emitter(id);
        _holder.UpdateEffects(400);
        _holder.UpdateEffects(400);
        Assert.True(emitter.IsPlaying);
        _holder.UpdateEffects(400);
        Assert.Equal(1200, rec.currentLife);
        Assert.True(emitter.IsStopped);
        Assert.True(emitter.ParticleCount > 0);
        // Stopped systems stay stopped through the step; the last particles run out.
        _holder.UpdateEffects(400);
        Assert.True(emitter.IsStopped);
        Assert.False(_holder.IsEffectFinished(id));
        _holder.UpdateEffects(400);
        Assert.True(_holder.IsEffectFinished(id));
    }

    [Fact]
    public void StopEffect_EndsEmissionAndTheRecordGoesWithTheLastParticle()
    {
        var id = _holder.PlayPar(EffectContent.Stream, V3.zero, s_one, true, 0);
        for (var i = 0; i < 5; i++)
            _holder.UpdateEffects(400);
        Assert.False(_holder.IsEffectFinished(id));
        _holder.StopEffect(id);
        Assert.False(_holder.IsEffectFinished(id));
        _holder.UpdateEffects(400);
        _holder.UpdateEffects(400);
        Assert.True(_holder.IsEffectFinished(id));
    }

    [Fact]
    public void AnimatorEffect_RelaysEventsAndSendsEndOnceThenGoes()
    {
        using var lua = new LuaState();
        lua.Start();
        lua.DoString("t = { seen = {} } function t.on(self, e) self.seen[#self.seen + 1] = e end");
        var id = _holder.PlayAnimator(EffectContent.Hit, "hit", V3.zero, s_one, lua.DoString<LuaFunction>("return t.on"), lua.GetTable("t"));
        Assert.True(id > 0);
        var player = ((EffectAnimator)_holder.GetEffectByGUID(id)!).animator!;
        Frames(30);
        Assert.Equal(0f, player.CurrentState.NormalizedTime);

        _holder.UpdateEffects(300);
        Assert.False(_holder.IsEffectFinished(id));
        _holder.UpdateEffects(300);
        Assert.True(_holder.IsEffectFinished(id));
        _holder.UpdateEffects(300);
        Assert.Equal("boom,end", lua.DoString<string>("return table.concat(t.seen, ',')"));
    }

    [Fact]
    public void StopAndClear_ReleaseWithoutEnd()
    {
        using var lua = new LuaState();
        lua.Start();
        lua.DoString("seen = {} function on(e) seen[#seen + 1] = e end");
        var hit = _holder.PlayAnimator(EffectContent.Hit, "hit", V3.zero, s_one, lua.GetFunction("on"), null);
        var idle = _holder.PlayAnimator(EffectContent.Hit, "idle", V3.zero, s_one, null, null);
        var par = _holder.PlayPar(EffectContent.Stream, V3.zero, s_one, true, 0);
        _holder.StopEffect(hit);
        Assert.True(_holder.IsEffectFinished(hit));
        _holder.UpdateEffects(100);
        Assert.False(_holder.IsEffectFinished(idle));
        _holder.ClearEffects();
        Assert.True(_holder.IsEffectFinished(idle));
        Assert.True(_holder.IsEffectFinished(par));
        _holder.UpdateEffects(1000);
        Assert.Equal(0, lua.DoString<int>("return #seen"));
        Assert.Equal(0, ShownUnderOwner());
    }

    [Fact]
    public void FailedPlays_ReturnZeroAndLeaveNothingShown()
    {
        Assert.Equal(0, _holder.PlayAnimator("Fx/Missing.prefab", "hit", V3.zero, s_one, null, null));
        Assert.Equal(0, _holder.PlayAnimator(EffectContent.Burst, "hit", V3.zero, s_one, null, null));
        Assert.Equal(0, _holder.PlayPar(EffectContent.Hit, V3.zero, s_one, false, 0));
        Assert.Equal(0, new EffectHolderCommon().PlayAnimator(EffectContent.Hit, "hit", V3.zero, s_one, null, null));
        Assert.Equal(0, ShownUnderOwner());
        Assert.True(_holder.IsEffectFinished(0));
    }

    public static TheoryData<string> Meddlings => ["play", "stop", "clear"];

    [Theory]
    [MemberData(nameof(Meddlings))]
    public void AnEventMayChangeTheHolderDuringItsStep(string what)
    {
        var first = _holder.PlayAnimator(EffectContent.Meddler, "meddle", V3.zero, s_one, null, null);
        var other = _holder.PlayAnimator(EffectContent.Hit, "idle", V3.zero, s_one, null, null);
        var played = 0;
        EffectMeddler.OnMeddle = () =>
        {
            EffectMeddler.OnMeddle = null;
            if (what == "play")
                played = _holder.PlayAnimator(EffectContent.Hit, "idle", V3.zero, s_one, null, null);
            else if (what == "stop")
                _holder.StopEffect(other);
            else
                _holder.ClearEffects();
        };
        _holder.UpdateEffects(200);
        Assert.Equal(what == "play", played > 0 && !_holder.IsEffectFinished(played));
        Assert.Equal(what == "play", !_holder.IsEffectFinished(other));
        Assert.Equal(what != "clear", !_holder.IsEffectFinished(first));
        _holder.UpdateEffects(500);
        Assert.True(_holder.IsEffectFinished(first));
    }

    [Fact]
    public void Ids_CountUpAcrossHolders()
    {
        var a = _holder.PlayPar(EffectContent.Burst, V3.zero, s_one, false, 0);
        var other = new EffectHolderCommon();
        other.Initialize(_content.Owner.Transform);
        var b = other.PlayPar(EffectContent.Burst, V3.zero, s_one, false, 0);
        Assert.Equal(a + 1, b);
        Assert.Equal(b + 1, VornScene.GenGUID());
    }
}
